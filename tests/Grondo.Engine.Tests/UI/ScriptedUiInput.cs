/*
 * Queues pointer and button requests made by a test and turns them into input states that last one
 * frame. Press, Release, Submit and Cancel only raise pending flags. Poll copies the flags to the
 * public properties and clears them, so a request is visible from the next Poll until the one
 * after it.
 */
using System.Numerics;
using Grondo.Engine.UI;

namespace Grondo.Engine.Tests.UI;

/// <summary>Interface input set by a test: presses last one frame, held states until changed.</summary>
internal sealed class ScriptedUiInput : IUiInputSource
{
    private bool pendingPress;
    private bool pendingRelease;
    private bool pendingSubmit;
    private bool pendingCancel;

    public bool PointerAvailable { get; set; } = true;

    public Vector2 PointerPosition { get; set; } = new(-100, -100);

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public bool SubmitPressed { get; private set; }

    public bool CancelPressed { get; private set; }

    public Vector2 Move { get; set; }

    public void Press(Vector2 at)
    {
        PointerPosition = at;
        pendingPress = true;
    }

    public void Release() => pendingRelease = true;

    public void Submit() => pendingSubmit = true;

    public void Cancel() => pendingCancel = true;

    public void Poll()
    {
        PointerPressed = pendingPress;
        PointerReleased = pendingRelease;
        SubmitPressed = pendingSubmit;
        CancelPressed = pendingCancel;
        // Release is applied after press, so when both are queued before one Poll, both edges read
        // true and PointerHeld ends false.
        if (pendingPress)
        {
            PointerHeld = true;
        }
        if (pendingRelease)
        {
            PointerHeld = false;
        }
        pendingPress = pendingRelease = pendingSubmit = pendingCancel = false;
    }
}
