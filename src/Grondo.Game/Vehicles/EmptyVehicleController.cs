namespace Grondo.Game.Vehicles;

/// <summary>The controller of a parked or unmanned vehicle: it never commands anything.</summary>
public sealed class EmptyVehicleController : VehicleInputController
{
}
