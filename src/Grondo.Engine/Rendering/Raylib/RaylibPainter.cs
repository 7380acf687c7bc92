/*
 * Turns interface drawing calls into GPU library calls, placing shapes by their top left corner in
 * screen pixels. Text is encoded to bytes in a scratch buffer and drawn with a font the cache
 * picks by size. Open clips sit on a stack whose top is the rectangle in force: beginning one
 * pushes, ending one pops and puts the outer one back. The renderer hands this painter to each
 * overlay in turn and resets the clips after each, so clip state does not pass from one overlay to
 * the next.
 */
using System.Numerics;
using Grondo.Engine.Resources;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// The interface painter over the GPU library, in screen pixels from the top left. Rotations turn a rectangle about its
/// centre. Clips nest: each is cut to the one around it.
/// </summary>
internal sealed unsafe class RaylibPainter : IUiPainter, IDisposable
{
    private readonly FontCache fonts = new();
    private readonly Utf8Scratch scratch = new();
    /// <summary>
    /// Stored as left, top, right and bottom edges rather than a size, each already cut to the clip
    /// below it.
    /// </summary>
    private readonly Stack<Vector4> clips = new();

    public void FillRect(Vector2 position, Vector2 size, float rotationDegrees, Core.Color color)
    {
        if (rotationDegrees == 0f)
        {
            RL.DrawRectangleRec(new Rectangle(position, size), color.ToRaylib());
            return;
        }
        // The library puts its origin point at the rectangle's position and turns around it, so
        // the centre is passed as position and half the size as origin. At (10, 20) with size (40,
        // 10) the centre is (30, 25), the origin (20, 5), and the unturned corner still lands on
        // (10, 20).
        var half = size * 0.5f;
        RL.DrawRectanglePro(new Rectangle(position + half, size), half, rotationDegrees, color.ToRaylib());
    }

    public void DrawTexture(Texture texture, Vector4 source, Vector2 position, Vector2 size, float rotationDegrees, Core.Color tint)
    {
        if (texture.BackendId == 0)
        {
            return;
        }
        // Only a handle around the existing GPU texture; nothing is uploaded. The library divides
        // the source rectangle by this width and height.
        var gpu = new Texture2D { Id = texture.BackendId, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Render textures are stored bottom row first; reading them upside down shows them the right way up.
        var src = texture is RenderTexture
            ? new Rectangle(source.X, texture.Height - source.Y, source.Z, -source.W)
            : new Rectangle(source.X, source.Y, source.Z, source.W);
        var half = size * 0.5f;
        RL.DrawTexturePro(gpu, src, new Rectangle(position + half, size), half, rotationDegrees, tint.ToRaylib());
    }

    /// <summary>A quad with a colour per corner through the library's batched quads, turned to its front-face winding.</summary>
    public void DrawQuad(Texture? texture, ReadOnlySpan<UiVertex> corners)
    {
        // A null texture passes this test and gives a plain coloured quad; a texture with id 0
        // draws nothing. Corners after the fourth are ignored.
        if (corners.Length < 4 || texture is { BackendId: 0 })
        {
            return;
        }
        // Twice the signed area, by the shoelace formula. Corners (0,0), (10,0), (10,10), (0,10)
        // sum to 0 + 100 + 100 + 0 = 200, so they are sent as 3, 2, 1, 0.
        var area = 0f;
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i].Position;
            var b = corners[(i + 1) % 4].Position;
            area += a.X * b.Y - b.X * a.Y;
        }
        var flipV = texture is RenderTexture;
        // Makes room for the whole quad before it begins, so a full buffer is flushed between
        // quads and not inside one.
        Rlgl.CheckRenderBatchLimit(4);
        // The library's default texture is plain white, so without a texture the corner colours
        // show unchanged.
        Rlgl.SetTexture(texture?.BackendId ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (var k = 0; k < 4; k++)
        {
            // With y down the library's front faces have a negative area; reverse the corners of the other winding.
            var v = corners[area > 0f ? 3 - k : k];
            var c = v.Color.ToRaylib();
            // Colour and texture coordinate must come before the vertex, which takes whatever
            // values are current.
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(string text, Vector2 position, float fontSize, float spacing, Core.Color color)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var font = fonts.For(fontSize);
        var bytes = scratch.Encode(text);
        fixed (byte* p = bytes)
        {
            RL.DrawTextEx(font, (sbyte*)p, position, fontSize, spacing, color.ToRaylib());
        }
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, float spacing, Core.Color color)
    {
        if (text.IsEmpty)
        {
            return;
        }
        // The atlas may be larger than asked for: 18 pixels picks the 20 pixel one, and the
        // library scales it down to fontSize.
        var font = fonts.For(fontSize);
        var bytes = scratch.Encode(text);
        fixed (byte* p = bytes)
        {
            RL.DrawTextEx(font, (sbyte*)p, position, fontSize, spacing, color.ToRaylib());
        }
    }

    public Vector2 MeasureText(string text, float fontSize, float spacing)
    {
        // Empty text has no width but keeps the height of a line, so a layout built on it does not
        // collapse.
        if (string.IsNullOrEmpty(text))
        {
            return new Vector2(0, fontSize);
        }
        var font = fonts.For(fontSize);
        var bytes = scratch.Encode(text);
        fixed (byte* p = bytes)
        {
            return RL.MeasureTextEx(font, (sbyte*)p, fontSize, spacing);
        }
    }

    public void BeginClip(Vector2 position, Vector2 size)
    {
        // A negative size counts as zero, which leaves an empty clip at the position.
        var rect = new Vector4(position.X, position.Y, position.X + MathF.Max(size.X, 0f), position.Y + MathF.Max(size.Y, 0f));
        if (clips.Count > 0)
        {
            var outer = clips.Peek();
            rect = new Vector4(MathF.Max(rect.X, outer.X), MathF.Max(rect.Y, outer.Y), MathF.Min(rect.Z, outer.Z), MathF.Min(rect.W, outer.W));
        }
        // Pushed even when the cut leaves nothing, so that each EndClip still finds its partner.
        // Inside an outer clip ending at x = 100, one from 120 to 150 becomes 120 to 100, which
        // Scissor turns into width 0.
        clips.Push(rect);
        Scissor(rect);
    }

    public void EndClip()
    {
        if (clips.Count == 0)
        {
            return;
        }
        clips.Pop();
        if (clips.Count > 0)
        {
            // The library knows a single scissor rectangle and no nesting, so the outer one has to
            // be set again.
            Scissor(clips.Peek());
        }
        else
        {
            RL.EndScissorMode();
        }
    }

    /// <summary>Drops clips an overlay left open, so one faulty overlay cannot blank the rest.</summary>
    public void ResetClips()
    {
        if (clips.Count > 0)
        {
            clips.Clear();
            RL.EndScissorMode();
        }
    }

    /// <summary>
    /// Rounds outwards to whole pixels so partly covered edges stay visible: left 10.4 and right
    /// 20.2 give x = 10 and width 21 - 10 = 11.
    /// </summary>
    private static void Scissor(Vector4 r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        RL.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.Z) - x), Math.Max(0, (int)MathF.Ceiling(r.W) - y));
    }

    public void Dispose() => fonts.Dispose();
}
