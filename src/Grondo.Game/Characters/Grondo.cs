/*
 * Builds the hero's equipment from characterData in InitializeSpecific, then steps it once per
 * unpaused frame in Update. Update copies the controller's commands to the motor, animator,
 * weapon, explosive, power and gadgets, and only then casts the aiming ray, handles falling and
 * looks for a vehicle. The order matters, because some steps read or overwrite what an earlier one
 * left in hitData, the motor or the animator. LateUpdate bends the spine after the animated pose
 * is set. Scripts.grondo publishes the hero from the end of the set-up until OnDestroy.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Characters.Gadgets;
using Grondo.Game.Characters.Powers;
using Grondo.Game.Combat.Explosives;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Characters;

/// <summary>
/// The player's hero: weapon slots, explosive, power and gadgets, bullet time, the aiming ray, the search for a vehicle
/// to enter, damage with the pigeon's rescue, death, falling out of the world, skins and sounds.
/// </summary>
public sealed partial class Grondo : Character
{
    /// <summary>Below this height the hero has fallen out of the world and goes back to his spawn point.</summary>
    private const float FloorOfTheWorld = -25f;

    private const float AimRange = 500f;

    /// <summary>
    /// Serves as the clamp limit in UpdatePower, which works only while the POWERS values run from
    /// 0 without gaps.
    /// </summary>
    private static readonly int PowerCount = Enum.GetValues<PowerManager.POWERS>().Length;

    public CharacterVehicleData vehicleData = new();
    public int amountOfWeapons = 1;
    public Weapon[] weapons = [];
    /// <summary>
    /// Starts as a blank Weapon rather than null, so callers use it without a null check.
    /// </summary>
    public Weapon weapon = new();
    public Explosive? explosive;
    public Power? power;
    public List<Gadget> gadgets = [];
    public WeaponManager.WEAPONS currentWeapon;
    public List<string> availableWeapons = [];
    public ExplosiveManager.EXPLOSIVES currentExplosive;
    public ExplosiveManager.EXPLOSIVES previousExplosive;
    public PowerManager.POWERS currentPower;
    /// <summary>
    /// The kind that power was last built for; UpdatePower rebuilds when currentPower differs from
    /// it.
    /// </summary>
    public PowerManager.POWERS previousPower;
    public bool isInBulletTime;
    public SceneObject? cameraObject;
    public CameraScript? cameraScript;
    public SceneObject? spine;
    public Quaternion spineSourceRotation = Quaternion.Identity;
    public SceneObject? jumpSmoke;
    public SceneObject? landSmoke;

    /// <summary>
    /// Gives the clone its own vehicle data and lists, so that what one hero collects cannot appear
    /// on another.
    /// </summary>
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        vehicleData = new CharacterVehicleData();
        gadgets = [];
        availableWeapons = [];
    }

    /// <summary>
    /// The names in characterData must match their enums, or Enum.Parse throws; SetUpWeapons also
    /// throws when the starting weapon is not among the mission's weapons.
    /// </summary>
    public override void InitializeSpecific()
    {
        vehicleData = new CharacterVehicleData();
        cameraObject = CameraManager.activeCamera;
        cameraScript = CameraManager.activeCameraScript;
        SceneObject.SetLayerRecursively(Layers.NameToLayer("Grondo"));
        var input = SceneObject.AddComponent<CharacterUserInput>();
        controller = input;
        input.Initialize();
        // Stays off until the first unpaused Update, which sets it from allowInput.
        input.Enabled = false;
        SetUpWeapons();
        currentExplosive = Enum.Parse<ExplosiveManager.EXPLOSIVES>(characterData.explosive);
        BuildExplosive();
        gadgets = [];
        currentPower = Enum.Parse<PowerManager.POWERS>(characterData.power);
        BuildPower();
        spine = GenericFunctionsScript.FindChild(SceneObject, type + " Spine1");
        // Read before the hero is turned below; identity when the spine is not found.
        spineSourceRotation = spine?.Transform.Rotation ?? Quaternion.Identity;
        Transform.Rotate(new Vector3(0f, -90f, 0f));
        LoadSmoke();
        // Comes last, so that a set-up that throws never publishes a half-built hero.
        Scripts.grondo = this;
    }

    /// <summary>
    /// The class name is "Power" plus the enum name, so SlowMo creates PowerSlowMo. previousPower
    /// is recorded even when no instance results, which keeps UpdatePower from retrying every
    /// frame.
    /// </summary>
    private void BuildPower()
    {
        power = GenericFunctionsScript.CreateInstance<Power>("Power" + currentPower);
        power?.Initialize(SceneObject);
        previousPower = currentPower;
    }

    /// <summary>
    /// The jump smoke is the hero's child and travels with him. The landing smoke hangs under
    /// "Effects" instead, so it stays where he touched down while he runs on.
    /// </summary>
    private void LoadSmoke()
    {
        jumpSmoke = Loader.LoadSceneObject("Effects/JumpSmoke_Prefab");
        if (jumpSmoke != null)
        {
            jumpSmoke.Transform.SetParent(Transform, worldPositionStays: false);
            jumpSmoke.Transform.LocalPosition = Vector3.Zero;
        }
        landSmoke = Loader.LoadSceneObject("Effects/LandSmoke_Prefab");
        var effects = SceneObject.Find("Effects");
        if (landSmoke != null && effects != null)
        {
            landSmoke.Transform.SetParent(effects.Transform);
        }
    }

    protected override void Update()
    {
        var motor = characterMotor!;
        var input = controller!;
        motor.Enabled = !Data.pause;
        input.Enabled = !Data.pause;
        if (Data.pause)
        {
            return;
        }
        input.Enabled = allowInput;
        // Must precede UpdatePower: PowerSuperJump sets inputJump to true on release, and copying
        // the command afterwards would erase that jump.
        motor.inputJump = input.jump;
        UpdateAnimation(motor, input);
        if (input.previousPrimary)
        {
            PreviousWeapon();
        }
        if (input.nextPrimary)
        {
            NextWeapon();
        }
        if (characterData.autoAim && input.primaryFire && !vehicleData.isInVehicle)
        {
            AutoAim();
        }
        // The weapon is stepped every frame, fired or not. It is dropped only when that step
        // returns false with ammo at exactly 0, so a last shot that returns true keeps it in hand
        // for that frame.
        if (!weapon.Update(input.primaryFire, hitData) && weapon.ammo == 0)
        {
            RemoveWeapon(currentWeapon);
        }
        UpdateBulletTime(input);
        UpdateExplosive(input);
        UpdatePower(input);
        for (var i = 0; i < gadgets.Count; i++)
        {
            gadgets[i].Update();
        }
        CastAimingRay();
        BuildGeneratorVehicle(input);
        GameData.currentObjectUnderMouse = hitData.gameObject;
        if (Transform.Position.Y <= FloorOfTheWorld)
        {
            Relocate();
        }
        UpdateVehicleData();
        TryEnterVehicle(input);
    }

    /// <summary>Take-off and landing effects, and the animator's locomotion and jump parameters.</summary>
    private void UpdateAnimation(CharacterMotor motor, CharacterInputController input)
    {
        var grounded = motor.grounded;
        if (animator != null)
        {
            animator.ApplyRootMotion = !grounded;
        }
        if (grounded && input.jump)
        {
            PlayEffect("Characters/Grondo/GrondoJump");
            if (jumpSmoke.IsAlive())
            {
                jumpSmoke!.PlayInChildren();
            }
        }
        if (animator == null)
        {
            return;
        }
        animator.SetFloat("Horizontal", input.horAxis);
        animator.SetFloat("Vertical", input.verAxis);
        // "Jump" still holds the previous frame's airborne state here, so true together with
        // grounded means he landed this frame. Setting it before this test would silence every
        // landing.
        if (animator.GetBool("Jump") && grounded)
        {
            PlayEffect("Characters/Grondo/GrondoLand");
            if (landSmoke.IsAlive())
            {
                landSmoke!.Transform.Position = Transform.Position;
                landSmoke.PlayInChildren();
            }
        }
        animator.SetBool("Jump", !grounded);
        animator.SetBool("Fire3", input.dive);
    }

    /// <summary>Snaps the hero's heading onto the enemy nearest the camera's line of sight.</summary>
    private void AutoAim()
    {
        if (!cameraObject.IsAlive())
        {
            return;
        }
        var target = CharacterManager.AutoAimEnemy(cameraObject!, 50f, 2f);
        if (target == null)
        {
            return;
        }
        var camera = cameraObject!.Transform;
        var toTarget = target.Transform.Position - camera.Position;
        var forward = camera.Forward;
        // Heights are dropped, so only the heading counts. The angle carries no side, which comes
        // from the enemy's X in camera space: 30 degrees off with a negative X turns the hero by
        // -30.
        var a = MathX.Angle(new Vector3(toTarget.X, 0f, toTarget.Z), new Vector3(forward.X, 0f, forward.Z));
        var sign = camera.InverseTransformPoint(target.Transform.Position).X < 0f ? -1f : 1f;
        if (a != 0f)
        {
            Transform.Rotate(new Vector3(0f, sign * a, 0f));
        }
    }

    private void UpdatePower(CharacterInputController input)
    {
        // Keeps a stepped value inside the enum: with four powers, 4 becomes 3 (SuperJump) and -1
        // becomes 0 (None).
        currentPower = (PowerManager.POWERS)Math.Clamp((int)currentPower, 0, PowerCount - 1);
        if (currentPower != previousPower)
        {
            // The old power is undone before the new one is built; PowerSuperJump, for one, puts
            // the motor's jump height back here.
            power?.Destroy();
            BuildPower();
        }
        power?.Update(input.powerOn);
    }

    /// <summary>The upper body follows the camera's pitch, on top of the animated pose.</summary>
    protected override void LateUpdate()
    {
        // The turn below is relative and relies on the animator rewriting the pose each frame;
        // without an active animator it would add up frame after frame.
        if (Data.pause || !spine.IsAlive() || cameraScript == null || animator == null || !animator.IsActiveAndEnabled)
        {
            return;
        }
        spine!.Transform.Rotate(new Vector3(0f, 0f, cameraScript.mouseSettings.y));
    }

    /// <summary>Back from a vehicle: the hero is on foot again and holds his weapon.</summary>
    protected override void OnEnable()
    {
        // Being enabled while input is not allowed leaves the vehicle state and the animator as
        // they were.
        if (!allowInput)
        {
            return;
        }
        vehicleData.isInVehicle = false;
        vehicleData.leftVehicleFrame = Time.FrameCount;
        animator?.SetBool(weapon.type, true);
    }

    protected override void OnDestroy()
    {
        // The level is unloaded while bullet time is on: the next one must not start slowed down.
        if (isInBulletTime)
        {
            isInBulletTime = false;
            RestoreWorldTime();
        }
        // Clears the reference only if it is still this hero, so a successor that has already
        // registered is kept.
        if (Scripts.grondo == this)
        {
            Scripts.grondo = null;
        }
    }

    /// <summary>Plays one of the hero's 2D effects by its full name under "Audio/SFX/".</summary>
    private static void PlayEffect(string name) => Scripts.audioManager?.PlaySFX(name);
}
