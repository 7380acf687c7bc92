namespace Grondo.Engine.Input;

/// <summary>
/// Enumeration values by their exact names. <see cref="Enum.TryParse{TEnum}(string, out TEnum)"/> would also take
/// numbers and comma lists, which in a data or script file are always mistakes.
/// </summary>
internal static class EnumNames<T>
    where T : struct, Enum
{
    private static readonly Dictionary<string, T> ByName = Enum.GetValues<T>().ToDictionary(v => v.ToString(), StringComparer.Ordinal);
    private static readonly Dictionary<string, T> ByNameIgnoringCase = new(ByName, StringComparer.OrdinalIgnoreCase);

    public static bool TryParse(string text, out T value) => ByName.TryGetValue(text, out value);

    /// <summary>For hand-written scripts, where "space" and "Space" mean the same key.</summary>
    public static bool TryParseIgnoringCase(string text, out T value) => ByNameIgnoringCase.TryGetValue(text, out value);
}
