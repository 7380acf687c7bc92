// Interim: replaced when weapons lands.
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Game.Characters;
using Grondo.Game.Core;

namespace Grondo.Game.Combat;

/// <summary>
/// Shows and applies an enemy's shots until the projectiles exist: a gun in the hand, a tracer from its muzzle to
/// the aim point, the shot's sound, and the hit's damage to a character there.
/// </summary>
public sealed class EnemyShotEffect : Component
{
    private const float TracerTime = 0.06f;

    private Weapon? weapon;
    private SceneObject? tracer;
    private float lastRof;
    private float tracerLeft;
    private readonly ProjectileData shot = new() { damage = 4f, strength = 0.5f };

    /// <summary>
    /// Called by EnemyWeapon once its rof is set. Without a hand there is no gun, muzzle or tracer,
    /// yet the weapon is kept, so shots still sound and do damage.
    /// </summary>
    public void Arm(Weapon aWeapon, SceneObject? aHand)
    {
        weapon = aWeapon;
        // Starting from the present value keeps the first LateUpdate from taking the initial 0.35
        // for a shot, as it would against 0.
        lastRof = aWeapon.rof;
        if (aHand == null)
        {
            return;
        }
        var gun = Piece("EnemyGun", aHand.Transform, new Vector3(0f, 0f, 0.2f), new Vector3(0.07f, 0.1f, 0.5f), new Material { Name = "EnemyGun", Color = new Color(0.08f, 0.08f, 0.09f) });
        var muzzle = new SceneObject("EnemyGunMuzzle");
        muzzle.Transform.SetParent(gun.Transform, worldPositionStays: false);
        // Local units are scaled by the gun's length of 0.5, so this lies 0.25 ahead of the gun's
        // centre.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        aWeapon.muzzleObject = muzzle;
        tracer = Piece("EnemyTracer", Transform, Vector3.Zero, Vector3.One, new Material { Name = "EnemyTracer", Color = new Color(1f, 0.85f, 0.3f), Emission = new Color(1f, 0.8f, 0.2f), Unlit = true });
        // Freed from the enemy so that ShowTracer can set its place and length in world units;
        // OnDestroy must then remove it, as it no longer goes with the enemy's object.
        tracer.Transform.SetParent(null);
        tracer.SetActive(false);
    }

    private static SceneObject Piece(string name, Transform parent, Vector3 position, Vector3 scale, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>().Material = material;
        return o;
    }

    protected override void LateUpdate()
    {
        if (weapon == null)
        {
            return;
        }
        // A rise in rof since the last frame is the sign of a shot; a fall or no change only
        // updates lastRof.
        if (weapon.rof > lastRof)
        {
            Fire();
        }
        lastRof = weapon.rof;
        if (tracer.IsAlive() && tracer!.ActiveSelf)
        {
            tracerLeft -= Time.DeltaTime;
            if (tracerLeft <= 0f)
            {
                tracer.SetActive(false);
            }
        }
    }

    private void Fire()
    {
        var enemy = GetComponent<Enemy>();
        // Relies on the result Enemy.Aim stored: when that ray met nothing, the shot has no
        // tracer, sound or damage.
        if (enemy == null || !enemy.hitData.result)
        {
            return;
        }
        var from = weapon!.bulletOrigin;
        var to = enemy.hitData.position;
        ShowTracer(from, to);
        Scripts.audioManager?.PlaySFX3D("Weapons/EnemyFire", SceneObject, "Weapon");
        var target = enemy.hitData.gameObject?.GetComponent<Character>();
        if (target != null && target != enemy)
        {
            // One record serves every shot, so direction and position are rewritten before each
            // hit.
            shot.direction = MathX.SafeNormalize(to - from);
            shot.position = to;
            target.Damage(shot, enemy.hitData);
        }
    }

    private void ShowTracer(Vector3 from, Vector3 to)
    {
        if (!tracer.IsAlive())
        {
            return;
        }
        var t = tracer!.Transform;
        // Centred between the ends and stretched along z: a shot from z 0 to z 10 gives centre 5
        // and length 10.
        t.Position = (from + to) * 0.5f;
        t.Rotation = MathX.LookRotation(to - from);
        t.LocalScale = new Vector3(0.03f, 0.03f, Vector3.Distance(from, to));
        tracer.SetActive(true);
        tracerLeft = TracerTime;
    }

    protected override void OnDestroy()
    {
        if (tracer.IsAlive())
        {
            SceneObject.Destroy(tracer);
        }
    }
}
