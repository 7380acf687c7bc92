using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Vehicles;

/// <summary>A controller whose commands the test sets; it keeps a car awake as a driver would.</summary>
public sealed class TestController : VehicleInputController
{
    public override bool KeepsAwake => true;
}
