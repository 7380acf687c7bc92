using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;
using Grondo.Game.Characters;
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Combat.Explosions;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Worlds;
using Grondo.Game.Vehicles;

namespace Grondo.Game.Tests.Combat;

/// <summary>
/// A headless engine on the real content with the combat managers set up as a mission does, a camera, and helpers
/// to place things that record the damage they take. Extra data entries can be added for one test.
/// </summary>
internal sealed class BlastWorld : IDisposable
{
    public BlastWorld(float frameSeconds = 1f / 60f, bool ground = true, bool mobile = false)
    {
        World = new GameWorld(new WorldParts
        {
            FrameSeconds = frameSeconds,
            Mobile = mobile,
            Camera = true,
            Managers = ManagerParts.Pools | ManagerParts.Projectiles | ManagerParts.Impacts | ManagerParts.Explosions | ManagerParts.AreaDamage,
            Ground = ground,
            Seed = 7,
        });
    }

    public GameWorld World { get; }

    public HeadlessRun Run => World.Run;

    /// <summary>Adds (or replaces) an entry of a shared-data section, written in the data's own text format.</summary>
    public static void AddEntry(string aSection, string aLine)
    {
        var parsed = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(aSection + "_Begin\n" + aLine + "\n" + aSection + "_End\n", parsed, "test");
        foreach (var (key, entry) in parsed[aSection].d)
        {
            Data.Shared[aSection].d[key] = entry;
        }
    }

    public static SceneObject Block(string aName, Vector3 aCentre, Vector3 aSize, int aLayer = 0) => GameWorld.Block(aName, aCentre, aSize, aLayer);

    /// <summary>A one-unit box with a component of kind <typeparamref name="T"/> on layer <paramref name="aLayer"/>.</summary>
    public static T Target<T>(string aName, Vector3 aPosition, string aLayer)
        where T : Component, new()
    {
        var o = Block(aName, aPosition, Vector3.One, Layers.NameToLayer(aLayer));
        return o.AddComponent<T>();
    }

    /// <summary>A free-floating one-unit body (no gravity), so a push shows as its velocity alone.</summary>
    public static Rigidbody FloatingBody(string aName, Vector3 aPosition, float aMass)
    {
        var o = Block(aName, aPosition, Vector3.One);
        var body = o.AddComponent<Rigidbody>();
        body.Mass = aMass;
        body.UseGravity = false;
        body.Drag = 0f;
        return body;
    }

    public static int LiveBlasts() => AreaDamageManager.areaDamageHolder!.GetComponentsInChildren<AreaDamage>().Count;

    public void Dispose() => World.Dispose();
}

/// <summary>A figure that only records the damage it is given.</summary>
public sealed class RecordingCharacter : Character
{
    public List<(float Damage, float LifePercentage, int Frame)> Hits { get; } = [];

    public override bool Damage(ProjectileData projectileData, HitData aHitData)
    {
        Hits.Add((projectileData.damage, projectileData.lifePercentage, Time.FrameCount));
        return false;
    }
}

public sealed class RecordingVehicle : Vehicle
{
    public int Hits { get; private set; }

    public override void Damage(ProjectileData projectileData, HitData hitData) => Hits++;
}

public sealed class RecordingDestructible : Destructible
{
    public int Hits { get; private set; }

    public override void Damage(ProjectileData aProjectileData, HitData aHitData) => Hits++;
}

/// <summary>A barrel: its first hit sets off a blast where it stands.</summary>
public sealed class ExplodingDestructible : Destructible
{
    public int Blasts { get; private set; }

    public override void Damage(ProjectileData aProjectileData, HitData aHitData)
    {
        if (Blasts++ == 0)
        {
            AreaDamageManager.AddAreaDamage("Small", Transform.Position);
        }
    }
}
