namespace Grondo.Engine.Audio;

/// <summary>Most important first: lower priority number, then louder, then newer.</summary>
internal static class VoiceRanking
{
    /// <summary>Held as a delegate: sorting with a comparer object would make a new delegate on every sort.</summary>
    public static readonly Comparison<AudioVoice> MostImportantFirst = Compare;

    private static int Compare(AudioVoice x, AudioVoice y)
    {
        var byPriority = x.Source.Priority.CompareTo(y.Source.Priority);
        if (byPriority != 0)
        {
            return byPriority;
        }
        var byGain = y.Mix.Gain.CompareTo(x.Mix.Gain);
        return byGain != 0 ? byGain : y.Serial.CompareTo(x.Serial);
    }
}
