namespace Grondo.CityGen;

/// <summary>The game's layer numbers the city's objects go on.</summary>
internal static class Layers
{
    public const int Default = 0;
    public const int Buildings = 13;
    public const int Destructibles = 14;
}
