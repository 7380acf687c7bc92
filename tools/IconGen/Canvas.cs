/*
 * Rasterises signed distance functions into a float buffer and converts it to bytes at the end.
 * Fill hands a shape to Paint, which turns the distance at each pixel's centre into coverage for
 * Blend; Vignette works out its own coverage. Later calls cover earlier ones, so the order of a
 * chain is the order of the layers. Fill and Vignette change this canvas and return it, not a
 * copy.
 */
using System.Numerics;

namespace Grondo.IconGen;

/// <summary>An RGBA picture painted with anti-aliased shapes, each with an optional dark outline for legibility.</summary>
internal sealed class Canvas
{
    /// <summary>
    /// Row by row, four floats per pixel, with red, green and blue already multiplied by alpha; a
    /// new canvas is transparent.
    /// </summary>
    private readonly float[] pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints <paramref name="shape"/> in <paramref name="color"/>, over an outline <paramref name="outline"/> pixels wide.</summary>
    public Canvas Fill(Func<Vector2, float> shape, uint color, float outline = 0f, uint outlineColor = 0x101418E6)
    {
        if (outline > 0f)
        {
            // Lowering the distance by the outline's width grows the shape by that much. It is
            // painted first, so an opaque fill leaves just the rim in view.
            Paint(p => shape(p) - outline, outlineColor);
        }
        Paint(shape, color);
        return this;
    }

    /// <summary>A glow: <paramref name="color"/> whose alpha falls from the shape's edge inwards over <paramref name="depth"/> pixels.</summary>
    public Canvas Vignette(float depth, uint color, float strength)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Distance from the pixel's centre to the nearest border: 0.5 in a corner, 63.5 in
                // the middle of a 128-pixel square.
                var edge = MathF.Min(MathF.Min(x + 0.5f, Width - x - 0.5f), MathF.Min(y + 0.5f, Height - y - 0.5f));
                var t = Math.Clamp(1f - edge / depth, 0f, 1f);
                Blend(x, y, color, t * t * strength);
            }
        }
        return this;
    }

    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            for (var k = 0; k < 3; k++)
            {
                // The bytes hold straight alpha, so the multiplication is undone here; a pixel
                // with no alpha gets 0 instead of a division by zero.
                bytes[i + k] = (byte)Math.Clamp(MathF.Round((a > 0f ? pixels[i + k] / a : 0f) * 255f), 0f, 255f);
            }
            bytes[i + 3] = (byte)Math.Clamp(MathF.Round(a * 255f), 0f, 255f);
        }
        return bytes;
    }

    private void Paint(Func<Vector2, float> shape, uint color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Distances are negative inside. An edge through the centre gives 0.5; half a
                // pixel further in gives 1, further out 0.
                var coverage = Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(x, y, color, coverage);
                }
            }
        }
    }

    /// <summary>Source-over in premultiplied alpha; colours are 0xRRGGBBAA.</summary>
    private void Blend(int x, int y, uint color, float coverage)
    {
        var a = (color & 0xFF) / 255f * coverage;
        var i = (y * Width + x) * 4;
        var keep = 1f - a;
        pixels[i] = ((color >> 24) & 0xFF) / 255f * a + pixels[i] * keep;
        pixels[i + 1] = ((color >> 16) & 0xFF) / 255f * a + pixels[i + 1] * keep;
        pixels[i + 2] = ((color >> 8) & 0xFF) / 255f * a + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }
}
