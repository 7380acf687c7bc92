/*
 * Rebinds controls on the whole game through its own settings page, with scripted clicks, key taps
 * and pad presses. Boot starts a game and walks to the page, Click finds a button and presses its
 * centre, and Rebind clicks a row and taps the new key; Boot must come before the others. Results
 * are read from the live input map through Sources. Both starts within a test share one data
 * directory, which is how the saved bindings are carried over a restart.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Settings;
using Grondo.Game.Tests.WholeGame;
using EngineInput = Grondo.Engine.Input.Input;
using Preferences = Grondo.Engine.Platform.Preferences;

namespace Grondo.Game.Tests.Interface.Settings;

/// <summary>The controls page driven as a player does: pointer clicks, key presses and a pad, on the real game.</summary>
public sealed class ControlsPageTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each gets its own directory, while
    /// a second Boot in the same test finds the preferences of the first.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "grondo-controls-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Boot replaces it with the script handed to the new game, so input added before a Boot does
    /// not reach that game.
    /// </summary>
    private LiveInput input = new();
    private GameRun? game;

    public void Dispose()
    {
        // The game is null if Boot never ran or the test ended it between two starts. It is closed
        // before its data directory is deleted.
        game?.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>
    /// Looked up on each use, because a second Boot builds a new scene and a kept reference would
    /// point into the old one.
    /// </summary>
    private ControlsPage Page => SceneObject.FindPath("Interface/SettingsPanel/ControlsPage")!.GetComponent<ControlsPage>()!;

    private static List<InputSource> Sources(string name, bool negative = false) => InputRebinding.Sources(EngineInput.Map, new BindingSlot(name, negative));

    private string Tail() => string.Join("\n", game!.Messages.TakeLast(15));

    private void Boot()
    {
        // This flag is static and may still be set by an earlier test in the same process.
        Game.Missions.MissionManager.missionInProgress = false;
        input = new LiveInput();
        game = GameRun.Start(dataDirectory, input: input.Script);
        Assert.True(game.StepUntilGame());
        game.Run.Step(2);
        Scripts().OnButton("SettingsButton");
        Assert.True(game.Run.StepUntil(() => Shown("SettingsPanel/ControlsButton"), maxFrames: 600), Tail());
        Click("ControlsButton");
        Assert.True(Shown("SettingsPanel/ControlsPage"), Tail());
        Assert.False(Shown("SettingsPanel/MusicRow"));
    }

    private static Game.Interface.InterfaceScript Scripts() => Game.Core.Scripts.interfaceScript!;

    private static bool Shown(string path) => SceneObject.FindPath("Interface/" + path) is { ActiveInHierarchy: true };

    /// <summary>
    /// Gives -1 for a slot the page does not list; Click then fails with a row name that is not
    /// shown.
    /// </summary>
    private int Row(string name, bool negative = false) => Page.Slots.ToList().IndexOf(new BindingSlot(name, negative));

    private void Click(string buttonName)
    {
        var button = WholeGameThroughTheInterfaceTests.FindShown(SceneObject.Find("Interface")!, buttonName);
        Assert.True(button != null, buttonName + " is not shown\n" + Tail());
        var centre = button!.GetComponent<RectTransform>()!.ScreenRect.Center;
        // A click at the centre would land on whatever lies on top, so the raycast must hit the
        // button or something within it before the click is sent.
        Assert.True(WholeGameThroughTheInterfaceTests.IsWithin(EventSystem.Raycast(centre), button), buttonName + " is covered");
        input.Click(centre);
        game!.Run.Step(3);
    }

    /// <summary>
    /// Checks both ends of the wait: the click must make exactly this row listen, and the key must
    /// end the listening (-1). Which key was bound is left to the caller to check.
    /// </summary>
    private void Rebind(string name, Key key, bool negative = false)
    {
        Click(ControlsPage.RowPrefix + Row(name, negative));
        Assert.Equal(Row(name, negative), Page.ListeningRow);
        input.Tap(key);
        game!.Run.Step(3);
        Assert.Equal(-1, Page.ListeningRow);
    }

    [Fact]
    public void ARebindingWithAConflictIsSavedSurvivesARestartAndResetRestoresTheShippedMap()
    {
        Boot();
        Assert.Contains(Page.Slots, s => s is { Name: "Horizontal", Negative: true });
        Rebind("Jump", Key.K);
        // A new key replaces the key of the slot and leaves its pad button alone.
        Assert.Equal([InputSource.Of(Key.K), InputSource.Of(GamepadButton.South)], Sources("Jump"));
        Assert.Contains("K", Page.Message, StringComparison.Ordinal);

        // Use takes the space bar, which the menus' confirm had: confirm gives it up and keeps Enter.
        Rebind("Use", Key.Space);
        Assert.Equal([Key.Space], EngineInput.Map.Bindings.Single(b => b.Name == "Use").Keys);
        Assert.DoesNotContain(InputSource.Of(Key.Space), Sources("Submit"));
        Assert.Contains(InputSource.Of(Key.Enter), Sources("Submit"));
        Assert.Contains(Game.Interface.VoLocalization.Get("ControlSubmitText"), Page.Message, StringComparison.Ordinal);
        // Puts a "J" into the saved bindings, which is the entry spoilt further down.
        Rebind("Horizontal", Key.J, negative: true);

        // The rebound key drives the control in play: the name reads the new key, not the old one.
        input.Hold(Key.K);
        game!.Run.Step(2);
        Assert.True(EngineInput.GetButton("Jump"));
        input.Release(Key.K);
        game.Run.Step(2);

        game.Dispose();
        // Cleared so that Dispose does not close the same game twice if the second Boot fails.
        game = null;
        // A hand-edited save: one good entry beside a key name that does not exist.
        var file = Path.Combine(dataDirectory, "preferences.json");
        var text = File.ReadAllText(file).Replace("\\u0022J\\u0022", "\\u0022Jay\\u0022", StringComparison.Ordinal);
        Assert.Contains("Jay", text, StringComparison.Ordinal);
        File.WriteAllText(file, text);
        Boot();
        Assert.Equal([InputSource.Of(Key.K), InputSource.Of(GamepadButton.South)], Sources("Jump"));
        Assert.Equal([Key.Space], EngineInput.Map.Bindings.Single(b => b.Name == "Use").Keys);
        // Only the spoilt slot falls back to its shipped keys, A and Left; Jump and Use keep their
        // saved ones.
        Assert.Equal([InputSource.Of(Key.A), InputSource.Of(Key.Left)], Sources("Horizontal", negative: true));
        Assert.Contains(game!.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("preferences.json: the saved Controls.Horizontal.negativeKeys", StringComparison.Ordinal));

        Click("ControlsResetButton");
        // Reset must put back the default map object itself, not an equal copy, and remove the
        // saved key.
        Assert.Same(EngineInput.DefaultMap, EngineInput.Map);
        Assert.False(Preferences.HasKey(ControlBindings.PreferenceKey));
    }

    [Fact]
    public void EscapeCancelsOnlyTheWaitAPadAloneRebindsAndWaitingTooLongChangesNothing()
    {
        Boot();
        var jump = Sources("Jump");
        Click(ControlsPage.RowPrefix + Row("Jump"));
        input.Tap(Key.Escape);
        game!.Run.Step(4);
        Assert.Equal(jump, Sources("Jump"));
        Assert.Equal(-1, Page.ListeningRow);
        Assert.True(Shown("SettingsPanel/ControlsPage"), "the escape that cancelled must not also close the page");

        // On the pad: the selection is moved to the row, South presses it, North is the new button.
        input.PadConnect(0);
        game.Run.Step(2);
        // South presses whatever is selected, so the row has to be selected before the tap.
        Game.Interface.Menus.PanelKit.Select(SceneObject.FindPath("Interface/SettingsPanel/ControlsPage/Rows/" + ControlsPage.RowPrefix + Row("Crouch")));
        game.Run.Step(2);
        input.PadTap(0, GamepadButton.South);
        game.Run.Step(3);
        Assert.Equal(Row("Crouch"), Page.ListeningRow);
        input.PadTap(0, GamepadButton.North);
        game.Run.Step(3);
        Assert.Equal([InputSource.Of(Key.LeftControl), InputSource.Of(GamepadButton.North)], Sources("Crouch"));

        Click(ControlsPage.RowPrefix + Row("Map"));
        // Turns the waiting time into frames at sixty a second and adds five, to be just past the
        // limit.
        game.Run.Step((int)(ControlsPage.ListenSeconds * 60) + 5);
        Assert.Equal(-1, Page.ListeningRow);
        Assert.Equal([InputSource.Of(Key.N), InputSource.Of(GamepadButton.Back)], Sources("Map"));

        // With no row listening any more, the same key now closes the page, unlike the Escape that
        // ended the wait above.
        input.Tap(Key.Escape);
        game.Run.Step(4);
        Assert.False(Shown("SettingsPanel/ControlsPage"));
        Assert.True(Shown("SettingsPanel/MusicRow"));
    }
}
