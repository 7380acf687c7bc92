/*
 * Takes the game from its flags to an exit code. Checks that need no engine come first, each
 * returning its own code: flags, content folder, data folder, lock and display. Then the platform
 * and the host are made, the host boots, and the checks that follow the boot (quality, data,
 * mission) run before the game starts and host.Run takes over. Exceptions thrown between loading
 * the script and the end of the run are mapped to exit codes at the bottom.
 */
using Grondo;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Scripting;
using Grondo.Engine.Platform;
using Grondo.Engine.Resources;
using Grondo.Game.Boot;
using Grondo.Game.Cameras;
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
    return ExitCode.BadFlag;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return ExitCode.Ok;
}
// Only the form of the name is tested here; the UnknownSceneException caught below ends in the
// same exit code.
if (options.Scene != null && !SceneManager.IsPlainName(options.Scene))
{
    Console.Error.WriteLine($"--scene needs the name of a scene (letters, digits, '_' and '-'), not \"{options.Scene}\".");
    return ExitCode.BadFlag;
}

string contentRoot;
try
{
    contentRoot = StartUpChecks.ContentRoot(options.ContentDir);
}
catch (DirectoryNotFoundException e)
{
    Console.Error.WriteLine(e.Message);
    return ExitCode.NoContent;
}
// Returns before this code picks or locks the data folder or opens a window, so the flags for
// those have no effect on a check.
if (options.CheckData)
{
    return DataCheck.Run(contentRoot);
}

UserPaths paths;
try
{
    paths = StartUpChecks.DataFolder(options.DataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
{
    Console.Error.WriteLine($"The data folder \"{options.DataDir ?? UserPaths.Default().DataDirectory}\" cannot be used: {e.Message}");
    return ExitCode.DataFolderUnusable;
}
// Declared outside the try because the lock must outlive it. A null from TryTake means another
// game holds the folder and ends the run, while an exception only warns and leaves the lock null.
DataFolderLock? folderLock = null;
try
{
    folderLock = DataFolderLock.TryTake(paths.DataDirectory);
    if (folderLock == null)
    {
        Console.Error.WriteLine($"The data folder {paths.DataDirectory} is in use by another Grondo (it holds {DataFolderLock.FileName}). Close the other game, or start this one with another --data-dir.");
        return ExitCode.DataFolderInUse;
    }
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    // A read-only folder still lets the game play from what it holds: saves then fail with a warning each.
    Console.Error.WriteLine($"WARNING: The data folder {paths.DataDirectory} cannot be locked ({e.Message}); progress may not be saved.");
}
// Declared before the host and so disposed after it: the folder stays locked while the host shuts
// down. A null lock is allowed here and disposes nothing.
using var heldLock = folderLock;

IPlatform platform;
if (options.Headless)
{
    var (width, height) = WindowSize.Fit(options.Width, options.Height);
    platform = new HeadlessPlatform(width, height);
}
else
{
    // Asked only for a windowed run; --headless needs no display.
    if (!PlatformFactory.HasDisplay())
    {
        Console.Error.WriteLine("Grondo needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are unset). Run it in a desktop session, under xvfb-run, or with --headless.");
        return ExitCode.NoDisplay;
    }
    platform = PlatformFactory.CreateWindow(options.Width, options.Height, options.Fullscreen, "Grondo");
}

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
    // Installed on the host before it boots, while its first mission is started only after
    // GameBootstrap.Start. Stays null without --autoplay.
    var autopilot = options.Autoplay == null ? null : Grondo.Autopilot.Autoplay.Install(host, options.Autoplay, Console.WriteLine);
    host.Boot();
    if (options.Quality != null && !QualitySettings.SetQualityLevel(StartUpChecks.QualityName(options.Quality)))
    {
        Console.Error.WriteLine($"Unknown quality level \"{options.Quality}\"; the levels are {string.Join(", ", QualitySettings.Names)}.");
        return ExitCode.BadFlag;
    }
    // The pattern matches only a list with at least one entry, so null and an empty list both let
    // the start go on.
    if (StartUpChecks.DataProblems(contentRoot) is { Count: > 0 } problems)
    {
        foreach (var p in problems)
        {
            Log.Error(p);
        }
        Log.Error($"The game's data is broken ({problems.Count} problem(s) above); run --check-data after mending it.");
        return ExitCode.DataError;
    }
    // MissionGiven decides, not the number: --mission 0 is checked, while a run without the flag,
    // where Mission is also 0, is not.
    if (options.MissionGiven && StartUpChecks.MissionProblem(options.Mission) is { } missionProblem)
    {
        Console.Error.WriteLine(missionProblem);
        return ExitCode.BadFlag;
    }
    GameBootstrap.Start(options.Scene);
    // The flag wins over the saved quality for this run (the name as the engine spells it); set after the boot's
    // reset of the run state, before the start-up scene applies the visuals.
    Options.LaunchQuality = options.Quality != null ? Grondo.Engine.Core.QualitySettings.CurrentName : null;
    Grondo.Game.Missions.MissionAutoStart.Request(options.Mission);
    if (autopilot != null)
    {
        Grondo.Autopilot.Autoplay.StartFirstMission(autopilot);
    }
    var code = host.Run();
    // An autopilot that did not win everything turns a clean 0 into 1, so scripts can see the
    // loss; a code other than 0 from the host is passed on unchanged.
    return autopilot is { AllWon: false } && code == 0 ? 1 : code;
}
catch (UnknownSceneException e)
{
    Console.Error.WriteLine(e.Message);
    return ExitCode.BadFlag;
}
catch (ContentException e)
{
    Log.Error(e.Message);
    return ExitCode.ContentError;
}
catch (DataException e)
{
    Log.Error("The game's data is broken: " + e.Message);
    return ExitCode.DataError;
}
