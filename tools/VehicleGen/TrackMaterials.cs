namespace Grondo.VehicleGen;

/// <summary>The tank tracks' materials: bands across the track's length that the game scrolls as the tank drives.</summary>
internal static class TrackMaterials
{
    public static IEnumerable<(string Name, string Json)> All()
    {
        yield return ("TankTrack_Material", Track("TankTrack", "#2b2b28", "#4a4a44"));
        yield return ("MammothTankTrack_Material", Track("MammothTankTrack", "#262622", "#55554c"));
    }

    private static string Track(string name, string colour, string links) =>
        $"{{ \"Name\": \"{name}\", \"Color\": \"{colour}\", \"Pattern\": \"Stripes\", \"PatternColor\": \"{links}\", \"PatternScale\": [1, 1] }}\n";
}
