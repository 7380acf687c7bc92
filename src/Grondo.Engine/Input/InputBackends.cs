using Grondo.Engine.Input.Raylib;

namespace Grondo.Engine.Input;

/// <summary>Makes the device backends, so code outside the engine never names a windowing library's type.</summary>
public static class InputBackends
{
    /// <summary>Keyboard, mouse, text and gamepads from the open window; create it after the window is open.</summary>
    public static IInputBackend CreateRaylib() => new RaylibInputBackend();

    /// <summary>No devices (headless runs and tests).</summary>
    public static IInputBackend CreateNull() => new NullInputBackend();
}
