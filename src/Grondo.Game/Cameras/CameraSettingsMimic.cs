namespace Grondo.Game.Cameras;

/// <summary>Settings of the mimic state, which has no behaviour yet.</summary>
public sealed class CameraSettingsMimic;
