using Grondo;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Scripting;
using Grondo.Engine.Platform;
using Grondo.Engine.Replay;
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
if (ReplayLaunch.FlagProblem(options) is { } replayProblem)
{
    Console.Error.WriteLine(replayProblem);
    return ExitCode.BadFlag;
}
ReplayRecording? playback = null;
if (options.Replay != null)
{
    try
    {
        playback = ReplayReader.Load(options.Replay);
    }
    catch (ContentException e)
    {
        Console.Error.WriteLine(e.Message);
        return ExitCode.ContentError;
    }
}
var scene = playback != null ? playback.MetaValue("scene") : options.Scene;
var quality = playback != null ? playback.MetaValue("quality") : options.Quality;
var launchMission = playback != null ? ReplayLaunch.Mission(playback) : options.Mission;
var missionGiven = playback != null ? launchMission > 0 : options.MissionGiven;
if (scene != null && !SceneManager.IsPlainName(scene))
{
    Console.Error.WriteLine($"--scene needs the name of a scene (letters, digits, '_' and '-'), not \"{scene}\".");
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
if (options.CheckData)
{
    return DataCheck.Run(contentRoot);
}

UserPaths paths;
try
{
    paths = playback != null ? ReplayLaunch.PlaybackFolder(playback) : StartUpChecks.DataFolder(options.DataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
{
    Console.Error.WriteLine($"The data folder \"{options.DataDir ?? UserPaths.Default().DataDirectory}\" cannot be used: {e.Message}");
    return ExitCode.DataFolderUnusable;
}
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
using var heldLock = folderLock;
try
{
    return Run();
}
finally
{
    if (playback != null)
    {
        heldLock?.Dispose();
        ReplayLaunch.DeleteQuietly(paths.DataDirectory);
    }
}

int Run()
{
    IPlatform platform;
    if (options.Headless)
    {
        var (width, height) = WindowSize.Fit(playback?.ScreenWidth ?? options.Width, playback?.ScreenHeight ?? options.Height);
        platform = new HeadlessPlatform(width, height);
    }
    else
    {
        if (!PlatformFactory.HasDisplay())
        {
            Console.Error.WriteLine("Grondo needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are unset). Run it in a desktop session, under xvfb-run, or with --headless.");
            return ExitCode.NoDisplay;
        }
        platform = PlatformFactory.CreateWindow(playback?.ScreenWidth ?? options.Width, playback?.ScreenHeight ?? options.Height, options.Fullscreen, "Grondo");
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
    var dataVersion = DataVersion.Of(contentRoot);
    var player = playback != null ? ReplayPlayer.Install(host, playback, dataVersion) : null;
    if (player != null)
    {
        player.Probe = new Grondo.Game.Missions.MissionReplayProbe();
    }
    try
    {
        if (options.Script != null)
        {
            host.GetModule<InputModule>()!.Script = InputScript.Load(options.Script);
        }
        var autopilot = options.Autoplay == null ? null : Grondo.Autopilot.Autoplay.Install(host, options.Autoplay, Console.WriteLine);
        if (player == null)
        {
            ReplayLaunch.Record(host, options, paths, dataVersion);
        }
        host.Boot();
        if (quality != null && !QualitySettings.SetQualityLevel(StartUpChecks.QualityName(quality)))
        {
            Console.Error.WriteLine($"Unknown quality level \"{quality}\"; the levels are {string.Join(", ", QualitySettings.Names)}.");
            return ExitCode.BadFlag;
        }
        if (StartUpChecks.DataProblems(contentRoot) is { Count: > 0 } problems)
        {
            foreach (var p in problems)
            {
                Log.Error(p);
            }
            Log.Error($"The game's data is broken ({problems.Count} problem(s) above); run --check-data after mending it.");
            return ExitCode.DataError;
        }
        if (missionGiven && StartUpChecks.MissionProblem(launchMission) is { } missionProblem)
        {
            Console.Error.WriteLine(missionProblem);
            return ExitCode.BadFlag;
        }
        GameBootstrap.Start(scene);
        // The flag wins over the saved quality for this run (the name as the engine spells it); set after the boot's
        // reset of the run state, before the start-up scene applies the visuals.
        Options.LaunchQuality = quality != null ? Grondo.Engine.Core.QualitySettings.CurrentName : null;
        Grondo.Game.Missions.MissionAutoStart.Request(launchMission);
        Grondo.Game.Debug.DataReload.devMode = options.Dev;
        if (autopilot != null)
        {
            Grondo.Autopilot.Autoplay.StartFirstMission(autopilot);
        }
        var code = host.Run();
        if (player?.Divergence != null)
        {
            return ExitCode.ReplayDiverged;
        }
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
}
