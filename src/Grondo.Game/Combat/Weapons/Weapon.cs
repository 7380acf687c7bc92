using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Particles;
using Grondo.Game.Cameras;
using Grondo.Game.Characters;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Weapons;

/// <summary>
/// The hand-held gun of a character, a plain object its owner steps once per frame with the fire flag and the aim.
/// It decides whether a shot leaves (rate of fire, bursts, ammunition), spreads it, asks the projectile manager for
/// each pellet, and plays the muzzle flash, the shell, the camera shake and the sound. A weapon built with
/// <c>new Weapon()</c> is the blank of an empty slot (type "None"): it is never initialised and never fires.
/// </summary>
public partial class Weapon
{
    public CharacterData? characterData;
    public SceneObject? parent;
    public Animator? animator;
    public SceneObject? camera;
    public SceneObject? weaponModel;
    public SceneObject? muzzleObject;
    public ParticleSystem[] muzzleFlashEmitters = [];
    public bool muzzleFlashAvailable = true;
    public SceneObject? shellObject;
    public ParticleSystem[] shellEmitters = [];
    public bool shellAvailable = true;
    public Dictionary<string, DicEntry>? weaponData;
    public Vector3 direction;
    public float accuracyAngle = 35f;
    public bool initialized;
    public string type = "None";
    public string prefab = "None";
    public bool searchModel;
    public float rof = 0.1f;
    public float sourceRof;
    public float rofTime;
    public string projectile = "DefaultBullet";
    public int amount = 1;
    public int burst = 1;
    public int sourceBurst = 1;
    public float burstRof = 0.1f;
    public bool burstFire;
    public float accuracy = 1f;
    public float recoil;
    public float shake = 1f;
    public int ammo = 30;
    public bool unlimitedAmmo;
    public string muzzleFlash = "";
    public string shell = "";
    public string sound = "Default";

    /// <summary>The full sound name, made once so that a shot builds no string.</summary>
    private string pSoundName = "Weapons/Default";

    private bool IsAI => characterData?.AI ?? false;

    /// <summary>Builds the weapon for its owner: data, model in the hand, muzzle flash and shell effects.</summary>
    public void Initialize(CharacterData aCharacterData, SceneObject aParent, Animator? anAnimator)
    {
        characterData = aCharacterData;
        parent = aParent;
        animator = anAnimator;
        type = this is EnemyWeapon ? aCharacterData.weapon : GetType().Name;
        ReadData();
        if (prefab == "Magnum")
        {
            // The revolver is held like the pistol: it shares its pose.
            type = "DesertEagle";
        }
        camera = CameraManager.activeCamera;
        BuildModel();
        if (!IsAI)
        {
            SetWeaponActive(true);
        }
        InitializeSpecific();
        initialized = true;
    }

    public virtual void InitializeSpecific()
    {
    }

    /// <summary>Once per frame from the owner; true when a shot left this frame.</summary>
    public bool Update(bool fire, HitData? hitData)
    {
        if (!initialized || (!fire && !burstFire) || hitData == null || ammo < 1)
        {
            Idle();
            return false;
        }
        rofTime = !IsAI && WeaponManager.rapidFire ? 4f * Time.DeltaTime : Time.DeltaTime;
        rof -= rofTime;
        if (rof > 0f)
        {
            return false;
        }
        direction = AimDirection(hitData);
        SetAnimatorBool("Fire1", true);
        RestartUpperBodyState();
        UpdateEffects();
        FireWeapon(hitData);
        AdvanceBurst();
        return true;
    }

    /// <summary>
    /// No shot this frame. An empty magazine also ends a burst, so that new ammunition (a reset or a pickup) never
    /// lets the rest of it fire on its own.
    /// </summary>
    private void Idle()
    {
        SetAnimatorBool("Fire1", false);
        if (ammo < 1)
        {
            burstFire = false;
            burst = sourceBurst;
        }
        if (!IsAI)
        {
            // The player's next press fires at once; a computer-controlled owner keeps its countdown.
            rof = 0f;
        }
    }

    private void AdvanceBurst()
    {
        burstFire = true;
        burst -= 1;
        if (burst > 0)
        {
            rof = burstRof;
            return;
        }
        burstFire = false;
        burst = sourceBurst;
        rof = sourceRof;
    }

    /// <summary>Full: the magazine of a new weapon; otherwise a pickup's worth is added to what is left.</summary>
    public void ResetWeapon(bool full)
    {
        var fresh = DataAmmo();
        ammo = full ? fresh : ammo + fresh;
    }

    /// <summary>Shows or hides the gun model and the pose named after the kind.</summary>
    public void SetWeaponActive(bool state)
    {
        if (weaponModel.IsAlive())
        {
            weaponModel!.SetActive(state);
        }
        SetAnimatorBool(type, state);
    }

    private int DataAmmo() => weaponData != null && weaponData.TryGetValue("Ammo", out var entry) ? entry.i : ammo;

    private void SetAnimatorBool(string name, bool value)
    {
        if (animator != null && animator.IsActiveAndEnabled)
        {
            animator.SetBool(name, value);
        }
    }

    /// <summary>Replays the upper body's current state, so every shot shows its kick.</summary>
    private void RestartUpperBodyState()
    {
        if (animator != null && animator.IsActiveAndEnabled && animator.LayerCount > 1)
        {
            animator.Play(animator.GetCurrentStateName(1), 1, 0f);
        }
    }
}
