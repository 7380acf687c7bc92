using Grondo.Game.Tests.WholeGame;

namespace Grondo.Game.Tests.Content.VehicleModels;

/// <summary>The vehicle models drawn in a real window: the taxi and the police car close up, in their own colours.</summary>
public sealed class VehicleWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "grondo-vehicles-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void TheTaxiAndThePoliceCarShowTheirColours()
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "vehicles.png");
        // Frame 190: the demo's view of the taxi's front quarter, the sedan beyond it and the police car beside.
        var (code, output) = WindowRun.Run(["--scene", "VehicleDemo", "--frames", "190", "--screenshot", file, "--data-dir", Path.Combine(folder, "data")], TimeSpan.FromMinutes(2));
        Assert.True(code == 0 && File.Exists(file), $"exit code {code}:\n{output}");
        var shot = ScreenshotPixels.Load(file);

        Assert.True(shot.LargestFlatShare() < 0.5, $"one colour covers {shot.LargestFlatShare():P0} of the picture");
        var yellow = shot.Share(p => p.R > 170 && p.G > 130 && p.B < 90);
        var navy = shot.Share(p => p.B > p.R + 25 && p.R < 60 && p.B < 140);
        var red = shot.Share(p => p.R > 200 && p.G < 120 && p.B < 120);
        Assert.True(yellow > 0.01, $"taxi yellow covers {yellow:P2}");
        Assert.True(navy > 0.01, $"police navy covers {navy:P2}");
        Assert.True(red > 0.0005, $"the light bar's red covers {red:P2}");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
