using Grondo.Engine.Core;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Missions.Spawners;

namespace Grondo.Game.Characters.Enemies;

// Hits and death. A surviving enemy grunts; its death cry is the killing shot's impact. A death is reported to the mission exactly once, however many shots or blasts reach the body in
// the frame it falls, and whatever the model already carries.
public partial class Enemy
{
    /// <summary>Seconds a body lies before it is removed.</summary>
    private const float BodyLifetime = 1.5f;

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
            ThrownBody.Throw(this, projectileData);
        }
        var position = Transform.Position;
        SpawnerManager.AddSpawners(position, characterData.spawners);
        PickUpManager.AddPickUps(position, characterData.pickUps, 1f);
        SceneObject.Destroy(SceneObject, BodyLifetime);
        MissionManager.ProcessTarget(type, characterData.score);
    }
}
