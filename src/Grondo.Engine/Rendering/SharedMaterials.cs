using System.Collections.Concurrent;
using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>
/// Plain materials shared by everything built with the same name and colours (the parts of every figure of a kind),
/// so that their number stays flat however many figures there are and their draws group by material. A user that
/// needs its own look tints its renderer (<see cref="MeshRenderer.Tint"/>) and leaves the shared material alone.
/// </summary>
public static class SharedMaterials
{
    private readonly record struct Key(string Name, Color Color, Color Emission);

    private static readonly ConcurrentDictionary<Key, Material> Materials = new();

    /// <summary>The shared opaque, lit, untextured material named <paramref name="aName"/> of these colours.</summary>
    public static Material Get(string aName, Color aColor, Color aEmission) =>
        Materials.GetOrAdd(new Key(aName, aColor, aEmission), k => new Material { Name = k.Name, Color = k.Color, Emission = k.Emission });

    /// <summary>The number of shared materials made so far.</summary>
    public static int Count => Materials.Count;
}
