namespace Grondo.Game.Cameras;

/// <summary>Settings of the free state, which has no behaviour yet.</summary>
public sealed class CameraSettingsFree;
