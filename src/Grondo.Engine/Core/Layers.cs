namespace Grondo.Engine.Core;

/// <summary>
/// The 32 object layers by number and name. The engine names only the layers it gives a meaning to (0, where objects
/// start, and 2, which rays skip by default); the game names the rest at start-up.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    /// <summary>Rays cast without a mask skip this layer, so an object can hide from them for a moment.</summary>
    public const int IgnoreRaycast = 2;

    private static readonly string[] Names = new string[Count];

    static Layers() => ResetNames();

    /// <summary>Restores the engine's own layer names and forgets the others.</summary>
    public static void ResetNames()
    {
        Array.Clear(Names);
        Names[Default] = "Default";
        Names[IgnoreRaycast] = "Ignore Raycast";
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
