using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Characters;

namespace Grondo.Game.Tests.Combat;

/// <summary>
/// The hero's headless world with the pools and projectiles set up as a mission does, and a gun owner made to order:
/// a figure-less object holding a hand, whose weapon kinds can be added to the data for one test.
/// </summary>
internal sealed class CombatWorld : IDisposable
{
    public CombatWorld(bool mobile = false)
    {
        World = new HeroWorld(mobile: mobile);
        ManagerSetup.Initialize(ManagerParts.Pools | ManagerParts.Projectiles);
        Rng.Seed(7);
    }

    public HeroWorld World { get; }

    public List<string> Lines => World.Lines;

    /// <summary>Adds (or replaces) the weapon kind <paramref name="aKind"/> in the data from one line of the text format.</summary>
    public static void WeaponData(string aKind, string aLine)
    {
        var entries = new Dictionary<string, DicEntry>();
        TextLoader.LoadText("Weapons_Begin\n" + aKind + " " + aLine + "\nWeapons_End\n", entries, "test");
        Data.Shared["Weapons"].d[aKind] = entries["Weapons"].d[aKind];
    }

    /// <summary>An owner standing at <paramref name="position"/> facing +z, with the hand its model name asks for.</summary>
    public static (SceneObject Owner, CharacterData Data) Owner(Vector3 position, bool ai = false, string model = "Tester", string weapon = "")
    {
        var owner = new SceneObject("Owner");
        owner.Transform.Position = position;
        var hand = new SceneObject(Game.Combat.Weapons.Weapon.HandName(model));
        hand.Transform.SetParent(owner.Transform, worldPositionStays: false);
        hand.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        return (owner, new CharacterData { AI = ai, prefab = model, weapon = weapon });
    }

    /// <summary>A weapon of class <typeparamref name="T"/> built for an owner at <paramref name="position"/>.</summary>
    public static T Weapon<T>(Vector3 position, bool ai = false, string weapon = "")
        where T : Game.Combat.Weapons.Weapon, new()
    {
        var (owner, data) = Owner(position, ai, weapon: weapon);
        var w = new T();
        w.Initialize(data, owner, null);
        return w;
    }

    /// <summary>An aim record at a point straight ahead of the origin, as an owner's aiming ray gives it.</summary>
    public static HitData AimAt(Vector3 point, SceneObject? target = null, float distance = 50f) =>
        new() { result = true, position = point, gameObject = target, distance = distance };

    /// <summary>The projectiles flying now.</summary>
    public static List<Projectile> Flying()
    {
        var all = ProjectileManager.projectileHolder!.GetComponentsInChildren<Projectile>();
        return [.. all.Where(p => p.IsFlying)];
    }

    public void Dispose()
    {
        World.Dispose();
        // The seed was this world's; later tests draw as they would without it.
        Rng.Seed(Random.Shared.Next());
    }
}
