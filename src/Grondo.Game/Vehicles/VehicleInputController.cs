using Grondo.Engine.Core;

namespace Grondo.Game.Vehicles;

/// <summary>
/// What drives a vehicle: the commands of this frame, which the vehicle reads in its steps. The vehicle enables the
/// controller only while it is active, takes input and the game is not paused.
/// </summary>
public class VehicleInputController : Component
{
    /// <summary>The controller name it was made for ("User", "AI", "Empty").</summary>
    public string type = "Empty";

    public float verAxis;
    public float horAxis;
    public bool verAxisAsBool;
    public bool horAxisAsBool;
    public bool drift;
    public bool primaryFire;
    public bool secondaryFire;
    public bool use;
    public bool up;
    public bool down;

    /// <summary>Whether it drives the vehicle without anybody inside (ambient traffic), so a slow car must not freeze.</summary>
    public virtual bool KeepsAwake => false;

    public virtual void Initialize()
    {
    }

    public virtual void Reset()
    {
    }

    /// <summary>Removes the controller; controllers that added helpers (sounds, joysticks) remove them first.</summary>
    public virtual void Destroy() => SceneObject.Destroy(this);
}
