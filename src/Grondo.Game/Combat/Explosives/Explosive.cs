using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Explosives;

/// <summary>
/// The base of the throwable explosives: a plain object its owner steps once per frame with a fire flag and the aim.
/// Holding fire throws one at once and then one every rate of fire while explosives last; releasing it makes the next
/// press throw at once. The kind is the class name after "Explosive", and is also the projectile kind thrown.
/// </summary>
public class Explosive
{
    private const string ClassPrefix = "Explosive";

    public SceneObject? parent;
    public SceneObject? camera;
    public ExplosiveData explosiveData = new();

    private string throwSound = "";

    /// <summary>Reads the kind's data ("Explosives" + kind); "ShopItem3" makes the kind unlimited.</summary>
    public virtual void Initialize(SceneObject aParent)
    {
        parent = aParent;
        var name = GetType().Name;
        var kind = name.StartsWith(ClassPrefix, StringComparison.Ordinal) ? name[ClassPrefix.Length..] : name;
        if (!Data.Shared.TryGetValue("Explosives", out var section) || !section.d.TryGetValue(kind, out var entry))
        {
            throw new DataException("the section Explosives has no entry " + kind, "Explosives/" + kind);
        }
        explosiveData = GenericFunctionsScript.ParseDictionaryToClass(entry.d, new ExplosiveData());
        explosiveData.type = kind;
        explosiveData.sourceRof = explosiveData.rof;
        explosiveData.unlimitedAmmo |= GameData.boughtShopItems.Contains("ShopItem3");
        throwSound = "Weapons/" + explosiveData.sound;
        camera = CameraManager.activeCamera;
        InitializeSpecific();
    }

    public virtual void InitializeSpecific()
    {
    }

    public virtual void UpdateEffects()
    {
    }

    /// <summary>True when an explosive was used this frame.</summary>
    public virtual bool Update(bool fire, HitData hitData)
    {
        var data = explosiveData;
        if (!fire || data.ammo <= 0)
        {
            data.rof = 0f;
            return false;
        }
        data.rof -= Time.DeltaTime;
        if (data.rof > 0f)
        {
            return false;
        }
        UpdateEffects();
        UseExplosive(hitData);
        data.rof = data.sourceRof;
        return true;
    }

    /// <summary>Throws one from just above the owner's middle, a little in front of him, with his throw sound.</summary>
    public virtual void UseExplosive(HitData hitData)
    {
        if (!parent.IsAlive())
        {
            return;
        }
        var owner = parent!.Transform;
        var spawn = owner.Position + MathX.Up + 0.3f * owner.Forward;
        ProjectileManager.AddProjectile(explosiveData.type, spawn, owner.Forward, hitData, hitData.gameObject);
        if (!explosiveData.unlimitedAmmo)
        {
            explosiveData.ammo -= 1;
        }
        Scripts.audioManager?.PlaySFX3D(throwSound, parent, "Weapon");
    }

    /// <summary>The explosive holds nothing to release.</summary>
    public virtual void Destroy()
    {
    }
}
