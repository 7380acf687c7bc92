namespace Grondo.Engine.Audio;

/// <summary>What a clip's header says: rate, channels, bits per sample, length in sample frames and the encoding.</summary>
public readonly record struct AudioClipFormat(int SampleRate, int Channels, int BitsPerSample, long SampleFrames, AudioEncoding Encoding = AudioEncoding.Pcm);
