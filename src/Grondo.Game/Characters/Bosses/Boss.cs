using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Characters.Bosses;

/// <summary>
/// A boss: a big character with one enemy gun, steered along its mission's dummy chains by
/// <see cref="CharacterBossInput"/>. It stays inert, and takes no damage, until its trigger wakes it. The enemies'
/// input switch and the hero's auto-aim leave it alone.
/// </summary>
public class Boss : Character
{
    private const float AimRange = 500f;
    private const float BodyLifetime = 5f;

    /// <summary>A boss's heavy body is thrown less far than a soldier's by the same hit.</summary>
    private const float BodyMass = 20f;

    /// <summary>
    /// How fast a boss changes its speed on the ground and in the air. A heavy body does not stop dead: it still runs
    /// on as it reaches a Jump dummy and takes off, and in the air it keeps that run, so the leap carries it onto the
    /// block it jumps at although it only creeps forward while the jump lasts.
    /// </summary>
    private const float GroundAcceleration = 40f;

    private const float AirAcceleration = 0.5f;

    private static readonly string[] HitBools = ["Hit1", "Hit2", "Hit3", "Hit4"];
    private static readonly string[] DeathStates = ["Death1", "Death2", "Death3", "Death4"];
    private static readonly string[] HitSounds = ["Characters/Enemies/EnemyHit1", "Characters/Enemies/EnemyHit2", "Characters/Enemies/EnemyHit3", "Characters/Enemies/EnemyHit4"];

    public CharacterBossData bossData = new();
    public string currentWeapon = "";
    public string previousWeapon = "";
    public Weapon weapon = new();

    /// <summary>The spawn position.</summary>
    public Vector3 targetLocation;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        bossData = new CharacterBossData();
        weapon = new Weapon();
    }

    /// <summary>
    /// The capsule, the enemies' layer, the controller (switched off; it works once the boss is woken) and the gun.
    /// The capsule takes the figure's height and build, so that shots at its head and shoulders hit.
    /// </summary>
    public override void InitializeSpecific()
    {
        allowInput = true;
        characterData.AI = true;
        bossData = new CharacterBossData { prefab = characterData.prefab };
        var capsule = characterController!;
        var figure = GetComponentInChildren<ProceduralFigure>(includeInactive: true);
        var height = MathF.Max(2f, figure?.Height ?? 0f);
        capsule.Height = height;
        capsule.Center = new Vector3(0f, 1.07f * height / 2f, 0f);
        capsule.SlopeLimit = 45f;
        capsule.Radius = 0.25f * MathF.Max(1f, figure?.Bulk ?? 1f);
        characterMotor!.jumping.enabled = true;
        characterMotor.movement.maxGroundAcceleration = GroundAcceleration;
        characterMotor.movement.maxAirAcceleration = AirAcceleration;
        SceneObject.SetLayerRecursively(Layers.NameToLayer("Enemies"));
        targetLocation = spawnData.position;
        var input = SceneObject.AddComponent<CharacterBossInput>();
        controller = input;
        input.Initialize();
        input.Enabled = false;
        currentWeapon = characterData.weapon;
        weapon = new EnemyWeapon();
        weapon.Initialize(characterData, SceneObject, animator);
        previousWeapon = currentWeapon;
    }

    protected override void Update()
    {
        if (characterData.playerDead)
        {
            return;
        }
        var motor = characterMotor!;
        var input = controller!;
        motor.Enabled = !Data.pause;
        input.Enabled = !Data.pause;
        if (Data.pause)
        {
            return;
        }
        input.Enabled = allowInput;
        motor.inputJump = input.jump;
        animator?.SetFloat("Horizontal", input.horAxis);
        animator?.SetFloat("Vertical", input.verAxis);
        if (input.primaryFire)
        {
            Aim(input);
            weapon.Update(true, hitData);
        }
        else
        {
            weapon.Update(false, null);
        }
    }

    private void Aim(CharacterInputController input)
    {
        var origin = weapon.initialized ? weapon.bulletOrigin : Transform.Position + MathX.Up;
        var direction = input.GetBulletDirection(origin);
        ray = new Ray(origin, direction);
        hitData.result = Physics.Raycast(origin, direction, out rayCastHit, AimRange, layerMask);
        hitData.position = Vector3.Zero;
        hitData.distance = 0f;
        hitData.gameObject = null;
        if (hitData.result)
        {
            hitData.position = rayCastHit.Point;
            hitData.distance = Vector3.Distance(rayCastHit.Point, origin);
            hitData.gameObject = rayCastHit.SceneObject;
        }
        input.hitData = hitData;
    }

    /// <summary>
    /// Takes a hit once awake; true when it killed the boss. Katie flinches and cries four ways, the others one way.
    /// Before it is woken a hit changes nothing at all.
    /// </summary>
    public override bool Damage(ProjectileData projectileData, HitData aHitData)
    {
        if (!bossData.active)
        {
            return false;
        }
        bossData.amountOfHitsTaken += 1;
        if (!characterData.godMode)
        {
            characterData.health -= projectileData.damage;
        }
        if (characterData.health <= 0f && !characterData.playerDead)
        {
            Kill(projectileData, aHitData);
            return true;
        }
        if (characterData.playerDead)
        {
            return false;
        }
        var n = bossData.prefab == "EnemyKatie" ? Rng.Range(0, 4) : 0;
        Scripts.audioManager?.PlaySFX3D(HitSounds[n], SceneObject);
        animator?.SetBool(HitBools[n], true);
        return false;
    }

    /// <summary>
    /// Death: the behaviours go, a weak or spent shot plays a dying fall and a strong one throws the body; spawners and
    /// pickups are released, the body is removed after five seconds and the kill is reported once.
    /// </summary>
    public void Kill(ProjectileData projectileData, HitData aHitData)
    {
        if (characterData.playerDead)
        {
            return;
        }
        characterData.playerDead = true;
        StopTaunt();
        weapon.Update(false, null);
        SceneObject.Destroy(characterMotor);
        SceneObject.Destroy(characterController);
        SceneObject.Destroy(controller);
        SceneObject.Destroy(this);
        SceneObject.AddComponent<CharacterAnimationEventCatcher>();
        if (projectileData.strength * projectileData.lifePercentage < 1f)
        {
            var n = Rng.Range(0, 4);
            animator?.SetBool(DeathStates[n], true);
            animator?.Play(DeathStates[n]);
        }
        else
        {
            ThrownBody.Throw(this, projectileData, BodyMass);
        }
        var position = Transform.Position;
        SpawnerManager.AddSpawners(position, characterData.spawners);
        PickUpManager.AddPickUps(position, characterData.pickUps, 1f);
        SceneObject.Destroy(SceneObject, BodyLifetime);
        Log.Info("[Boss] " + type + " killed.");
        MissionManager.ProcessTarget(type, characterData.score);
    }

    private void StopTaunt()
    {
        var source = bossData.tauntSound;
        if (source.IsAlive())
        {
            source!.Stop();
        }
    }
}
