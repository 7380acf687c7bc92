/*
 * Copies the player's input into fields that Car reads through its controller in the frame and
 * physics steps; nothing here moves the car directly. Initialize also creates the engine sound and
 * Destroy removes it.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Core;
using Grondo.Game.Interface.Hud;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles;

/// <summary>The player drives a car: throttle and steering from the movement axes, drift on "Jump", out on "Use".</summary>
public sealed class CarUserController : VehicleInputController
{
    public Car? car;
    public CarData? carData;

    public override void Initialize()
    {
        car = GetComponent<Car>();
        carData = car?.carData;
        if (car != null && carData != null)
        {
            carData.sound = SceneObject.AddComponent<CarSound>();
            // The sound keeps the controller that car.controller holds at this moment and reads
            // drift from it, so a null there leaves the skid silent.
            carData.sound.Initialize(carData, car.controller);
        }
        if (GameData.mobile)
        {
            Scripts.interfaceScript?.gamePanelScript?.UpdateJoystickSet(GamePanel.JoystickSets.Car);
        }
    }

    protected override void Update()
    {
        if (Data.pause)
        {
            // The fields keep their last values during a pause.
            return;
        }
        horAxis = Input.GetAxis("Horizontal");
        verAxis = Input.GetAxis("Vertical");
        horAxisAsBool = Input.GetButton("Horizontal");
        verAxisAsBool = Input.GetButton("Vertical");
        drift = Input.GetButton("Jump");
        // True just in the frame of the press, so holding the key does not repeat the exit.
        use = Input.GetButtonDown("Use");
        if (use && car != null)
        {
            car.ExitVehicle();
        }
    }

    public override void Destroy()
    {
        if (GameData.mobile)
        {
            Scripts.interfaceScript?.gamePanelScript?.UpdateJoystickSet(GamePanel.JoystickSets.Normal);
        }
        if (carData?.sound != null)
        {
            carData.sound.Destroy();
            // The Car still holds this carData, so the reference to the destroyed sound must go.
            carData.sound = null;
        }
        base.Destroy();
    }
}
