using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Vehicles.Helicopters;

/// <summary>
/// How a helicopter flies under a pilot's commands: in its own level axes each input pushes towards a top speed and a
/// drag in every axis slows it; the visible body leans with the speed. One set of flight parameters per craft.
/// </summary>
public sealed class RotorcraftFlight
{
    public float maxSpeed = 50f;
    public Vector3 accelerationMultiplier = new(1.4f, 1.4f, 1.4f);
    public Vector3 dragMultiplier = new(0.9f, 0.95f, 0.9f);
    public float maxPitchAngle = 25f;
    public float maxRollAngle = 25f;

    /// <summary>The force, in the craft's own axes, that the commands and the drag ask for at velocity <paramref name="v"/> (own axes).</summary>
    public Vector3 Force(VehicleInputController aCommands, Vector3 v, float aMass)
    {
        var f = Vector3.Zero;
        f.X = Push(aCommands.horAxis, v.X, accelerationMultiplier.X);
        if (aCommands.up)
        {
            f.Y += (maxSpeed - v.Y) * accelerationMultiplier.Y;
        }
        if (aCommands.down)
        {
            f.Y += (-maxSpeed - v.Y) * accelerationMultiplier.Y;
        }
        f.Z = Push(aCommands.verAxis, v.Z, accelerationMultiplier.Z);
        f -= v * dragMultiplier;
        return f * aMass;
    }

    /// <summary>Applies <see cref="Force"/> to the body, in the level axes of <paramref name="aCraft"/>.</summary>
    public void Apply(Rigidbody aBody, Transform aCraft, VehicleInputController aCommands)
    {
        var v = aCraft.InverseTransformDirection(aBody.Velocity);
        aBody.AddRelativeForce(Force(aCommands, v, aBody.Mass));
    }

    /// <summary>Nose down with forward speed, banked against sideways speed; the heading of the body is kept.</summary>
    public void Tilt(SceneObject? aBody, Transform aCraft, Vector3 aWorldVelocity)
    {
        if (aBody == null)
        {
            return;
        }
        var v = aCraft.InverseTransformDirection(aWorldVelocity);
        var heading = aBody.Transform.LocalEulerAngles.Y;
        var pitch = MathF.Min(1f, v.Z / maxSpeed) * maxPitchAngle;
        var roll = MathF.Max(-1f, -v.X / maxSpeed) * maxRollAngle;
        aBody.Transform.LocalEulerAngles = new Vector3(pitch, heading, roll);
    }

    /// <summary>The rotor sound rises with the speed, from 0.6 at a hover to 1.</summary>
    public float RotorPitch(Vector3 aWorldVelocity) => MathF.Min(1f, aWorldVelocity.Length() / maxSpeed + 0.6f);

    // Towards +top speed for a positive input and −top speed for a negative one, in proportion to the input.
    private float Push(float anInput, float aSpeed, float aGain)
    {
        if (anInput > 0f)
        {
            return (maxSpeed - aSpeed) * anInput * aGain;
        }
        if (anInput < 0f)
        {
            return (maxSpeed + aSpeed) * anInput * aGain;
        }
        return 0f;
    }
}
