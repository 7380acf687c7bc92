namespace Grondo.Engine.Input;

/// <summary>Reads the physical devices once per frame.</summary>
public interface IInputBackend
{
    /// <summary>Writes this frame's device state into <paramref name="state"/>, which holds the previous frame's.</summary>
    void Poll(RawInput state);

    /// <summary>Shows or hides the pointer, and locks it to the window while hidden.</summary>
    void SetCursor(bool visible, bool locked);

    /// <summary>Loads gamepad mappings in the common text format (one pad per line); false when it cannot.</summary>
    bool LoadGamepadMappings(string mappings);
}
