namespace Grondo.Engine.Input;

/// <summary>
/// One rebindable direction of a named input: the positive sources of a button or axis, or the negative ones of an
/// axis (the keys and pad buttons that give -1).
/// </summary>
public readonly record struct BindingSlot(string Name, bool Negative);
