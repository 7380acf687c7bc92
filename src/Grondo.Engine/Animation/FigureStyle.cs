using Grondo.Engine.Core;

namespace Grondo.Engine.Animation;

/// <summary>How a built figure looks: the prefix of its joint names, its size and its colours.</summary>
public sealed record FigureStyle
{
    /// <summary>Joint names are this plus the joint ("Figure Spine1", "Guard R Hand").</summary>
    public string Prefix { get; init; } = "Figure";

    /// <summary>Standing height in units, from the soles to the top of the head.</summary>
    public float Height { get; init; } = 1.85f;

    /// <summary>Width of the body relative to an average build.</summary>
    public float Bulk { get; init; } = 1f;

    public Color Skin { get; init; } = new(0.87f, 0.68f, 0.52f);

    public Color Shirt { get; init; } = new(0.8f, 0.8f, 0.8f);

    public Color Pants { get; init; } = new(0.3f, 0.3f, 0.35f);

    public Color Boots { get; init; } = new(0.15f, 0.12f, 0.1f);

    /// <summary>Cap or helmet.</summary>
    public Color Accent { get; init; } = new(0.4f, 0.4f, 0.4f);

    /// <summary>Where the figure's root goes among the owner's children (below zero: last).</summary>
    public int SiblingIndex { get; init; } = -1;
}
