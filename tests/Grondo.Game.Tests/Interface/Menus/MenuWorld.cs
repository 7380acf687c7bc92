using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Interface;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Worlds;

namespace Grondo.Game.Tests.Interface.Menus;

/// <summary>
/// A headless engine on the real content with the start-up data read, a canvas to put the menus' layouts on, the
/// medals manager, and the log lines and sounds of the run kept.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    /// <summary>Panels every interface has besides the ones under test: fades, the medal pop-up, the options strip.</summary>
    private static readonly string[] Always = ["OptionsPanel", "AchievementPanel", "FadePanel"];

    public MenuWorld(string? script = null)
        : this([], script)
    {
    }

    /// <summary>
    /// The interface canvas built as the game scene builds it: the <paramref name="layouts"/> from content/UI and the
    /// panels every interface has under it, then the controller, which hides them all when it wakes and shows the
    /// title menu (when it is one of them) on its first frame, the start-up object present as after start-up.
    /// </summary>
    public MenuWorld(IReadOnlyList<string> layouts, string? script = null)
    {
        World = new GameWorld(new WorldParts { Script = script, RecordSound = true });
        Scripts.medalsManager = new MedalsManager();
        GameData.cheatText = "grondo";
        Game.Interface.VoLocalization.language = "English (US)";
        Data.splash = false;
        _ = new SceneObject("StartUp");
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        Canvas = new SceneObject("Interface");
        Canvas.SetActive(false);
        Canvas.AddComponent<Canvas>();
        foreach (var layout in layouts.Concat(Always))
        {
            var template = Assets.Load<SceneObject>("UI/" + layout)!;
            SceneObject.Instantiate(template, Canvas.Transform).Name = template.Name;
        }
        Interface = Canvas.AddComponent<InterfaceScript>();
        Canvas.SetActive(true);
        Run.Step();
    }

    public GameWorld World { get; }

    public HeadlessRun Run => World.Run;

    public RecordingAudioBackend Recorder => World.Recorder!;

    public SceneObject Canvas { get; }

    /// <summary>The interface controller on the canvas, which the panels select, open and route through.</summary>
    public InterfaceScript Interface { get; }

    public List<(LogLevel Level, string Message)> Lines => World.Lines;

    public int Count(string aMessage) => World.Count(aMessage);

    public bool Has(LogLevel aLevel, string aStart) => World.Has(aLevel, aStart);

    /// <summary>
    /// A panel of the canvas opened the way the game opens it, and its first frame run: the title menu by the
    /// controller's start (already done when it is up), the end of the game by the start of a menu that skips to it,
    /// results and game over by the controller's calls that end their jingles, every other panel as a menu sub-screen.
    /// </summary>
    public SceneObject Panel(string aLayout)
    {
        var panel = GenericFunctionsScript.FindChildSimple(Canvas, aLayout)
            ?? throw new InvalidOperationException("no layout " + aLayout + " in this world's interface");
        switch (aLayout)
        {
            case "MenuPanel" when panel.ActiveSelf:
                break;
            case "MenuPanel":
                Interface.StartMenu();
                break;
            case "EndGamePanel":
                GameData.skipToEndGame = true;
                Interface.StartMenu();
                break;
            case "ResultsPanel":
                Interface.ResultsInvoke();
                break;
            case "GameOverPanel":
                Interface.GameOverInvoke();
                break;
            default:
                Interface.GoToMenuPanel(panel);
                if (!Run.StepUntil(() => panel.ActiveSelf, maxFrames: 600))
                {
                    throw new InvalidOperationException(aLayout + " was not opened");
                }
                break;
        }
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

    public void Dispose() => World.Dispose();
}
