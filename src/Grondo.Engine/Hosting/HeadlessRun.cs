using Grondo.Engine.Core;
using Grondo.Engine.Platform;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Hosting;

/// <summary>
/// A headless engine with a fixed frame time and its user data in a fresh temporary folder, deleted at the end.
/// Tests, benchmarks and whole-game checks drive it frame by frame.
/// </summary>
public sealed class HeadlessRun : IDisposable
{
    private readonly bool ownsDataDirectory;

    private HeadlessRun(EngineHost host, HeadlessPlatform platform, string dataDirectory, bool ownsDataDirectory)
    {
        Host = host;
        Platform = platform;
        DataDirectory = dataDirectory;
        this.ownsDataDirectory = ownsDataDirectory;
    }

    public EngineHost Host { get; }

    public HeadlessPlatform Platform { get; }

    public string DataDirectory { get; }

    /// <summary>
    /// Boots a headless engine. <paramref name="addModules"/> adds modules (none: the standard ones); the content
    /// folder defaults to the game's. A given data folder is kept at the end (a later run may read it); a temporary one is deleted.
    /// </summary>
    public static HeadlessRun Start(Action<EngineHost>? addModules = null, string? contentRoot = null, float frameSeconds = 1f / 60f, string? dataDirectory = null)
    {
        var data = dataDirectory ?? Path.Combine(Path.GetTempPath(), "grondo-test-" + Guid.NewGuid().ToString("N"));
        var platform = new HeadlessPlatform(1280, 720, frameSeconds);
        var host = new EngineHost(new EngineOptions
        {
            Platform = platform,
            ContentRoot = contentRoot ?? Assets.LocateContentRoot(),
            Paths = UserPaths.Under(data),
            WriteLogFile = false,
        });
        (addModules ?? StandardModules.AddTo)(host);
        Log.WriteToConsole = false;
        host.Boot();
        return new HeadlessRun(host, platform, data, ownsDataDirectory: dataDirectory == null);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var end = Time.RealTime + seconds - 1e-4f;
        while (Time.RealTime < end)
        {
            Host.RunFrame();
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Host.RunFrame();
        }
        return condition();
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.WriteToConsole = true;
        try
        {
            if (ownsDataDirectory && Directory.Exists(DataDirectory))
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
        }
        catch (IOException)
        {
            // A test that left a file open keeps its folder; the temporary folder is cleaned by the system.
        }
    }
}
