using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Projectiles;

namespace Grondo.Game.Characters.Enemies;

/// <summary>
/// A figure killed by a strong hit: its animator goes, the body turns to the shot and its second child (the figure)
/// becomes a free body that takes the kick. Soldiers and bosses fall the same way.
/// </summary>
public static class ThrownBody
{
    /// <summary>The mass a thrown figure gets when its model brings no body of its own: the kick then lifts it about a metre.</summary>
    private const float BodyMass = 8f;

    private const float BodyDrag = 0.9f;
    private const float BodyAngularDrag = 0.6f;

    /// <summary>A model that already carries a body on its figure keeps it: adding a second one would fail and lose the kill's report.</summary>
    public static void Throw(Character aCharacter, ProjectileData projectileData, float aMass = BodyMass)
    {
        if (aCharacter.animator != null)
        {
            SceneObject.Destroy(aCharacter.animator);
            aCharacter.animator = null;
        }
        var t = aCharacter.Transform;
        var look = projectileData.position;
        look.Y = t.Position.Y;
        if (Vector3.DistanceSquared(look, t.Position) > 1e-8f)
        {
            t.LookAt(look);
        }
        if (t.ChildCount < 2)
        {
            return;
        }
        var figure = t.GetChild(1).SceneObject;
        var body = figure.GetComponent<Rigidbody>();
        if (body == null)
        {
            body = figure.AddComponent<Rigidbody>();
            body.Mass = aMass;
        }
        aCharacter.GetComponent<EnemyRagdoll>()?.SetRagdoll(true);
        body.IsKinematic = false;
        body.Drag = BodyDrag;
        body.AngularDrag = BodyAngularDrag;
        ImpactManager.ImpactForce(body, projectileData.direction, projectileData.strength);
    }
}
