using Grondo.Engine.Core;

namespace Grondo.Engine.Audio;

/// <summary>Opens a sound device, and falls back to silence with one log line when there is none.</summary>
internal static class AudioDevice
{
    public static IAudioBackend OpenOrSilent(Func<IAudioBackend?> open)
    {
        IAudioBackend? device = null;
        string? failure = null;
        try
        {
            device = open();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            failure = e.Message;
        }
        if (device != null)
        {
            return device;
        }
        Log.Warning(failure == null
            ? "[Audio] No audio device could be opened; the game runs without sound."
            : $"[Audio] The audio library could not be loaded ({failure}); the game runs without sound.");
        return new SilentAudioBackend();
    }
}
