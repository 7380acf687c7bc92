using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Game.Characters;

namespace Grondo.Game.Combat;

/// <summary>
/// The hand-held gun of a character, a plain object its owner steps once per frame. A weapon built with
/// <c>new Weapon()</c> is the blank of an empty slot (type "None"): it is never initialised and never fires.
/// This holds the part the owners rely on: the countdown between shots, the ammunition, the pose bool and the aim
/// origin. The gun model, its effects and the projectiles it asks for belong to the weapon kinds' own work.
/// </summary>
public class Weapon
{
    /// <summary>Ammunition a new weapon holds and a pickup adds.</summary>
    public const int DefaultAmmo = 30;

    public CharacterData? characterData;
    public SceneObject? parent;
    public Animator? animator;
    public SceneObject? muzzleObject;
    public bool initialized;
    public string type = "None";
    public float rof = 0.1f;
    public float sourceRof = 0.1f;
    public int ammo = DefaultAmmo;
    public bool unlimitedAmmo;

    /// <summary>Where shots leave: the muzzle, or the owner's position for a weapon without one.</summary>
    public Vector3 bulletOrigin => muzzleObject.IsAlive() ? muzzleObject!.Transform.Position : parent.IsAlive() ? parent!.Transform.Position : Vector3.Zero;

    /// <summary>Where shots go: the muzzle's forward axis, or the owner's.</summary>
    public Vector3 bulletDirection => muzzleObject.IsAlive() ? muzzleObject!.Transform.Forward : parent.IsAlive() ? parent!.Transform.Forward : MathX.Forward;

    private bool IsAI => characterData?.AI ?? false;

    public void Initialize(CharacterData aCharacterData, SceneObject aParent, Animator? anAnimator)
    {
        characterData = aCharacterData;
        parent = aParent;
        animator = anAnimator;
        type = GetType().Name;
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
        if (!initialized || !fire || hitData == null || ammo < 1)
        {
            SetAnimatorBool("Fire1", false);
            if (!IsAI)
            {
                // The next press fires at once.
                rof = 0f;
            }
            return false;
        }
        rof -= !IsAI && WeaponManager.rapidFire ? 4f * Time.DeltaTime : Time.DeltaTime;
        if (rof > 0f)
        {
            return false;
        }
        SetAnimatorBool("Fire1", true);
        if (!unlimitedAmmo)
        {
            ammo -= 1;
        }
        rof = sourceRof;
        return true;
    }

    /// <summary>Full: ammunition back to a new weapon's; otherwise a pickup's worth is added.</summary>
    public void ResetWeapon(bool full) => ammo = full ? DefaultAmmo : ammo + DefaultAmmo;

    /// <summary>Shows or hides the weapon in hand through the animator bool named after its kind.</summary>
    public void SetWeaponActive(bool state) => SetAnimatorBool(type, state);

    /// <summary>Drops the weapon: its poses end and it is no longer initialised.</summary>
    public void Destroy()
    {
        SetAnimatorBool("Fire1", false);
        if (!IsAI)
        {
            SetAnimatorBool(type, false);
        }
        initialized = false;
    }

    private void SetAnimatorBool(string name, bool value)
    {
        if (animator != null && animator.IsActiveAndEnabled)
        {
            animator.SetBool(name, value);
        }
    }
}
