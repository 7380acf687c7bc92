namespace Grondo.CityGen;

/// <summary>What fills one square between four streets.</summary>
internal enum BlockKind
{
    Downtown,
    Midtown,
    Outskirts,
    Plaza,
    Park,
    Course,
    Parking,
}
