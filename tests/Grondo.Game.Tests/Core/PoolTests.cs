/*
 * Checks how PoolManager creates pools, hands out copies, takes them back and copes with destroyed
 * or unknown ones. The constructor writes one small prefab to a temporary content folder, starts a
 * headless run on it and only then initialises the manager, so pools load from that folder. The
 * tests watch a pool's freeObjects and inUseObjects lists, whose order decides which copy is
 * reclaimed.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;

namespace Grondo.Game.Tests.Core;

public sealed class PoolTests : IDisposable
{
    private readonly string content = Path.Combine(Path.GetTempPath(), "grondo-pool-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessRun run;

    /// <summary>
    /// An empty component that the prefab lacks, so finding it on a returned copy would mean that
    /// the clean-up missed it.
    /// </summary>
    public sealed class Behaviour : Component;

    public PoolTests()
    {
        // CreatePool is given "Projectiles/" and "DefaultBullet"; the folder and the _Prefab
        // suffix must match for it to find this file.
        Directory.CreateDirectory(Path.Combine(content, "Prefabs", "Projectiles"));
        File.WriteAllText(Path.Combine(content, "Prefabs", "Projectiles", "DefaultBullet_Prefab.json"),
            """{ "components": [{ "type": "MeshRenderer", "Primitive": "Sphere" }] }""");
        run = HeadlessRun.Start(_ => { }, contentRoot: content);
        // The prefab names its component as text, so the type is registered before any pool loads
        // it.
        ComponentRegistry.Register<MeshRenderer>();
        PoolManager.Initialize();
    }

    public void Dispose()
    {
        run.Dispose();
        Directory.Delete(content, recursive: true);
    }

    [Fact]
    public void AFullPoolReclaimsItsOldestCopyInUse()
    {
        var pool = PoolManager.CreatePool("Projectiles/", "DefaultBullet", 3);
        Assert.Equal(3, pool.freeObjects.Count);
        // The holder is inactive, which keeps the free copies parked under it out of the scene. A
        // copy handed out is detached from it, so it becomes active.
        Assert.False(pool.holder!.ActiveSelf);
        Assert.Same(PoolManager.poolHolder, pool.holder.Parent);
        Assert.Equal("DefaultBullet_Pool", pool.holder.Name);

        var a = PoolManager.GetObjectFromPool("DefaultBullet")!;
        var b = PoolManager.GetObjectFromPool("DefaultBullet")!;
        var c = PoolManager.GetObjectFromPool("DefaultBullet")!;
        var again = PoolManager.GetObjectFromPool("DefaultBullet");

        Assert.Same(a, again);
        // With nothing free, the fourth request takes the head of the list and puts it at the end:
        // a, b, c becomes b, c, a.
        Assert.Equal([b, c, a], pool.inUseObjects);
        Assert.Empty(pool.freeObjects);
        Assert.True(a.ActiveInHierarchy);
        Assert.Null(a.Parent);
        Assert.All([a, b, c], o => Assert.Equal("DefaultBullet_Prefab", o.Name));
    }

    [Fact]
    public void AReturnedCopyLosesWhatItsUserAttached()
    {
        PoolManager.CreatePool("Projectiles/", "DefaultBullet", 2);
        var copy = PoolManager.GetObjectFromPool("DefaultBullet")!;
        copy.AddComponent<Behaviour>();
        copy.Transform.Position = new System.Numerics.Vector3(5, 5, 5);
        PoolManager.ReturnObjectToPool("DefaultBullet", copy);
        // The checks come a frame after the return, so component removal that waits for the end of
        // a frame is covered too.
        run.Step();

        Assert.Null(copy.GetComponent<Behaviour>());
        Assert.NotNull(copy.GetComponent<MeshRenderer>());
        Assert.False(copy.ActiveInHierarchy);
        Assert.Equal(System.Numerics.Vector3.Zero, copy.Transform.LocalPosition);
    }

    [Fact]
    public void APoolOfOneHoldsTheLoadedTemplateItself()
    {
        var pool = PoolManager.CreatePool("Projectiles/", "DefaultBullet", 1);
        Assert.Equal([pool.source!], pool.freeObjects);
        // No clone is made for a pool of one: its single free object is the template.
        Assert.Null(pool.lastClone);
    }

    [Fact]
    public void ReturningTwiceOrToAMissingPoolCannotCorruptThePool()
    {
        var pool = PoolManager.CreatePool("Projectiles/", "DefaultBullet", 2);
        var copy = PoolManager.GetObjectFromPool("DefaultBullet")!;
        PoolManager.ReturnObjectToPool("DefaultBullet", copy);
        PoolManager.ReturnObjectToPool("DefaultBullet", copy);
        // The second return must not list the copy again, or the next two requests would get the
        // same object.
        Assert.Equal(2, pool.freeObjects.Count);
        Assert.NotSame(PoolManager.GetObjectFromPool("DefaultBullet"), PoolManager.GetObjectFromPool("DefaultBullet"));

        var stray = new SceneObject("Stray");
        PoolManager.ReturnObjectToPool("NoSuchPool", stray);
        // An object returned to an unknown pool is destroyed, as no pool can take it.
        Assert.False(stray.IsAlive());
        Assert.Null(PoolManager.GetObjectFromPool("NoSuchPool"));
        Assert.False(PoolManager.DoesPoolExist("NoSuchPool"));

        PoolManager.CreatePool("Projectiles/", "Missing", 3);
        // A prefab that cannot be found leaves no pool behind, not even an empty one.
        Assert.False(PoolManager.DoesPoolExist("Missing"));
    }

    [Fact]
    public void ACopyDestroyedInUseIsNeverHandedOutAgain()
    {
        var pool = PoolManager.CreatePool("Projectiles/", "DefaultBullet", 2);
        var first = PoolManager.GetObjectFromPool("DefaultBullet")!;
        var second = PoolManager.GetObjectFromPool("DefaultBullet")!;
        SceneObject.Destroy(first);
        var next = PoolManager.GetObjectFromPool("DefaultBullet");
        // The first copy was the oldest in use, but it is destroyed, so the request passes over it
        // and reclaims the second.
        Assert.Same(second, next);
        Assert.DoesNotContain(first, pool.inUseObjects);
    }
}
