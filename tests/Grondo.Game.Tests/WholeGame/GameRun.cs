using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Scripting;
using Grondo.Game.Boot;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>The real game booted headless on the real content, with every log line kept and sound recorded.</summary>
internal sealed class GameRun : IDisposable
{
    private readonly Action<LogLevel, string> listener;

    private GameRun(HeadlessRun run, List<(LogLevel, string)> lines)
    {
        Run = run;
        Lines = lines;
        Recorder = run.Host.GetModule<AudioModule>()!.StartRecording();
        listener = (level, message) => lines.Add((level, message));
        Log.AddListener(listener);
    }

    public HeadlessRun Run { get; }

    public List<(LogLevel Level, string Message)> Lines { get; }

    public RecordingAudioBackend Recorder { get; }

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);

    /// <summary>
    /// Boots the game in the first scene; <paramref name="dataDirectory"/> lets a second run find the first one's save.
    /// Input comes from <paramref name="script"/> text or from an <paramref name="input"/> script (such as live input).
    /// </summary>
    public static GameRun Start(string? dataDirectory = null, string? contentRoot = null, string? firstScene = null, string? script = null, InputScript? input = null)
    {
        input ??= script == null ? null : InputScriptParser.Parse(script, "test-script.txt");
        var run = HeadlessRun.Start(
            host =>
            {
                StandardModules.AddTo(host);
                if (input != null)
                {
                    host.GetModule<InputModule>()!.Script = input;
                }
            },
            contentRoot: contentRoot,
            dataDirectory: dataDirectory);
        var game = new GameRun(run, []);
        GameBootstrap.Start(firstScene);
        return game;
    }

    /// <summary>
    /// Steps until the scene "Game" is loaded and its first frame has run (the title starts its music then, and
    /// silences what played before); false when it did not arrive within a minute of game time.
    /// </summary>
    public bool StepUntilGame()
    {
        var loaded = Run.StepUntil(() => SceneManager.ActiveSceneName == "Game", maxFrames: 3600);
        Run.Step(2);
        return loaded;
    }

    public void Dispose()
    {
        Log.RemoveListener(listener);
        Run.Dispose();
    }
}
