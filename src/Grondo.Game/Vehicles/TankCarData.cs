namespace Grondo.Game.Vehicles;

/// <summary>
/// A tank's drive, filled from "CarSettings" under the tank's setting name. Unlike a car's, its <see cref="mass"/>
/// comes from the data and is the one every drive and spring formula uses; the body's own mass is the vehicle's.
/// Both tank kinds use this record.
/// </summary>
public sealed class TankCarData
{
    public float maxSpeed;

    /// <summary>The reverse limit, -0.5 × <see cref="maxSpeed"/> once set up.</summary>
    public float maxSpeedInverse;

    public float accelerationGain;
    public float decelerationGain;
    public float turnGain;
    public float drag;
    public float grip;
    public float strength = 80f;
    public float damping;

    /// <summary>The suspension ray beyond the first wheel's radius; the whole ray once set up.</summary>
    public float hoverOffset = 0.08f;

    public float mass;
    public float maxWheelTurn = 45f;
    public float currentSpeed;
    public float currentSpeedPerc;
    public string soundSet = "";
}
