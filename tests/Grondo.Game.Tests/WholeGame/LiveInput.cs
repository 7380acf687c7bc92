using System.Collections;
using System.Numerics;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Scripting;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>
/// Input a test gives while the game runs, as a player would: each press is a script line due at the next frame. The
/// scripted backend sizes its bookkeeping once at boot, so the list offers a fixed number of slots; those not yet used
/// are lines that never come due.
/// </summary>
internal sealed class LiveInput : IReadOnlyList<ScriptEvent>
{
    private static readonly ScriptEvent Never = new(0, float.MaxValue, 0, ScriptAction.KeyUp);
    private readonly List<ScriptEvent> given = [];
    private readonly int slots;

    /// <param name="aSlots">How many lines the run may give: a few thousand for a walk through the menus, more for a fight steered every frame.</param>
    public LiveInput(int aSlots = 4096)
    {
        slots = aSlots;
        Script = new InputScript("live-input", this);
    }

    public InputScript Script { get; }

    public int Count => slots;

    public ScriptEvent this[int index] => index < given.Count ? given[index] : Never;

    /// <summary>Holds the key for one frame (it counts as released in the frame after).</summary>
    public void Tap(Key key) => Add(ScriptAction.KeyTap, (int)key);

    /// <summary>Presses the key and keeps it held until <see cref="Up"/>.</summary>
    public void Down(Key key) => Add(ScriptAction.KeyDown, (int)key);

    public void Up(Key key) => Add(ScriptAction.KeyUp, (int)key);

    public void MouseDown() => Add(ScriptAction.MouseDown, (int)MouseButton.Left);

    public void MouseUp() => Add(ScriptAction.MouseUp, (int)MouseButton.Left);

    /// <summary>Holds the left mouse button (the fire input) from the next frame until <see cref="ReleaseMouse"/>.</summary>
    public void HoldMouse() => Add(ScriptAction.MouseDown, (int)MouseButton.Left);

    public void ReleaseMouse() => Add(ScriptAction.MouseUp, (int)MouseButton.Left);

    /// <summary>Sets a virtual axis of the input map ("Mouse Y") from the next frame on; 0 hands it back to the devices.</summary>
    public void Axis(string name, float value) => Add(ScriptAction.Axis, 0, new Vector2(value, 0f), name);

    public void Type(string text) => Add(ScriptAction.Text, 0, text: text);

    /// <summary>Holds the key from the next frame until <see cref="Release"/>.</summary>
    public void Hold(Key key) => Add(ScriptAction.KeyDown, (int)key);

    public void Release(Key key) => Add(ScriptAction.KeyUp, (int)key);

    public void MouseDown(MouseButton button) => Add(ScriptAction.MouseDown, (int)button);

    public void MouseUp(MouseButton button) => Add(ScriptAction.MouseUp, (int)button);

    /// <summary>Moves the pointer by this many pixels in the next frame (what "Mouse X" and "Mouse Y" read).</summary>
    public void MouseDelta(Vector2 pixels) => Add(ScriptAction.MouseDelta, 0, pixels);

    /// <summary>Moves the pointer to the window pixel and clicks the left button there in the same frame.</summary>
    public void Click(Vector2 pixel)
    {
        Add(ScriptAction.MouseMove, 0, pixel);
        Add(ScriptAction.MouseClick, (int)MouseButton.Left);
    }

    /// <summary>Plugs gamepad <paramref name="pad"/> in from the next frame.</summary>
    public void PadConnect(int pad) => Add(ScriptAction.PadConnect, 0, text: "Test pad", pad: pad);

    /// <summary>Holds the pad's button for one frame.</summary>
    public void PadTap(int pad, GamepadButton button) => Add(ScriptAction.PadTap, (int)button, pad: pad);

    public IEnumerator<ScriptEvent> GetEnumerator()
    {
        for (var i = 0; i < slots; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Add(ScriptAction action, int code, Vector2 amount = default, string text = "", int pad = 0)
    {
        if (given.Count == slots)
        {
            throw new InvalidOperationException("The live input has used all its slots.");
        }
        // Frame 1 is long past, so the line fires in the next frame's poll.
        given.Add(new ScriptEvent(given.Count + 1, 0f, 1, action) { Code = code, Amount = amount, Text = text, Pad = pad });
    }
}
