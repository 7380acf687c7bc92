namespace Grondo.Engine.Input;

/// <summary>A mouse movement feeding a named input: this frame's amount (pixels or wheel notches) times <see cref="Scale"/>.</summary>
public readonly record struct MouseAxisSource(MouseAxis Axis, float Scale);
