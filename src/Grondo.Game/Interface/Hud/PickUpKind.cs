namespace Grondo.Game.Interface.Hud;

/// <summary>How the HUD shows one pickup and what taking it does; <see cref="Sound"/> replaces the entry's sound when set.</summary>
public readonly record struct PickUpKind(PickUpStyle Style, PickUpEffects Effects, string? Sound = null);
