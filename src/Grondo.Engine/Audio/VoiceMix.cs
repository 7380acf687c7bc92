namespace Grondo.Engine.Audio;

/// <summary>
/// What the device hears of one voice this frame: gain 0..1 after distance roll-off and mute (the listener's global
/// volume is applied on top by the device), pan -1 (left) .. +1 (right), and the playback rate with doppler.
/// </summary>
public readonly record struct VoiceMix(float Gain, float Pan, float Pitch);
