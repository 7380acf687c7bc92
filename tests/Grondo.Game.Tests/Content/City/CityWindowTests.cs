using Grondo.Game.Tests.WholeGame;

namespace Grondo.Game.Tests.Content.City;

/// <summary>The city drawn in a real window, seen from above a park: streets, facades with windows and the park.</summary>
/// <remarks>The game runs in a process of its own, so this test runs beside the ones that share this process's state.</remarks>
[Collection("Window: city")]
public sealed class CityWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "grondo-city-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void TheViewOverAParkShowsStreetsStripedFacadesAndGrass()
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "city.png");
        var (code, output) = WindowRun.Run(["--scene", "CityDemo", "--frames", "60", "--screenshot", file, "--data-dir", Path.Combine(folder, "data")], TimeSpan.FromMinutes(2));
        Assert.True(code == 0 && File.Exists(file), $"exit code {code}:\n{output}");
        var shot = ScreenshotPixels.Load(file);

        Assert.True(shot.LargestFlatShare() < 0.5, $"one colour covers {shot.LargestFlatShare():P0} of the picture");
        Assert.True(shot.Share(p => p.G > p.R + 25 && p.G > p.B + 25) > 0.03, "no park grass");
        Assert.True(shot.Share(p => Math.Abs(p.R - p.G) < 10 && Math.Abs(p.G - p.B) < 14 && p.R is > 50 and < 90) > 0.01, "no asphalt");
        // Window bands are much darker than the walls around them.
        Assert.True(shot.Share(p => p.R + p.G + p.B < 220) > 0.05, "no dark window bands or roofs");
        Assert.True(shot.Share(p => p.R + p.G + p.B > 480) > 0.05, "no light walls, pavements or haze");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
