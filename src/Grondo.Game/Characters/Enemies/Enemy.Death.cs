using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat;
using Grondo.Game.Core;
using Grondo.Game.Missions;

namespace Grondo.Game.Characters;

// Hits and death. A surviving enemy grunts; its death cry is the killing shot's impact. A death is reported to the mission exactly once, however many shots or blasts reach the body in
// the frame it falls, and whatever the model already carries.
public partial class Enemy
{
    /// <summary>Seconds a body lies before it is removed.</summary>
    private const float BodyLifetime = 1.5f;

    /// <summary>The mass a thrown figure gets when its model brings no body of its own: the kick then lifts it about a metre.</summary>
    private const float BodyMass = 8f;

    private const float BodyDrag = 0.9f;
    private const float BodyAngularDrag = 0.6f;

    private static readonly string[] HitBools = ["Hit1", "Hit2", "Hit3", "Hit4"];
    private static readonly string[] DeathBools = ["Death1", "Death2", "Death3", "Death4"];
    private static readonly string[] HitSounds = ["Characters/Enemies/EnemyHit1", "Characters/Enemies/EnemyHit2", "Characters/Enemies/EnemyHit3", "Characters/Enemies/EnemyHit4"];

    /// <summary>Takes a hit; true when it killed the enemy. A surviving enemy flinches with one of four reactions.</summary>
    public override bool Damage(ProjectileData projectileData, HitData aHitData)
    {
        if (!characterData.godMode)
        {
            characterData.health -= projectileData.damage;
        }
        if (characterData.health <= 0f && !characterData.playerDead)
        {
            Kill(projectileData, aHitData);
            return true;
        }
        if (animator != null && animator.IsActiveAndEnabled)
        {
            foreach (var hit in HitBools)
            {
                animator.SetBool(hit, false);
            }
            var n = Rng.Range(0, 4);
            animator.SetBool(HitBools[n], true);
            Scripts.audioManager?.PlaySFX3D(HitSounds[n], SceneObject, "Character");
        }
        return false;
    }

    /// <summary>
    /// Death: the behaviours go, a weak or spent shot plays a dying fall and a strong one throws the body along it;
    /// spawners and pickups are released, the body is removed after a moment and the kill is reported.
    /// </summary>
    public void Kill(ProjectileData projectileData, HitData aHitData)
    {
        if (characterData.playerDead)
        {
            return;
        }
        characterData.playerDead = true;
        SceneObject.Destroy(characterMotor);
        SceneObject.Destroy(characterController);
        SceneObject.Destroy(controller);
        SceneObject.Destroy(this);
        SceneObject.AddComponent<CharacterAnimationEventCatcher>();
        var n = Rng.Range(0, 4);
        if (projectileData.strength * projectileData.lifePercentage < 1f)
        {
            animator?.SetBool(DeathBools[n], true);
            animator?.Play(DeathBools[n]);
        }
        else
        {
            ThrowBody(projectileData);
        }
        var position = Transform.Position;
        SpawnerManager.AddSpawners(position, characterData.spawners);
        PickUpManager.AddPickUps(position, characterData.pickUps, 1f);
        SceneObject.Destroy(SceneObject, BodyLifetime);
        MissionManager.ProcessTarget(type, characterData.score);
    }

    /// <summary>
    /// The body turns to the shot and its second child (the figure) becomes a free body that takes the kick. A
    /// model that already carries a body there keeps it: adding a second one would fail and lose the report.
    /// </summary>
    private void ThrowBody(ProjectileData projectileData)
    {
        if (animator != null)
        {
            SceneObject.Destroy(animator);
            animator = null;
        }
        var look = projectileData.position;
        look.Y = Transform.Position.Y;
        if (Vector3.DistanceSquared(look, Transform.Position) > 1e-8f)
        {
            Transform.LookAt(look);
        }
        if (Transform.ChildCount < 2)
        {
            return;
        }
        var figure = Transform.GetChild(1).SceneObject;
        var body = figure.GetComponent<Rigidbody>();
        if (body == null)
        {
            body = figure.AddComponent<Rigidbody>();
            body.Mass = BodyMass;
        }
        GetComponent<EnemyRagdoll>()?.SetRagdoll(true);
        body.IsKinematic = false;
        body.Drag = BodyDrag;
        body.AngularDrag = BodyAngularDrag;
        ImpactManager.ImpactForce(body, projectileData.direction, projectileData.strength);
    }
}
