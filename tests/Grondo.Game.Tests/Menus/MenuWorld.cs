using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Platform;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Interface;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Persistence;

namespace Grondo.Game.Tests.Menus;

/// <summary>
/// A headless engine on the real content with the start-up data read, a canvas to put the menus' layouts on, the
/// medals manager, and the log lines and sounds of the run kept.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    private readonly LogCapture log;

    public MenuWorld(string? script = null)
    {
        Run = HeadlessRun.Start(host =>
        {
            StandardModules.AddTo(host);
            if (script != null)
            {
                host.GetModule<InputModule>()!.Script = InputScriptParser.Parse(script, "menu-test-script.txt");
            }
        });
        Recorder = Run.Host.GetModule<AudioModule>()!.StartRecording();
        GameBootstrap.Start(GameBootstrap.TestScene);
        DataTestSupport.InitializeFromContent();
        Scripts.Initialize();
        Scripts.medalsManager = new MedalsManager();
        GameData.cheatText = "grondo";
        Game.Interface.VoLocalization.language = "English (US)";
        log = new LogCapture();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        Canvas = new SceneObject("Interface").AddComponent<Canvas>().SceneObject;
        Interface = Canvas.AddComponent<InterfaceScript>();
    }

    public HeadlessRun Run { get; }

    public RecordingAudioBackend Recorder { get; }

    public SceneObject Canvas { get; }

    /// <summary>The interface controller on the canvas, which the panels select, open and route through.</summary>
    public InterfaceScript Interface { get; }

    public List<(LogLevel Level, string Message)> Lines => log.Lines;

    public int Count(string aMessage) => log.Count(aMessage);

    public bool Has(LogLevel aLevel, string aStart) => log.Has(aLevel, aStart);

    /// <summary>A menu layout from content/UI placed on the canvas and shown.</summary>
    public SceneObject Panel(string aLayout)
    {
        var template = Assets.Load<SceneObject>("UI/" + aLayout)!;
        var panel = SceneObject.Instantiate(template, Canvas.Transform);
        panel.Name = template.Name;
        panel.SetActive(true);
        Run.Step();
        return panel;
    }

    public void StepGameSeconds(float seconds)
    {
        var end = Time.GameTime + seconds;
        Run.StepUntil(() => Time.GameTime >= end - 1e-4f);
    }

    /// <summary>The sounds started so far, by clip name without "_SFX" ("Trophy"; music keeps "_MSC"), oldest first.</summary>
    public List<string> Sounds() => [.. Recorder.Started.Select(v => v.Clip.Name.Replace("_SFX", "", StringComparison.Ordinal))];

    public static SceneObject Part(SceneObject root, string path) => root.Transform.Find(path)?.SceneObject
        ?? throw new InvalidOperationException("no " + path + " under " + root.Name);

    public static bool Shown(SceneObject root, string path) => Part(root, path).ActiveSelf;

    public void Dispose()
    {
        log.Dispose();
        Input.ClearVirtualInputs();
        DataTestSupport.ResetAll();
        Run.Dispose();
    }
}
