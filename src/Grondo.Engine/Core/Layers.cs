namespace Grondo.Engine.Core;

/// <summary>The 32 object layers by number and name. Names can be changed at start by the game's set-up.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    private static readonly string[] Names = new string[Count];

    static Layers() => ResetNames();

    /// <summary>Restores the built-in table of layer names.</summary>
    public static void ResetNames()
    {
        Array.Clear(Names);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "Interface";
        Names[8] = "Player";
        Names[9] = "Skybox";
        Names[10] = "Grondo";
        Names[11] = "Enemies";
        Names[12] = "Projectiles";
        Names[13] = "Buildings";
        Names[14] = "Destructibles";
        Names[15] = "Vehicles";
        Names[16] = "PickUps";
        Names[17] = "Map";
        Names[18] = "Triggers";
        Names[19] = "Ragdoll";
    }

    /// <summary>The number of the layer named <paramref name="name"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Count; i++)
        {
            if (Names[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] ?? "" : "";

    public static void SetName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        Names[layer] = name;
    }
}
