using Grondo;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Scripting;
using Grondo.Engine.Platform;
using Grondo.Engine.Resources;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

string contentRoot;
try
{
    contentRoot = Assets.LocateContentRoot(options.ContentDir);
}
catch (DirectoryNotFoundException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
}
if (options.CheckData)
{
    return DataCheck.Run(contentRoot);
}

IPlatform platform;
if (options.Headless)
{
    platform = new HeadlessPlatform(options.Width, options.Height);
}
else
{
    if (!PlatformFactory.HasDisplay())
    {
        Console.Error.WriteLine("Grondo needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are unset). Run it in a desktop session, under xvfb-run, or with --headless.");
        return 4;
    }
    platform = PlatformFactory.CreateWindow(options.Width, options.Height, options.Fullscreen, "Grondo");
}

var paths = options.DataDir != null ? UserPaths.Under(options.DataDir) : UserPaths.Default();
using var host = new EngineHost(new EngineOptions
{
    Platform = platform,
    ContentRoot = contentRoot,
    Paths = paths,
    MaxFrames = options.Frames,
    ScreenshotPath = options.Screenshot,
});
StandardModules.AddTo(host);
try
{
    if (options.Script != null)
    {
        host.GetModule<InputModule>()!.Script = InputScript.Load(options.Script);
    }
    host.Boot();
    if (options.Quality != null && !Grondo.Engine.Core.QualitySettings.SetQualityLevel(options.Quality))
    {
        Console.Error.WriteLine($"Unknown quality level \"{options.Quality}\"; the levels are {string.Join(", ", Grondo.Engine.Core.QualitySettings.Names)}.");
        return 2;
    }
    GameBootstrap.Start(options.Scene);
    Grondo.Game.Persistence.Options.startQuality = options.Quality;
    Grondo.Game.Missions.MissionAutoStart.Request(options.Mission);
    return host.Run();
}
catch (ContentException e)
{
    Log.Error(e.Message);
    return 5;
}
catch (DataException e)
{
    Log.Error("The game's data is broken: " + e.Message);
    return 6;
}
