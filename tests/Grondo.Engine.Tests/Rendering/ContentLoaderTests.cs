/*
 * Loads textures and materials by path from a content folder written to the temp directory. The
 * constructor writes good and deliberately broken files and then starts a headless run with that
 * folder as its content root, so that the static Assets.Load reads from it. The tests compare the
 * loaded values with the JSON and check that a failed load throws a ContentException naming the
 * file at fault. Dispose ends the run and removes the folder.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Tests.Rendering;

public sealed class ContentLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID keeps one test's folder apart from
    /// another's.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "grondo-content-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessRun run;

    public ContentLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "Textures"));
        Directory.CreateDirectory(Path.Combine(content, "Materials"));
        File.WriteAllText(Path.Combine(content, "content.marker"), "");
        // A PNG signature and IHDR chunk of a 48 by 20 image: enough for a run that keeps no GPU copy.
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 48, 0, 0, 0, 20, 8, 6, 0, 0, 0];
        File.WriteAllBytes(Path.Combine(content, "Textures", "Sign.png"), png);
        File.WriteAllText(Path.Combine(content, "Textures", "Broken.png"), "not an image");
        File.WriteAllText(Path.Combine(content, "Materials", "Brick.json"), """{ "Color": "#b04030", "Pattern": "Checker", "PatternScale": [8, 4], "Texture": "Textures/Sign" }""");
        // A colour of two numbers: well-formed JSON, so the failure has to come from reading the
        // value and not from parsing the text.
        File.WriteAllText(Path.Combine(content, "Materials", "Bad.json"), "{ \"Color\": [1, 0] }");
        File.WriteAllText(Path.Combine(content, "Materials", "Facade.json"), """{ "Texture": "Textures/Sign", "ToneColor": "#808000", "WorldMapping": [0.25, 0.5], "TopColor": "#203040", "MaskedEmission": "#ffd27a", "EmissionCells": [2, 1] }""");
        // The material itself is well formed; only the texture it points to does not exist.
        File.WriteAllText(Path.Combine(content, "Materials", "Lost.json"), """{ "Texture": "Textures/Nowhere" }""");
        run = HeadlessRun.Start(host => host.AddModule(new RenderModule()), contentRoot: content);
    }

    [Fact]
    public void TexturesAndMaterialsLoadByPathAndBadFilesNameThemselves()
    {
        // The path has no extension, and the same path becomes the texture's name, while a
        // material is named by its file name alone.
        var sign = Assets.Load<Texture>("Textures/Sign")!;
        Assert.Equal((48, 20, "Textures/Sign"), (sign.Width, sign.Height, sign.Name));

        var brick = Assets.Load<Material>("Materials/Brick")!;
        Assert.Equal(("Brick", MaterialPattern.Checker, new System.Numerics.Vector2(8, 4)), (brick.Name, brick.Pattern, brick.PatternScale));
        // The material's texture path resolves to the instance loaded above, so a texture used in
        // several places is loaded once and shared.
        Assert.Same(sign, brick.Texture);
        Assert.Equal(Color.FromBytes(0xb0, 0x40, 0x30), brick.Color);

        var broken = Assert.Throws<ContentException>(() => Assets.Load<Texture>("Textures/Broken"));
        // The load path has no extension, so finding "Broken.png" in the message shows that the
        // real file is named.
        Assert.Contains("Broken.png", broken.Message, StringComparison.Ordinal);
        var bad = Assert.Throws<ContentException>(() => Assets.Load<Material>("Materials/Bad"));
        Assert.Contains("Bad.json", bad.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ATexturedSurfaceReadsItsToneMappingRoofAndNightGlowAndAMissingTextureNamesTheMaterial()
    {
        var facade = Assets.Load<Material>("Materials/Facade")!;
        Assert.Same(Assets.Load<Texture>("Textures/Sign"), facade.Texture);
        Assert.Equal(Color.FromBytes(0x80, 0x80, 0x00), facade.Tone);
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0.5f), facade.WorldMapping);
        Assert.Equal(Color.FromBytes(0x20, 0x30, 0x40), facade.TopColor);
        Assert.Equal(new System.Numerics.Vector2(2, 1), facade.EmissionCells);
        // Without a tone the surface reads as its colour.
        Assert.Equal(Assets.Load<Material>("Materials/Brick")!.Color, Assets.Load<Material>("Materials/Brick")!.Tone);

        // The message must hold both names: the missing texture alone would not tell which
        // material asks for it.
        var lost = Assert.Throws<ContentException>(() => Assets.Load<Material>("Materials/Lost"));
        Assert.Contains("Lost.json", lost.Message, StringComparison.Ordinal);
        Assert.Contains("Textures/Nowhere", lost.Message, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // The run goes first, since it works on the folder that the next line deletes.
        run.Dispose();
        Directory.Delete(content, recursive: true);
    }
}
