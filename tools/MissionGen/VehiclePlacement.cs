namespace Grondo.MissionGen;

/// <summary>Where a mission's vehicle stands.</summary>
internal enum VehiclePlacement
{
    /// <summary>On the asphalt beside the centre line, turned along the street (cars, trucks, tanks).</summary>
    Street,

    /// <summary>On the pavement at a block's corner, looking over the junction (turrets).</summary>
    Corner,

    /// <summary>In the middle of a junction, the clearest ground for a rotor to lift off from (helicopters).</summary>
    Junction,

    /// <summary>On the outer ring road, nose out of the city, so its climb-out is clear of buildings (the jet).</summary>
    Runway,
}
