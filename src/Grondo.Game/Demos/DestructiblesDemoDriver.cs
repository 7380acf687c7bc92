using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.Physics;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Projectiles;

namespace Grondo.Game.Demos;

/// <summary>
/// Plays the destructibles demo's timeline by frame number (so a screenshot at a chosen frame shows a chosen moment),
/// and shoots or blasts where the camera looks on F and B.
/// </summary>
public class DestructiblesDemoDriver : Component
{
    public const int FirstShotFrame = 40;
    public const int SecondShotFrame = 46;
    public const int BlastFrame = 60;
    public const int BuildingViewFrame = 240;
    public const int BuildingHitFrame = 250;

    public static readonly Vector3 PlazaEye = new(50f, 3.5f, 24f);
    public static readonly Vector3 PlazaTarget = new(50f, 3f, 40f);

    /// <summary>The bench beside the fountain that the timeline shoots, and the stack of barrels it blasts.</summary>
    private static readonly Vector3 BenchAim = new(55f, 0.6f, 38f);
    private static readonly Vector3 StackAim = new(43f, 0.8f, 41f);
    private static readonly Vector3 OfficeSearch = new(-150f, 0f, -50f);

    private const float ShotDamage = 25f;
    private const float BlastDamage = 120f;
    private const float BlastRadius = 5f;
    private const float ReachOfShot = 400f;

    private readonly Collider[] blastBuffer = new Collider[64];
    private DestructibleBuilding? office;

    protected override void Update()
    {
        switch (Time.FrameCount)
        {
            case FirstShotFrame or SecondShotFrame:
                Shoot(PlazaEye, BenchAim - PlazaEye);
                break;
            case BlastFrame:
                Blast(StackAim);
                break;
            case BuildingViewFrame:
                LookAtOffice();
                break;
            case BuildingHitFrame when office.IsAlive():
                office!.Damage(new ProjectileData { damage = office.destructibleData.health }, new HitData());
                break;
            default:
                break;
        }
        if (Input.GetKeyDown(Key.F))
        {
            Shoot(Transform.Position, Transform.Forward);
        }
        if (Input.GetKeyDown(Key.B) && Physics.Raycast(Transform.Position, Transform.Forward, out var hit, ReachOfShot, Combat.Projectiles.ProjectileManager.projectileLayerMask))
        {
            Blast(hit.Point);
        }
    }

    /// <summary>A bullet along a ray: the first thing hit on the projectiles' layers takes the damage if it is destructible.</summary>
    private static void Shoot(Vector3 anOrigin, Vector3 aDirection)
    {
        if (!Physics.Raycast(anOrigin, MathX.SafeNormalize(aDirection), out var hit, ReachOfShot, Combat.Projectiles.ProjectileManager.projectileLayerMask))
        {
            return;
        }
        var target = hit.SceneObject?.GetComponentInParent<Destructible>();
        target?.Damage(new ProjectileData { damage = ShotDamage, prefab = "DefaultBullet" }, new HitData { result = true, gameObject = hit.SceneObject, position = hit.Point, direction = hit.Normal, distance = hit.Distance });
    }

    /// <summary>A blast that damages every destructible within reach once.</summary>
    private void Blast(Vector3 aCentre)
    {
        var count = Physics.OverlapSphereNonAlloc(aCentre, BlastRadius, blastBuffer, Combat.Projectiles.ProjectileManager.projectileLayerMask);
        for (var i = 0; i < count; i++)
        {
            var d = blastBuffer[i].SceneObject.GetComponent<Destructible>();
            d?.Damage(new ProjectileData { damage = BlastDamage }, new HitData { gameObject = d.SceneObject, position = aCentre });
        }
        Array.Clear(blastBuffer);
    }

    /// <summary>The office block nearest to a spot in midtown, seen from above the roofs across its street.</summary>
    private void LookAtOffice()
    {
        var buildings = SceneObject.Find("Buildings");
        if (buildings == null)
        {
            return;
        }
        var best = float.PositiveInfinity;
        foreach (var b in buildings.GetComponentsInChildren<DestructibleBuilding>())
        {
            var d = Vector3.DistanceSquared(b.Transform.Position, OfficeSearch);
            if (b.destructible == "BuildingOffice" && d < best)
            {
                best = d;
                office = b;
            }
        }
        if (office == null)
        {
            return;
        }
        var foot = office.Transform.Position;
        Transform.Position = foot + new Vector3(-45f, 48f, -60f);
        Transform.LookAt(foot + new Vector3(0f, office.height * 0.4f, 0f));
    }
}
