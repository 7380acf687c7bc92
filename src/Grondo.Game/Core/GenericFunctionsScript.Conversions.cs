using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Persistence;

namespace Grondo.Game.Core;

public static partial class GenericFunctionsScript
{
    /// <summary>How far below a point <see cref="GetParentBelow"/> looks, and how far above it the ray starts.</summary>
    private const float ParentBelowDistance = 100f;
    private const float ParentBelowLift = 0.025f;

    /// <summary>A vector from the first three entries of a data list, each read as a float.</summary>
    public static Vector3 VectorFromList(List<DicEntry> list) => new(list[0].f, list[1].f, list[2].f);

    /// <summary>A 2-vector from the first two entries of a data list, each read as a float.</summary>
    public static Vector2 Vector2FromList(List<DicEntry> list) => new(list[0].f, list[1].f);

    /// <summary>
    /// A colour from 3 or 4 entries: floats in 0..1 when the first entry is a float, else ints in 0..255. Alpha is 1
    /// with three entries, else the fourth.
    /// </summary>
    public static Color ColorFromList(List<DicEntry> list)
    {
        float Read(int i) => list[0].type == DicEntry.EntryType.FLOAT ? list[i].f : list[i].i * COLORINTTOFLOAT;
        return new Color(Read(0), Read(1), Read(2), list.Count == 3 ? 1f : Read(3));
    }

    /// <summary>The transform of what lies straight below a point (within 100), or none.</summary>
    public static Transform? GetParentBelow(Vector3 aPosition) =>
        Physics.Raycast(aPosition + new Vector3(0, ParentBelowLift, 0), -Vector3.UnitY, out var hit, ParentBelowDistance, LayerMask.All)
            ? hit.Transform
            : null;
}
