/*
 * Turns keys, pad buttons and pad axes into text and back: each name array is filled by enum
 * value, and a dictionary inverted from that array answers the lookups with the same number.
 */
using Grondo.Engine.Input;

namespace Grondo.Engine.Replay;

/// <summary>Key, pad button and pad axis names as a replay file spells them (the enumerations' own names), both ways.</summary>
internal static class ReplayNames
{
    public static readonly string[] Keys = Names<Key>();
    public static readonly string[] PadButtons = Names<GamepadButton>();
    public static readonly string[] PadAxes = Names<GamepadAxis>();

    /// <summary>
    /// The dictionaries stand below the arrays because static initializers run in textual order;
    /// placed above them, Index would be handed null.
    /// </summary>
    private static readonly Dictionary<string, int> KeyIndex = Index(Keys);
    private static readonly Dictionary<string, int> PadButtonIndex = Index(PadButtons);
    private static readonly Dictionary<string, int> PadAxisIndex = Index(PadAxes);

    public static bool TryKey(string name, out int index) => KeyIndex.TryGetValue(name, out index);

    public static bool TryPadButton(string name, out int index) => PadButtonIndex.TryGetValue(name, out index);

    public static bool TryPadAxis(string name, out int index) => PadAxisIndex.TryGetValue(name, out index);

    private static string[] Names<T>()
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = new string[values.Length];
        foreach (var v in values)
        {
            // The enum value is the slot, so the values must run from 0 without gaps: members
            // valued 0, 1 and 3 make an array of three, and slot 3 throws.
            names[Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)] = v.ToString();
        }
        return names;
    }

    private static Dictionary<string, int> Index(string[] names)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < names.Length; i++)
        {
            index[names[i]] = i;
        }
        return index;
    }
}
