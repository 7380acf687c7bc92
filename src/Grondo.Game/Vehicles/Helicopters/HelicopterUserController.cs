using Grondo.Engine.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles.Helicopters;

/// <summary>The hero flying the transport helicopter: the guns follow the camera's line of sight and fire in turn.</summary>
public class HelicopterUserController : RotorcraftUserController
{
    public Helicopter? helicopter;
    public HelicopterData? helicopterData;
    public int currentBarrel;

    public override void Initialize()
    {
        helicopter = GetComponent<Helicopter>();
        helicopterData = helicopter?.helicopterData;
        if (helicopterData == null)
        {
            return;
        }
        TakeControl(helicopterData.rigidBody);
        AircraftParts.SetSound(helicopterData.rotorSound, true);
    }

    protected override void Update()
    {
        if (Data.pause || helicopterData == null)
        {
            return;
        }
        deltaTime = Time.DeltaTime;
        if (!UserInput())
        {
            return;
        }
        if (!primaryFire)
        {
            helicopterData.currentRof = 0f;
            return;
        }
        helicopterData.currentRof -= deltaTime;
        if (helicopterData.currentRof < 0f)
        {
            helicopterData.currentRof = helicopterData.rof;
            currentBarrel += 1;
            helicopter!.Fire(currentBarrel % 2 == 1 ? helicopterData.muzzleFlash2 : helicopterData.muzzleFlash1);
        }
    }

    /// <summary>The commands, the turn and the aim of this frame; false once the hero has left.</summary>
    private bool UserInput()
    {
        var d = helicopterData!;
        ReadCommands();
        Turn(d.rigidBody);
        helicopter!.Aim(AimPoint());
        if (!use)
        {
            return true;
        }
        Leave(helicopter, d.rigidBody, ref d.rotorSpeed, d.rotorSound);
        return false;
    }
}
