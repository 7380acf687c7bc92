namespace Grondo.Game.Interface.Hud;

/// <summary>A pickup message waiting to be shown: its texts and its look.</summary>
public readonly record struct PickUpMessage(string header, string description, PickUpStyle style);
