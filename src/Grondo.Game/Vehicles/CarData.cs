namespace Grondo.Game.Vehicles;

/// <summary>A car kind's driving tuning, filled from the shared section "CarSettings" by the vehicle's typeSetting.</summary>
public sealed class CarData
{
    /// <summary>Forward speed limit in units per second; above 0 (checked with the data).</summary>
    public float maxSpeed;

    /// <summary>The reverse limit, −0.5 × maxSpeed, set at set-up.</summary>
    public float maxSpeedInverse;

    public float accelerationGain;
    public float decelerationGain;
    public float turnGain;

    /// <summary>Rolling resistance while the throttle is not pressed.</summary>
    public float drag;

    public float angularDrag;
    public float grip;
    public float driftGrip;

    /// <summary>Suspension spring per unit of mass.</summary>
    public float strength = 80f;

    public float damping;

    /// <summary>The suspension ray's reach beyond the wheel radius; the whole ray length once set up.</summary>
    public float hoverOffset = 0.08f;

    public float mass;

    /// <summary>Degrees the front wheels are shown turned at full lock.</summary>
    public float maxWheelTurn = 45f;

    public float currentSpeed;
    public float currentSpeedPerc;

    /// <summary>The key into "CarSoundSettings".</summary>
    public string soundSet = "Car";

    public CarSound? sound;
}
