/*
 * Checks rendering by counting pixels in pictures the real game takes of itself. Each test calls
 * Shoot, which runs one scene for 60 frames through WindowRun, rejects a failed, missing, wrongly
 * sized or mostly single-coloured picture, and returns its pixels. The tests then compare the
 * share of pixels in a colour range with a minimum, so small rendering differences pass but a
 * missing object fails.
 */
namespace Grondo.Game.Tests.WholeGame;

/// <summary>Runs the real game in a window for a second of frames and checks that its screenshot shows the scene.</summary>
/// <remarks>The game runs in a process of its own, so these tests run beside the ones that share this process's state.</remarks>
[Collection("Window: scenes")]
public sealed class WindowScreenshotTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so each test has its own folder; two shots within one
    /// test share its data folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "grondo-window-" + Guid.NewGuid().ToString("N"));

    private ScreenshotPixels Shoot(string scene, params string[] extra)
    {
        Directory.CreateDirectory(folder);
        // The extra arguments are part of the name, so the graded shot,
        // RenderDemo--qualityFantastic.png, doesn't overwrite the plain one.
        var file = Path.Combine(folder, scene + string.Concat(extra) + ".png");
        string[] arguments = ["--scene", scene, "--frames", "60", "--screenshot", file, "--data-dir", Path.Combine(folder, "data"), .. extra];
        var (code, output) = WindowRun.Run(arguments, TimeSpan.FromMinutes(2));
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(file), $"no screenshot written:\n{output}");
        var shot = ScreenshotPixels.Load(file);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.LargestFlatShare() < 0.5, $"{scene}: one colour covers {shot.LargestFlatShare():P0} of the picture");
        return shot;
    }

    [WindowFact]
    public void TheTestSceneShowsItsLitColouredShapesOnGrassUnderTheSky()
    {
        var shot = Shoot("TestScene");

        Assert.True(shot.Share(p => p.R > 150 && p.G < 80 && p.B < 80) > 0.002, "the red ball is missing");
        Assert.True(shot.Share(p => p.B > 150 && p.R < 100) > 0.002, "the blue pillar is missing");
        // Green must lead red by over 20 and blue by over 30: (90, 130, 60) counts as grass, (120,
        // 130, 60) doesn't.
        Assert.True(shot.Share(p => p.G > p.R + 20 && p.G > p.B + 30) > 0.2, "the grass is missing");
        Assert.True(shot.Share(p => p.B > p.R + 20 && p.B > 150) > 0.05, "the sky is missing");
        // The sun lights the ball unevenly: its lit and shaded sides differ clearly.
        Assert.True(shot.Share(p => p.R > 200 && p.G < 90) > 0 && shot.Share(p => p.R is > 60 and < 140 && p.G < 40 && p.B < 40) > 0, "the ball is flat");
    }

    [WindowFact]
    public void TheRenderDemoShowsTheStreetTheFireAndTheMinimapAndTheFantasticLevelGradesIt()
    {
        var shot = Shoot("RenderDemo");

        Assert.True(shot.Share(p => p.R > 230 && p.G > 150 && p.B < 140) > 0.0003, "the fire is missing");
        Assert.True(shot.Share(p => Math.Abs(p.R - p.G) < 8 && Math.Abs(p.G - p.B) < 10 && p.R < 70) > 0.1, "the road is missing");
        // Looks along row 17 at columns 1030 to 1249; more than 200 of these 220 pixels must be
        // dark. The fixed 1280 stride holds because Shoot asserted the width.
        var frame = Enumerable.Range(1030, 220).Count(x => shot.Pixels[17 * 1280 + x] is { R: < 60, G: < 60, B: < 60 });
        Assert.True(frame > 200, "the minimap's frame is missing from the top right corner");

        var graded = Shoot("RenderDemo", "--quality", "Fantastic");
        // The graded corner must be more than 8% darker: a plain value of 100 needs a graded one
        // below 92.
        Assert.True(CornerBrightness(graded) < CornerBrightness(shot) * 0.92, "post-processing did not darken the corners");
        Assert.True(graded.Share(p => p.R > 230 && p.G > 150 && p.B < 140) > 0.0003, "the fire is missing after post-processing");
    }

    private static double CornerBrightness(ScreenshotPixels shot)
    {
        var sum = 0.0;
        for (var y = 0; y < 80; y++)
        {
            for (var x = 0; x < 80; x++)
            {
                var p = shot.Pixels[y * shot.Width + x];
                sum += p.R + p.G + p.B;
            }
        }
        // Mean channel value, 0 to 255, of the top left 80 by 80 pixels: 6400 pixels times 3
        // channels.
        return sum / (80 * 80 * 3);
    }

    public void Dispose()
    {
        // Only Shoot creates the folder, so it may not exist yet.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
