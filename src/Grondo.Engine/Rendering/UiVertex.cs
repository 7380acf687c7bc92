using System.Numerics;
using Grondo.Engine.Core;

namespace Grondo.Engine.Rendering;

/// <summary>
/// One corner of a widget's mesh: a position (canvas units from the widget's pivot, y up, while the mesh is built and
/// modified; screen pixels, y down, when handed to the painter), a texture coordinate (0 to 1, v from the top of the
/// image) and a colour.
/// </summary>
public record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
