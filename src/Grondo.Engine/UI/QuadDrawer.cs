using System.Numerics;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;

namespace Grondo.Engine.UI;

/// <summary>
/// Hands screen-space quads to the painter: an upright quad of one colour goes through the plain rectangle and
/// texture calls, anything else (gradients, turned widgets, radial fills) through the vertex call.
/// </summary>
internal static class QuadDrawer
{
    public static void Draw(IUiPainter painter, Texture? texture, ReadOnlySpan<UiVertex> q)
    {
        if (IsUprightAndFlat(q))
        {
            var min = Vector2.Min(q[1].Position, q[3].Position);
            var size = Vector2.Abs(q[3].Position - q[1].Position);
            if (size.X <= 0f || size.Y <= 0f)
            {
                return;
            }
            if (texture == null)
            {
                painter.FillRect(min, size, 0f, q[0].Color);
            }
            else
            {
                // q[1] is the top left corner, q[3] the bottom right one.
                var uv0 = q[1].Uv;
                var uv1 = q[3].Uv;
                var source = new Vector4(uv0.X * texture.Width, uv0.Y * texture.Height, (uv1.X - uv0.X) * texture.Width, (uv1.Y - uv0.Y) * texture.Height);
                painter.DrawTexture(texture, source, min, size, 0f, q[0].Color);
            }
            return;
        }
        painter.DrawQuad(texture, q);
    }

    /// <summary>
    /// Bottom left, top left, top right, bottom right with equal x on the left and right edges and equal y on the top and
    /// bottom edges, the top above the bottom on screen and the left left of the right; one colour; matching texture
    /// coordinates.
    /// </summary>
    private static bool IsUprightAndFlat(ReadOnlySpan<UiVertex> q)
    {
        var bl = q[0].Position;
        var tl = q[1].Position;
        var tr = q[2].Position;
        var br = q[3].Position;
        var upright = bl.X == tl.X && tr.X == br.X && tl.Y == tr.Y && bl.Y == br.Y && tl.X < tr.X && tl.Y < bl.Y;
        if (!upright)
        {
            return false;
        }
        var c = q[0].Color;
        if (q[1].Color != c || q[2].Color != c || q[3].Color != c)
        {
            return false;
        }
        return q[0].Uv.X == q[1].Uv.X && q[2].Uv.X == q[3].Uv.X && q[1].Uv.Y == q[2].Uv.Y && q[0].Uv.Y == q[3].Uv.Y;
    }
}
