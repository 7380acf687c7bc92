using Grondo.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// The interface font at a few sizes: DejaVu Sans when the system has it, the library's built-in font otherwise. Each
/// size's glyph atlas holds the characters the texts use (<see cref="TextGlyphs"/>) and is made when first asked for,
/// and again once new characters came in; text is drawn from the nearest atlas at or above the wanted size, scaled down
/// with bilinear filtering.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = [12, 16, 20, 24, 32, 40, 48, 64, 96];

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    private readonly Font?[] fonts = new Font?[Sizes.Length];
    private readonly string? file;
    private int[] codepoints;
    private int glyphsVersion;

    public FontCache()
    {
        file = Candidates.FirstOrDefault(File.Exists);
        codepoints = TextGlyphs.Codepoints();
        glyphsVersion = TextGlyphs.Version;
        if (file == null)
        {
            Log.Warning("[Render] DejaVu Sans not found; text uses the built-in font (ASCII only).");
        }
    }

    public bool IsTrueType => file != null;

    /// <summary>The font to draw text of <paramref name="size"/> pixels with.</summary>
    public Font For(float size)
    {
        if (file == null)
        {
            return RL.GetFontDefault();
        }
        if (glyphsVersion != TextGlyphs.Version)
        {
            Dispose();
            codepoints = TextGlyphs.Codepoints();
            glyphsVersion = TextGlyphs.Version;
        }
        var i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < size)
        {
            i++;
        }
        return fonts[i] ??= Load(Sizes[i]);
    }

    private Font Load(int size)
    {
        var font = RL.LoadFontEx(file!, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0)
        {
            Log.Warning($"[Render] Could not load {file} at {size} px; using the built-in font.");
            return RL.GetFontDefault();
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i] is { } f && f.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                RL.UnloadFont(f);
            }
            fonts[i] = null;
        }
    }
}
