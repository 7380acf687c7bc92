using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.UI;

/// <summary>The meshes of sliced and filled images.</summary>
internal static class ImageMesh
{
    /// <summary>Nine pieces; borders shrink evenly when the rectangle is smaller than the two borders together.</summary>
    public static void Sliced(UiMesh mesh, UiRect rect, Sprite sprite, bool fillCenter, Color color)
    {
        var b = sprite.Border; // left, bottom, right, top in pixels
        var sx = b.X + b.Z > rect.Width && b.X + b.Z > 0 ? rect.Width / (b.X + b.Z) : 1f;
        var sy = b.Y + b.W > rect.Height && b.Y + b.W > 0 ? rect.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [rect.X, rect.X + b.X * sx, rect.X + rect.Width - b.Z * sx, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + b.Y * sy, rect.Y + rect.Height - b.W * sy, rect.Y + rect.Height];

        // Texture coordinates run from the top, the mesh's y from the bottom.
        var r = sprite.Rect;
        var tw = Math.Max(sprite.Texture?.Width ?? 1, 1);
        var th = Math.Max(sprite.Texture?.Height ?? 1, 1);
        Span<float> us = [r.X / tw, (r.X + b.X) / tw, (r.X + r.Z - b.Z) / tw, (r.X + r.Z) / tw];
        Span<float> vs = [(r.Y + r.W) / th, (r.Y + r.W - b.Y) / th, (r.Y + b.W) / th, r.Y / th];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if ((i == 1 && j == 1 && !fillCenter) || xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j])
                {
                    continue;
                }
                mesh.AddRect(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector4(us[i], vs[j + 1], us[i + 1], vs[j]), color);
            }
        }
    }

    public static void Filled(UiMesh mesh, UiRect rect, Vector4 uv, FillMethod method, FillOrigin origin, bool clockwise, float amount, Color color)
    {
        if (amount <= 0f)
        {
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
                Horizontal(mesh, rect, uv, origin == FillOrigin.Right, amount, color);
                break;
            case FillMethod.Vertical:
                Vertical(mesh, rect, uv, origin == FillOrigin.Top, amount, color);
                break;
            default:
                Radial(mesh, rect, uv, origin, clockwise, amount, color);
                break;
        }
    }

    private static void Horizontal(UiMesh mesh, UiRect rect, Vector4 uv, bool fromRight, float amount, Color color)
    {
        var w = rect.Width * amount;
        var x0 = fromRight ? rect.X + rect.Width - w : rect.X;
        var du = (uv.Z - uv.X) * amount;
        var u0 = fromRight ? uv.Z - du : uv.X;
        mesh.AddRect(new Vector2(x0, rect.Y), new Vector2(x0 + w, rect.Y + rect.Height), new Vector4(u0, uv.Y, u0 + du, uv.W), color);
    }

    private static void Vertical(UiMesh mesh, UiRect rect, Vector4 uv, bool fromTop, float amount, Color color)
    {
        // Texture coordinates run from the top of the picture, the mesh's y from the bottom.
        var h = rect.Height * amount;
        var y0 = fromTop ? rect.Y + rect.Height - h : rect.Y;
        var dv = (uv.W - uv.Y) * amount;
        var vTop = fromTop ? uv.Y : uv.W - dv;
        mesh.AddRect(new Vector2(rect.X, y0), new Vector2(rect.X + rect.Width, y0 + h), new Vector4(uv.X, vTop, uv.Z, vTop + dv), color);
    }

    /// <summary>
    /// A fan from the centre to the outline. Angles are measured on the rectangle squashed to a square, so a quarter
    /// fill always reaches a corner and the fill reads evenly on wide bars.
    /// </summary>
    private static void Radial(UiMesh mesh, UiRect rect, Vector4 uv, FillOrigin origin, bool clockwise, float amount, Color color)
    {
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = 360f * amount * (clockwise ? -1f : 1f);
        var centre = Vertex(rect, uv, Vector2.Zero, color);
        var previous = Vertex(rect, uv, OnSquare(start), color);

        // Stop at every corner of the square the sweep passes, so each triangle lies on one side.
        var step = clockwise ? -1 : 1;
        var corner = NextCorner(start, step);
        var end = start + sweep;
        while (clockwise ? corner > end : corner < end)
        {
            var at = Vertex(rect, uv, OnSquare(corner), color);
            mesh.AddTriangle(centre, previous, at);
            previous = at;
            corner += 90f * step;
        }
        mesh.AddTriangle(centre, previous, Vertex(rect, uv, OnSquare(end), color));
    }

    /// <summary>The first corner angle (45, 135, ...) strictly past <paramref name="angle"/> in the sweep's direction.</summary>
    private static float NextCorner(float angle, int step)
    {
        var k = step > 0 ? MathF.Floor((angle - 45f) / 90f) + 1f : MathF.Ceiling((angle - 45f) / 90f) - 1f;
        return 45f + k * 90f;
    }

    /// <summary>The point at an angle on the outline of the square -1..1.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }

    private static UiVertex Vertex(UiRect rect, Vector4 uv, Vector2 square, Color color)
    {
        var f = (square + Vector2.One) * 0.5f;
        var p = rect.Min + f * rect.Size;
        var t = new Vector2(float.Lerp(uv.X, uv.Z, f.X), float.Lerp(uv.W, uv.Y, f.Y));
        return new UiVertex(p, t, color);
    }
}
