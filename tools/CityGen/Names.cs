namespace Grondo.CityGen;

/// <summary>
/// Numbers objects per kind ("Lamp_001"). The part before "_" is the kind the game reads from a name, so every
/// destructible prop is named after its kind; parts of a prop and surfaces that must never break start with "Street".
/// </summary>
internal sealed class Names
{
    private readonly Dictionary<string, int> counts = [];

    public string Next(string kind)
    {
        counts.TryGetValue(kind, out var n);
        counts[kind] = ++n;
        return $"{kind}_{n:D3}";
    }
}
