/*
 * Checks how pointer, submit and cancel input reaches widgets. Each test builds a canvas with
 * UiFixture, sets input on ui.Input and steps the run, which makes the event system deliver what
 * was set. Results are read from click listeners, from widget states or from a PointerLog, which
 * records the events its object hears. Input set without a step has no effect yet, so the order of
 * setting and stepping is part of each test.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;

namespace Grondo.Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>Counts the pointer events an object hears, in order.</summary>
    private sealed class PointerLog : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ICancelHandler
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Sum of the deltas of the drag events, so a test can tell which part of the movement was
        /// reported.
        /// </summary>
        public Vector2 Dragged { get; private set; }

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData)
        {
            Events.Add("drag");
            Dragged += eventData.Delta;
        }

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");

        public void OnCancel() => Events.Add("cancel");
    }

    [Fact]
    public void SubmitClicksTheSelectedButtonOnceOnThePress()
    {
        using var ui = new UiFixture();
        var a = ui.Button("A", new Vector2(0, 50));
        var b = ui.Button("B", new Vector2(0, -50));
        var clicks = new List<string>();
        a.OnClick.AddListener(() => clicks.Add("A"));
        b.OnClick.AddListener(() => clicks.Add("B"));
        ui.Run.Step();
        // Submit goes to the selected widget, so A must stay silent although it has a listener
        // too.
        ui.Events.Select(b.SceneObject);

        ui.Input.Submit();
        ui.Run.Step();
        Assert.Equal(["B"], clicks);
        Assert.Equal(SelectionState.Pressed, b.State);
        // Further steps without new input must not repeat the click.
        ui.Run.Step(3);
        Assert.Equal(["B"], clicks);
    }

    /// <summary>
    /// Covers three ways to switch a button off: its own Interactable flag, that of a CanvasGroup,
    /// and disabling the component. Each button is tried with both the pointer and submit, since
    /// the two arrive by different routes.
    /// </summary>
    [Fact]
    public void ButtonsThatCannotBeUsedDoNotClick()
    {
        using var ui = new UiFixture();
        var off = ui.Button("Off", new Vector2(-200, 0));
        off.Interactable = false;
        var grouped = ui.Button("Grouped", new Vector2(0, 0));
        grouped.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        var disabled = ui.Button("Disabled", new Vector2(200, 0));
        disabled.Enabled = false;
        var clicks = 0;
        foreach (var b in new[] { off, grouped, disabled })
        {
            b.OnClick.AddListener(() => clicks++);
        }
        ui.Run.Step();
        Assert.Equal(SelectionState.Disabled, off.State);
        Assert.Equal(SelectionState.Disabled, grouped.State);

        foreach (var b in new[] { off, grouped, disabled })
        {
            ui.Click(UiFixture.CentreOf(b));
            // Selecting the button directly makes sure that submit is aimed at it, whatever the
            // click before did to the selection.
            ui.Events.Select(b.SceneObject);
            ui.Input.Submit();
            ui.Run.Step();
        }
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PointerClicksHitTheTopMostWidgetAndNeedPressAndReleaseOnIt()
    {
        using var ui = new UiFixture();
        var under = ui.Button("Under", Vector2.Zero, new Vector2(200, 200));
        var over = ui.Button("Over", Vector2.Zero, new Vector2(100, 100));
        var hits = new List<string>();
        under.OnClick.AddListener(() => hits.Add("under"));
        over.OnClick.AddListener(() => hits.Add("over"));
        ui.Run.Step();

        ui.Click(new Vector2(640, 360));
        // 80 to the right of the middle is outside Over, which reaches 50, but inside Under, which
        // reaches 100.
        ui.Click(new Vector2(640 + 80, 360));
        Assert.Equal(["over", "under"], hits);

        // Pressed on one, released on the other: no click at all.
        ui.Input.Press(new Vector2(640, 360));
        ui.Run.Step();
        // The pointer moves and lets go within one step, so the release is judged at the new
        // place, over Under.
        ui.Input.PointerPosition = new Vector2(640 + 80, 360);
        ui.Input.Release();
        ui.Run.Step();
        // The two earlier clicks are still the only ones.
        Assert.Equal(2, hits.Count);

        // A later sibling draws over an earlier one; moving "Over" first puts it underneath.
        over.Transform.SetSiblingIndex(0);
        ui.Click(new Vector2(640, 360));
        Assert.Equal("under", hits[^1]);
    }

    [Fact]
    public void OverlaysThatDoNotBlockLetPressesThroughAndBlockingOnesCatchThem()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Button", Vector2.Zero);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Made after the button, so it lies on top and covers the whole canvas.
        var fade = ui.Widget("Fade", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        fade.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        var group = fade.SceneObject.AddComponent<CanvasGroup>();
        var flash = ui.Widget("Flash", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Topmost of all, yet not a raycast target, so the hit below is the fade and not this one.
        flash.SceneObject.AddComponent<Image>().RaycastTarget = false;
        ui.Run.Step();
        var centre = UiFixture.CentreOf(button);

        ui.Click(centre);
        Assert.Equal(0, clicks);
        Assert.Same(fade.SceneObject, EventSystem.Raycast(centre));

        // Now the group lets the pointer through, and the same click reaches the button
        // underneath.
        group.BlocksRaycasts = false;
        ui.Click(centre);
        Assert.Equal(1, clicks);

        // With blocking on again the fade would be hit, so a null result can come only from the
        // disabled canvas.
        group.BlocksRaycasts = true;
        ui.Canvas.Enabled = false;
        Assert.Null(EventSystem.Raycast(centre));
    }

    [Fact]
    public void InactivePanelsReceiveNoEvents()
    {
        using var ui = new UiFixture();
        var panel = ui.Widget("Panel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var button = ui.Button("Button", Vector2.Zero, parent: panel.SceneObject);
        var log = button.SceneObject.AddComponent<PointerLog>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Only the parent is switched off. The button is still active in itself, so the event
        // system has to respect the state of its ancestors.
        panel.SceneObject.SetActive(false);
        ui.Run.Step();

        ui.Click(new Vector2(640, 360));
        // Selection is forced as well, so that submit and cancel are tried on the hidden button
        // and not just the pointer.
        ui.Events.Select(button.SceneObject);
        ui.Input.Submit();
        ui.Input.Cancel();
        ui.Run.Step();
        Assert.Equal(0, clicks);
        Assert.Empty(log.Events);
    }

    /// <summary>
    /// A widget that disappears under a held pointer must still hear up and exit, or it would stay
    /// pressed. Neither that release nor the real one later may count as a click.
    /// </summary>
    [Fact]
    public void AWidgetHiddenWhileHeldIsReleasedWithoutAClick()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Fire", Vector2.Zero);
        var log = button.SceneObject.AddComponent<PointerLog>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Run.Step();

        ui.Input.Press(new Vector2(640, 360));
        ui.Run.Step();
        Assert.Equal(["enter", "down"], log.Events);

        button.SceneObject.SetActive(false);
        ui.Run.Step();
        // Nothing was released in the input; the step after hiding adds both events by itself.
        Assert.Equal(["enter", "down", "up", "exit"], log.Events);

        button.SceneObject.SetActive(true);
        ui.Input.Release();
        ui.Run.Step();
        Assert.Equal(0, clicks);
        // Back under the pointer, the button hears only a new enter. Its press had already ended,
        // so the real release brings no second up and no click.
        Assert.Equal(["enter", "down", "up", "exit", "enter"], log.Events);
    }

    [Fact]
    public void DragsBeginPastTheThresholdFollowThePointerAndEnd()
    {
        using var ui = new UiFixture();
        var stick = ui.Widget("Stick", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(120, 120));
        stick.SceneObject.AddComponent<Image>();
        var log = stick.SceneObject.AddComponent<PointerLog>();
        ui.Run.Step();
        var start = stick.ScreenRect.Center;

        ui.Input.Press(start);
        ui.Run.Step();
        // Two pixels stay below the threshold, so the press is not yet a drag.
        ui.Input.PointerPosition = start + new Vector2(2, 0);
        ui.Run.Step();
        Assert.DoesNotContain("begin", log.Events);

        // Past the threshold but still inside the widget, which reaches 60 from its middle. Begin
        // and the first drag come in this same step.
        ui.Input.PointerPosition = start + new Vector2(30, -10);
        ui.Run.Step();
        ui.Input.PointerPosition = start + new Vector2(300, -10); // off the widget: the drag stays with it
        ui.Run.Step();
        ui.Input.Release();
        ui.Run.Step();
        // Leaving the widget gives an exit but does not stop the drag. On release, up comes before
        // end, and no click follows.
        Assert.Equal(["enter", "down", "begin", "drag", "exit", "drag", "up", "end"], log.Events);
        // The first drag reports (28, -10), counted from the previous position, and the second
        // (270, 0). The 2 pixels moved before the drag began are left out.
        Assert.Equal(new Vector2(298, -10), log.Dragged);
    }

    [Fact]
    public void CancelGoesToTheSelectedWidgetOrTheNearestHandlerAboveIt()
    {
        using var ui = new UiFixture();
        var panel = ui.Widget("Panel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var log = panel.SceneObject.AddComponent<PointerLog>();
        var button = ui.Button("Back", Vector2.Zero, parent: panel.SceneObject);
        ui.Run.Step();
        // With nothing selected, cancel has no starting point and the panel hears nothing.
        ui.Input.Cancel();
        ui.Run.Step();
        Assert.Empty(log.Events);

        // The log sits on the panel, not on the button, so the cancel must climb from the selected
        // button to its parent.
        ui.Events.Select(button.SceneObject);
        ui.Input.Cancel();
        ui.Run.Step();
        Assert.Equal(["cancel"], log.Events);
    }

    [Fact]
    public void NoPointerEventsWhileThePointerIsTaken()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Button", Vector2.Zero);
        var log = button.SceneObject.AddComponent<PointerLog>();
        ui.Input.PointerPosition = new Vector2(640, 360);
        // The pointer first rests on the button while available, so that there is a hover to lose.
        ui.Run.Step();
        Assert.Equal(["enter"], log.Events);

        ui.Input.PointerAvailable = false;
        // The whole click is ignored. The only trace is the exit, sent because the pointer no
        // longer counts as being over the button.
        ui.Click(new Vector2(640, 360));
        Assert.Equal(["enter", "exit"], log.Events);
        Assert.False(ui.Events.IsPointerOverWidget);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Button", Vector2.Zero);
        var errors = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }
        Log.AddListener(Listen);
        var ran = 0;
        void Fail() => throw new InvalidOperationException("broken handler");
        void Count() => ran++;
        // Added first, so the listener after it runs only if the exception is caught for each
        // listener separately.
        button.OnClick.AddListener(Fail);
        button.OnClick.AddListener(Count);
        // The second delegate for Count equals the first, as both have the same target and method.
        // Adding it again has no effect, which is why ran ends at 1 and not 2.
        button.OnClick.AddListener(Count);
        ui.Run.Step();

        ui.Click(new Vector2(640, 360));
        Log.RemoveListener(Listen);
        Assert.Equal(1, ran);
        Assert.Contains(errors, e => e.Contains("broken handler", StringComparison.Ordinal));
    }
}
