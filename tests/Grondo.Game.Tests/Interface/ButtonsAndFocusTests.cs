/*
 * Runs the game's interface headless and checks which button holds the focus under a pad, and
 * which virtual buttons the on-screen game buttons hold down. The focus tests feed a timed script
 * into the run and read the event system's selection. The others call the interface's handlers
 * directly, or go through a fake pointer, and read the result from the game input. GameData and
 * the game input are static, so a test sets the mobile flag itself, after its run has started.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Interface;
using Grondo.Game.Persistence;
using GameInput = Grondo.Engine.Input.Input;

namespace Grondo.Game.Tests.Interface;

public sealed class ButtonsAndFocusTests
{
    [Fact]
    public void APadMovesTheFocusOverTheMenuAndItsSubmitPlays()
    {
        // The first South skips the title's intro, whose skip button holds the focus while it runs.
        using var run = InterfaceRun.Start(script: "0 pad 0 connect\n5 pad 0 tap South\n6 pad 0 tap DPadDown\n6.5 pad 0 tap DPadUp\n7 pad 0 tap South\n9 quit");
        Assert.True(Data.controllerUseDetected);
        Assert.Equal("MenuSkipButton", run.UI.eventSystem!.Selected?.Name);
        // Each check comes 0.2 s after the scripted tap it looks at (5, 6, 6.5 and 7 s), which
        // gives the focus time to move and stays clear of the next tap.
        run.Game.Run.StepUntil(() => Time.RealTime >= 5.2f);
        Assert.Equal("PlayButton", run.UI.eventSystem.Selected?.Name);
        run.Game.Run.StepUntil(() => Time.RealTime >= 6.2f);
        // The title's layout has the medals button right below Play.
        Assert.Equal("AchievementsButton", run.UI.eventSystem.Selected?.Name);
        run.Game.Run.StepUntil(() => Time.RealTime >= 6.7f);
        Assert.Equal("PlayButton", run.UI.eventSystem.Selected?.Name);
        run.Game.Run.StepUntil(() => Time.RealTime >= 7.2f);
        Assert.Equal(1, run.Count("[InterfaceScript] OnButton received: PlayButton"));
        Assert.Equal(0, run.Count("[InterfaceScript] OnButton received: AchievementsButton"));
    }

    [Fact]
    public void WithAControllerAHiddenSelectionIsReplacedByTheFirstLiveButton()
    {
        using var run = InterfaceRun.Start(script: "0 pad 0 connect\n9 quit");
        // The script taps nothing, so the connected pad alone must make the focus move to the
        // confirmation panel once the other panels are hidden.
        run.Panel("MenuPanel").SetActive(false);
        run.Panel("OptionsPanel").SetActive(false);
        run.Panel("ConfirmationPanel").SetActive(true);
        run.Game.Run.Step(2);
        Assert.Equal("ConfirmationYesButton", run.UI.eventSystem!.Selected?.Name);
    }

    [Fact]
    public void PhoneGameButtonsHoldTheirVirtualButtonUntilLeftOrUntilTheHudHides()
    {
        using var run = InterfaceRun.Start();
        run.StartMission();
        GameData.mobile = true;
        var weapon = new SceneObject("Weapon");
        var jump = new SceneObject("JumpButton");
        run.UI.ButtonOnPointerDown(weapon);
        run.UI.ButtonOnPointerDown(jump);
        // Pressed last, so the checks below also show that an object named Banner does not disturb
        // the buttons already held.
        run.UI.ButtonOnPointerDown(new SceneObject("Banner"));
        Assert.True(GameInput.GetVirtualButton("Fire1"));
        Assert.True(GameInput.GetVirtualButton("Jump"));
        run.UI.ButtonOnPointerExit(jump);
        Assert.False(GameInput.GetVirtualButton("Jump"));

        // Fire1 has had no pointer exit, so the pause, which hides the HUD, is what has to let it
        // go.
        Grondo.Game.Core.Scripts.levelScript!.PauseGame();
        Assert.False(GameInput.GetVirtualButton("Fire1"));
    }

    [Fact]
    public void TwoEnterClicksInOneFrameHoldUseForThatFrameOnly()
    {
        using var run = InterfaceRun.Start();
        GameData.mobile = true;
        var heldInUpdate = new List<bool>();
        var probe = new SceneObject("Probe").AddComponent<UseProbe>();
        probe.Seen = heldInUpdate;
        // Both clicks come before a frame runs. The probe samples Use once per Update, so [true,
        // false] means the second click did not stretch the hold into the next frame.
        run.UI.OnButton("VehicleEnter");
        run.UI.OnButton("VehicleEnter");
        run.Game.Run.Step(2);
        Assert.Equal([true, false], heldInUpdate);
    }

    [Fact]
    public void AHeldOnScreenButtonIsLetGoWhenItsPanelHides()
    {
        using var run = InterfaceRun.Start();
        run.StartMission();
        GameData.mobile = true;
        var hud = run.Panel("GamePanel");
        var button = new SceneObject("PrimaryFireButton");
        button.Transform.SetParent(hud.Transform, worldPositionStays: false);
        var rect = button.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 200);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        button.AddComponent<GameButtonPointer>();
        // The position has to fall within the 200 × 200 button. Held stays true to the end, so the
        // release checked last comes from hiding the panel and not from the pointer.
        var pointer = new FakePointer { Position = new Vector2(640, 360), Held = true, Pressed = true };
        run.UI.eventSystem!.InputSource = pointer;
        run.Game.Run.Step(1);
        // Poll does nothing in this fake, so the press would be reported again in the next frame
        // if it were not cleared here.
        pointer.Pressed = false;
        Assert.True(GameInput.GetVirtualButton("Fire1"));

        hud.SetActive(false);
        run.Game.Run.Step(1);
        Assert.False(GameInput.GetVirtualButton("Fire1"));
    }

    private sealed class UseProbe : Component
    {
        public List<bool> Seen = [];

        protected override void Update() => Seen.Add(GameInput.GetVirtualButton("Use"));
    }

    private sealed class FakePointer : IUiInputSource
    {
        public bool PointerAvailable => true;

        public Vector2 PointerPosition => Position;

        public Vector2 Position { get; set; }

        public bool PointerHeld => Held;

        public bool Held { get; set; }

        public bool PointerPressed => Pressed;

        public bool Pressed { get; set; }

        public bool PointerReleased => false;

        public bool SubmitPressed => false;

        public bool CancelPressed => false;

        public Vector2 Move => Vector2.Zero;

        public void Poll()
        {
        }
    }
}
