namespace Grondo.Engine.Input;

/// <summary>No devices: the state stays as scripts and tests leave it, with per-frame amounts cleared.</summary>
public sealed class NullInputBackend : IInputBackend
{
    public bool CursorVisible { get; private set; } = true;

    public bool CursorLocked { get; private set; }

    public void Poll(RawInput state)
    {
        state.MouseDelta = System.Numerics.Vector2.Zero;
        state.MouseWheel = 0f;
        state.TypedText.Clear();
    }

    public void SetCursor(bool visible, bool locked)
    {
        CursorVisible = visible;
        CursorLocked = locked;
    }

    public bool LoadGamepadMappings(string mappings) => true;
}
