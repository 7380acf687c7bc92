using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Particles;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;

namespace Grondo.Game.Combat.Weapons;

// The gun model in the owner's hand, its muzzle and shell points with their effects, and dropping it.
public partial class Weapon
{
    private const float DropForwardForce = 500f;
    private const float DropSideForce = 150f;
    private const float DropLifetime = 3f;

    private bool pWarnedNoMuzzle;

    /// <summary>Where shots leave: the muzzle, else the gun itself, else the owner.</summary>
    public Vector3 bulletOrigin => ShotFrame()?.Position ?? Vector3.Zero;

    /// <summary>Where the gun points: the muzzle's forward axis, else the gun's, else the owner's.</summary>
    public Vector3 bulletDirection => ShotFrame()?.Forward ?? MathX.Forward;

    /// <summary>The hand that holds the gun: the owner model's right hand, the left for the two left-handed bosses.</summary>
    public static string HandName(string aModel) =>
        aModel + (aModel is "EnemyJuggernaut" or "EnemyBigBoss" ? " L Hand" : " R Hand");

    private void BuildModel()
    {
        var hand = GenericFunctionsScript.FindChild(parent, HandName(characterData!.prefab));
        weaponModel = searchModel ? GenericFunctionsScript.FindChild(hand, prefab) : Loader.LoadSceneObject("Weapons/" + prefab + "_Prefab");
        if (weaponModel == null)
        {
            Log.Warning("[Weapon] " + type + ": no model " + prefab + (searchModel ? " in the hand of " + parent?.Name : " under Prefabs/Weapons") + "; shots leave from the owner.");
        }
        muzzleObject = GenericFunctionsScript.FindChild(weaponModel, prefab + "Fire1_Dummy");
        muzzleFlashAvailable = muzzleObject != null;
        if (muzzleFlashAvailable)
        {
            muzzleFlashEmitters = AttachEffect(muzzleObject!, "Effects/" + muzzleFlash + "MuzzleFlash_Prefab");
        }
        shellObject = shell == "None" ? null : GenericFunctionsScript.FindChild(weaponModel, prefab + "Shell1_Dummy");
        shellAvailable = shellObject != null;
        if (shellAvailable)
        {
            shellEmitters = AttachEffect(shellObject!, "Effects/" + shell + "Shell_Prefab");
        }
        if (!searchModel && weaponModel != null && hand != null)
        {
            weaponModel.Transform.SetParent(hand.Transform, worldPositionStays: false);
            weaponModel.Transform.LocalPosition = Vector3.Zero;
            weaponModel.Transform.LocalRotation = Quaternion.Identity;
        }
        if (weaponModel != null && parent != null)
        {
            weaponModel.SetLayerRecursively(parent.Layer);
        }
    }

    /// <summary>An effect placed on a point of the gun with no offset; its particle systems, or none when it is missing.</summary>
    private static ParticleSystem[] AttachEffect(SceneObject aPoint, string aPath)
    {
        var effect = Loader.LoadSceneObject(aPath);
        if (effect == null)
        {
            Log.Warning("[Weapon] No effect " + aPath + " for " + aPoint.Name);
            return [];
        }
        effect.Transform.SetParent(aPoint.Transform, worldPositionStays: false);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalRotation = Quaternion.Identity;
        return [.. effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true)];
    }

    /// <summary>
    /// The transform shots leave from. A model without its muzzle point fires from the gun's own transform (and says so
    /// once), so a content slip shows as a warning and an off-centre shot rather than a crash.
    /// </summary>
    private Transform? ShotFrame()
    {
        if (muzzleObject.IsAlive())
        {
            return muzzleObject!.Transform;
        }
        if (initialized && !pWarnedNoMuzzle)
        {
            pWarnedNoMuzzle = true;
            Log.Warning("[Weapon] " + type + ": the model " + prefab + " has no muzzle point " + prefab + "Fire1_Dummy; firing from the gun itself.");
        }
        if (weaponModel.IsAlive())
        {
            return weaponModel!.Transform;
        }
        return parent.IsAlive() ? parent!.Transform : null;
    }

    /// <summary>Drops the gun: its poses end, it falls from the hand with a push, and it is gone after 3 seconds.</summary>
    public void Destroy()
    {
        SetAnimatorBool("Fire1", false);
        if (!IsAI)
        {
            SetAnimatorBool(type, false);
        }
        initialized = false;
        burstFire = false;
        if (!weaponModel.IsAlive())
        {
            return;
        }
        var model = weaponModel!;
        model.SetActive(true);
        model.Transform.SetParent(null, worldPositionStays: true);
        FitBoxCollider(model);
        var body = model.AddComponent<Rigidbody>();
        var side = camera.IsAlive() ? camera!.Transform.Right : model.Transform.Right;
        body.AddForce(model.Transform.Forward * DropForwardForce + side * DropSideForce);
        SceneObject.Destroy(model, DropLifetime);
        weaponModel = null;
        muzzleObject = null;
        shellObject = null;
        muzzleFlashEmitters = [];
        shellEmitters = [];
    }

    /// <summary>A box around the gun's pieces in its own frame, so the dropped gun rests on the ground as it looks.</summary>
    private static void FitBoxCollider(SceneObject aModel)
    {
        var t = aModel.Transform;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in aModel.GetComponentsInChildren<MeshRenderer>())
        {
            var b = renderer.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var world = new Vector3((corner & 1) == 0 ? b.Min.X : b.Max.X, (corner & 2) == 0 ? b.Min.Y : b.Max.Y, (corner & 4) == 0 ? b.Min.Z : b.Max.Z);
                var local = t.InverseTransformPoint(world);
                min = Vector3.Min(min, local);
                max = Vector3.Max(max, local);
            }
        }
        var box = aModel.AddComponent<BoxCollider>();
        if (min.X <= max.X)
        {
            box.Center = (min + max) * 0.5f;
            box.Size = Vector3.Max(max - min, new Vector3(0.05f));
        }
    }
}
