/*
 * Works on what is seen and heard, and applies no force. The signed forward speed and its share of
 * maxSpeed go into carData, where CarSound reads them. The steering angle and roll are kept
 * between frames in vehicleWheelTurn and vehicleWheelSpin. A frozen car keeps its last pose.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

// The frame step: speed for the sound and the HUD, the wheels' visible steering and roll, the marks and the smoke.
public partial class Car
{
    private const float SteerShown = 0.1f;
    private const float SteerReturn = 0.9f;

    public override void UpdateSpecific()
    {
        if (Data.pause || frozen || rigidBody == null)
        {
            return;
        }
        deltaTime = Time.DeltaTime;
        if (skidMarksActive)
        {
            UpdateSkidMarks();
        }
        if (driftSmokeActive)
        {
            UpdateDriftSmoke();
        }
        carData.currentSpeed = Vector3.Dot(rigidBody.Velocity, Transform.Forward);
        carData.currentSpeedPerc = carData.currentSpeed / carData.maxSpeed;
        var steer = controller?.horAxis ?? 0f;
        if (steer > SteerShown)
        {
            vehicleWheelTurn = MathF.Min(1f, vehicleWheelTurn + 2f * deltaTime);
        }
        else if (steer < -SteerShown)
        {
            vehicleWheelTurn = MathF.Max(-1f, vehicleWheelTurn - 2f * deltaTime);
        }
        if (!(controller?.horAxisAsBool ?? false))
        {
            // Applied once per frame, so a full turn of 1 falls to about 0.35 after ten frames
            // without the steering button.
            vehicleWheelTurn *= SteerReturn;
        }
        vehicleWheelSpin += carData.currentSpeed * 60f * deltaTime;
        if (vehicleWheelSpin > 360f || vehicleWheelSpin < -360f)
        {
            // The remainder shows the same pose, 365 becoming 5, and keeps the number small on
            // long drives.
            vehicleWheelSpin %= 360f;
        }
        for (var i = 0; i < wheelList.Count; i++)
        {
            // FindWheels adds the two front wheels first, so indices 0 and 1 steer.
            var turn = i < 2 ? vehicleWheelTurn * carData.maxWheelTurn : 0f;
            wheelList[i].Transform.LocalRotation = MathX.Euler(vehicleWheelSpin, turn, 0f);
        }
    }
}
