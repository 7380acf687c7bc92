namespace Grondo.Engine.Audio;

/// <summary>Most important first: lower priority number, then louder, then newer.</summary>
internal sealed class VoiceRanking : IComparer<AudioVoice>
{
    public int Compare(AudioVoice? x, AudioVoice? y)
    {
        if (x == null || y == null)
        {
            return x == null ? (y == null ? 0 : 1) : -1;
        }
        var byPriority = x.Source.Priority.CompareTo(y.Source.Priority);
        if (byPriority != 0)
        {
            return byPriority;
        }
        var byGain = y.Mix.Gain.CompareTo(x.Mix.Gain);
        return byGain != 0 ? byGain : y.Serial.CompareTo(x.Serial);
    }
}
