using System.Globalization;

namespace Grondo.Game.Core;

public static partial class GenericFunctionsScript
{
    /// <summary>1/255 in single precision.</summary>
    public const float COLORINTTOFLOAT = 0.003921568859368563f;

    /// <summary>Longest time the clock shows; more reads "9:59".</summary>
    private const int MaxShownSeconds = 599;

    /// <summary>Seconds as minutes, a colon and two-digit seconds: 75.9 gives "1:15"; 600 and more give "9:59".</summary>
    public static string ConvertTimeToStringMSS(float aTime)
    {
        // A negative time (a clock that ran past its start) reads as zero rather than as a broken text.
        var s = Math.Max(0, (int)MathF.Floor(aTime));
        if (s > MaxShownSeconds)
        {
            return "9:59";
        }
        var seconds = s % 60;
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds < 10 ? "0" : "") + seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Milliseconds, shown as <see cref="ConvertTimeToStringMSS(float)"/> shows seconds.</summary>
    public static string ConvertTimeToStringMSS(int intTime) => ConvertTimeToStringMSS(intTime * 0.001f);

    /// <summary>The decimal text with <paramref name="aSeperator"/> between groups of three digits: 1234567 gives "1,234,567".</summary>
    public static string AddSeparatorInInt(int tInt, string aSeperator)
    {
        var text = Math.Abs((long)tInt).ToString(CultureInfo.InvariantCulture);
        for (var i = text.Length - 3; i > 0; i -= 3)
        {
            text = text.Insert(i, aSeperator);
        }
        return tInt < 0 ? "-" + text : text;
    }
}
