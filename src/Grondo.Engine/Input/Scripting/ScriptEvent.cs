using System.Numerics;

namespace Grondo.Engine.Input.Scripting;

/// <summary>
/// One timed line of an input script. It fires in frame <see cref="Frame"/> when that is set (1 is the first frame),
/// otherwise in the first frame at or after <see cref="Seconds"/> of real time since the start. <see cref="Code"/> is the
/// key, mouse button, gamepad button or gamepad axis; <see cref="Pad"/> the gamepad; <see cref="Amount"/> the position,
/// movement or value; <see cref="Text"/> the typed text, input name or file.
/// </summary>
public sealed record ScriptEvent(int Line, float Seconds, int Frame, ScriptAction Action)
{
    public int Code { get; init; }

    public int Pad { get; init; }

    public Vector2 Amount { get; init; }

    public string Text { get; init; } = "";

    /// <summary>Whether the event is due in the frame <paramref name="frame"/> that began at <paramref name="realTime"/>.</summary>
    public bool IsDue(int frame, float realTime) => Frame > 0 ? frame >= Frame : realTime >= Seconds - 1e-4f;
}
