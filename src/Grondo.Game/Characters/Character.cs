using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Characters;

/// <summary>
/// A walking figure: the hero, an enemy soldier or a boss. It owns its data record, its capsule, its motor, one input
/// controller, its animator and its aim. Once per physics step the controller's axes become the motor's direction;
/// each kind adds its own set-up, per-frame step and damage.
/// </summary>
public class Character : Component
{
    public bool allowInput;
    public string type = "";
    public CharacterData characterData = new();
    public CharacterController? characterController;
    public CharacterMotor? characterMotor;
    public CharacterInputController? controller;
    public Animator? animator;
    public HitData hitData = new();
    public Ray ray;
    public RaycastHit rayCastHit;
    public LayerMask layerMask = ProjectileManager.projectileLayerMask;
    public SpawnData spawnData = new();

    protected override void OnCloned(Component original)
    {
        characterData = new CharacterData();
        hitData = new HitData();
        spawnData = new SpawnData();
    }

    /// <summary>Builds the capsule and the motor, tunes them, and places the figure at its spawn point.</summary>
    public virtual void Initialize(string aType, CharacterManager.CONTROLLER aController, CharacterData aCharacterData, SpawnData aSpawnData)
    {
        type = aType;
        characterData = aCharacterData;
        hitData = new HitData();
        characterController = SceneObject.AddComponent<CharacterController>();
        characterController.Center = new Vector3(0f, 1.01f, 0f);
        characterController.SlopeLimit = 90f;
        characterController.Radius = 0.25f;
        characterController.Height = 1.85f;
        characterMotor = SceneObject.AddComponent<CharacterMotor>();
        TuneMotor(characterMotor, aCharacterData);
        animator = GetComponent<Animator>();
        spawnData = aSpawnData;
        Transform.SetPositionAndRotation(aSpawnData.position, aSpawnData.rotation);
        InitializeSpecific();
    }

    /// <summary>Every character turns at once, falls fast and jumps its data's height; the motor moves once per frame.</summary>
    private static void TuneMotor(CharacterMotor motor, CharacterData data)
    {
        motor.usePhysicsStep = false;
        motor.movement.maxGroundAcceleration = 1_000_000f;
        motor.movement.maxAirAcceleration = 1_000_000f;
        motor.movement.maxForwardSpeed = data.speed;
        motor.movement.maxSidewaysSpeed = data.speed;
        motor.movement.maxBackwardsSpeed = data.speed;
        motor.movement.gravity = 80f;
        motor.movement.maxFallSpeed = 40f;
        motor.jumping.baseHeight = data.jumpHeight;
        motor.jumping.extraHeight = 0f;
        motor.sliding.enabled = false;
    }

    public virtual void InitializeSpecific()
    {
    }

    protected override void FixedUpdate()
    {
        if (Data.pause || !allowInput || characterData.playerDead || characterMotor == null || controller == null)
        {
            return;
        }
        var heading = MathX.Euler(0f, Transform.EulerAngles.Y, 0f);
        characterMotor.inputMoveDirection = Vector3.Transform(new Vector3(controller.horAxis, 1f, controller.verAxis), heading);
    }

    /// <summary>Lets the controller steer the character or stops it; the motor's direction and the commands are cleared.</summary>
    public virtual void AllowInput(bool state)
    {
        allowInput = state;
        if (characterMotor != null)
        {
            characterMotor.inputMoveDirection = Vector3.Zero;
        }
        if (controller != null)
        {
            controller.Reset();
            controller.Enabled = state;
        }
    }

    /// <summary>The impact shown where a projectile hits this character.</summary>
    public virtual string GetImpactType(float damage)
    {
        if (characterData.playerDead)
        {
            return "EnemyDie";
        }
        return damage <= 1f ? "EnemyHitSmall" : damage <= 5f ? "EnemyHitMedium" : "EnemyHitLarge";
    }

    /// <summary>Takes a hit; true when it killed the character. The base takes nothing.</summary>
    public virtual bool Damage(ProjectileData projectileData, HitData aHitData) => false;

    /// <summary>Sets the animator bool of that name (also the receiver of animation events).</summary>
    public virtual void SetAnimation(string name) => animator?.SetBool(name, true);

    public virtual void ResetAnimation(string name)
    {
        if (characterData.playerDead)
        {
            Log.Info("[Character] I am already dead!");
        }
        animator?.SetBool(name, false);
    }

    public virtual void PlaySFX(string name)
    {
    }
}
