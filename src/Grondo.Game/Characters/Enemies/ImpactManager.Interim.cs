// Interim: replaced when explosions lands.
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Combat;

/// <summary>The kick given to a dead body: along the shot and lifted, with a spin about the up axis.</summary>
public static class ImpactManager
{
    public static void ImpactForce(Rigidbody aRigidBody, Vector3 aDirection, float aStrength)
    {
        var lift = Rng.Range(0.3f, 1f) * aRigidBody.Mass + 1.7f;
        aRigidBody.AddForce(80f * aStrength * (aDirection + lift * MathX.Up));
        var turn = MathX.AngleAxis(Rng.Range(-20, 21) + 90f, MathX.Up);
        aRigidBody.AddTorque(Vector3.Transform(aDirection, turn) * 1000f);
    }
}
