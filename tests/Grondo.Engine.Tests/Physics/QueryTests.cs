/*
 * Tests the physics queries (ray casts, sphere casts and overlaps) and the layer rules that filter
 * them and the collisions. Most tests open a scene, place the three walls and compare hits with
 * distances worked out from the walls' faces. Many query straight after creating or changing
 * objects, with no step in between, so they also require such changes to reach the physics world
 * at once.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Phys = Grondo.Engine.Physics.Physics;

namespace Grondo.Engine.Tests.Physics;

public class QueryTests
{
    private const int Enemies = 11;
    private const int Buildings = 13;
    private const int Vehicles = 15;

    /// <summary>Three walls along +x on different layers, 5, 10 and 15 units from the origin.</summary>
    private static void Walls(PhysicsScene scene)
    {
        // The walls are unit cubes, so the faces towards the origin lie at x = 4.5, 9.5 and 14.5,
        // half a unit before the centres.
        scene.StaticBox("Enemy", new Vector3(5, 0, 0), Vector3.One, Enemies);
        scene.StaticBox("Building", new Vector3(10, 0, 0), Vector3.One, Buildings);
        scene.StaticBox("Vehicle", new Vector3(15, 0, 0), Vector3.One, Vehicles);
    }

    /// <summary>
    /// A mask has one bit per layer. -1 sets all bits, so the nearest wall wins, while layer 3
    /// holds no wall and the ray must miss.
    /// </summary>
    [Theory]
    [InlineData(-1, "Enemy", 4.5f)]
    [InlineData(1 << Buildings, "Building", 9.5f)]
    [InlineData((1 << Buildings) | (1 << Vehicles), "Building", 9.5f)]
    [InlineData(1 << Vehicles, "Vehicle", 14.5f)]
    [InlineData(1 << 3, null, 0f)]
    public void RayHitsTheNearestColliderOfItsMask(int mask, string? expected, float distance)
    {
        using var scene = new PhysicsScene();
        Walls(scene);

        // The direction has length 2 on purpose: distances must still come back in world units,
        // 4.5 and not 2.25.
        var found = Phys.Raycast(Vector3.Zero, new Vector3(2, 0, 0), out var hit, 100f, mask);

        Assert.Equal(expected != null, found);
        if (expected != null)
        {
            Assert.Equal(expected, hit.SceneObject!.Name);
            Assert.Equal(distance, hit.Distance, 1e-3f);
            Assert.Equal(new Vector3(distance, 0, 0), hit.Point);
            Assert.Equal(-1f, hit.Normal.X, 1e-3f);
        }
    }

    [Fact]
    public void RaysWithoutAMaskPassTheIgnoreRaycastLayer()
    {
        using var scene = new PhysicsScene();
        Walls(scene);
        var enemy = SceneObject.Find("Enemy")!;
        enemy.Layer = Layers.NameToLayer("Ignore Raycast");

        // With no mask argument the ray skips the Ignore Raycast layer and reaches the second
        // wall. Passing AllLayers brings the first one back.
        Assert.True(Phys.Raycast(Vector3.Zero, MathX.Right, out var hit));
        Assert.Equal("Building", hit.SceneObject!.Name);
        Assert.True(Phys.Raycast(Vector3.Zero, MathX.Right, out hit, 100f, Phys.AllLayers));
        Assert.Same(enemy, hit.SceneObject);
    }

    [Fact]
    public void RayStopsAtItsMaximumLength()
    {
        using var scene = new PhysicsScene();
        Walls(scene);

        // The first face is at 4.5, so lengths of 4.4 and 4.6 fall just short of it and just past
        // it.
        Assert.False(Phys.Raycast(Vector3.Zero, MathX.Right, 4.4f));
        Assert.True(Phys.Raycast(Vector3.Zero, MathX.Right, 4.6f));
    }

    [Fact]
    public void RayStartingInsideItsCastersColliderHitsWhatIsBeyond()
    {
        using var scene = new PhysicsScene();
        Walls(scene);
        // The caster shares the wall's layer, so the mask can't filter it out. Only the ray's
        // start inside the capsule may do that.
        var caster = new SceneObject("Caster") { Layer = Enemies };
        var capsule = caster.AddComponent<CharacterController>();
        (capsule.Center, capsule.Radius, capsule.Height) = (new Vector3(0, 1.07f, 0), 0.25f, 2f);
        scene.Steps(1);

        var found = Phys.Raycast(new Vector3(0, 0.3f, 0), MathX.Right, out var hit, 100f, 1 << Enemies);
        var fromOutside = Phys.Raycast(new Vector3(-3, 0.3f, 0), MathX.Right, out var seen, 100f, 1 << Enemies);

        Assert.True(found);
        Assert.Equal("Enemy", hit.SceneObject!.Name);
        Assert.True(fromOutside);
        Assert.Same(caster, seen.SceneObject);
        // At that height the capsule is almost its full 0.25 wide to each side, so from x = -3 the
        // surface is about 3 - 0.25 = 2.75 away.
        Assert.Equal(2.75f, seen.Distance, 0.01f);
    }

    [Fact]
    public void TriggersAreSeenOnlyWhenAsked()
    {
        using var scene = new PhysicsScene();
        Walls(scene);
        // The volume covers x = 1.5 to 2.5, in front of the first wall, so it would be the nearest
        // hit if triggers counted.
        var volume = scene.StaticBox("Volume", new Vector3(2, 0, 0), Vector3.One);
        volume.GetComponent<BoxCollider>()!.IsTrigger = true;

        Phys.Raycast(Vector3.Zero, MathX.Right, out var plain);
        Phys.Raycast(Vector3.Zero, MathX.Right, out var withTriggers, hitTriggers: true);

        Assert.Equal("Enemy", plain.SceneObject!.Name);
        Assert.Equal("Volume", withTriggers.SceneObject!.Name);
    }

    [Fact]
    public void RaycastAllListsEveryColliderOfTheMaskNearestFirst()
    {
        using var scene = new PhysicsScene();
        Walls(scene);
        var hits = new RaycastHit[8];

        // Cast backwards from x = 20, the ray meets the vehicle wall at 4.5 and the enemy wall at
        // 14.5. The building between them is left out by the mask.
        var n = Phys.RaycastNonAlloc(new Vector3(20, 0, 0), -MathX.Right, hits, 100f, (1 << Enemies) | (1 << Vehicles));

        Assert.Equal(2, n);
        // Only the first n entries are results; the rest of the buffer is unused.
        Assert.Equal(["Vehicle", "Enemy"], hits[..n].Select(h => h.SceneObject!.Name));
        Assert.True(hits[0].Distance < hits[1].Distance);
    }

    [Fact]
    public void OverlapSphereFindsCollidersWithinItsRadiusByMask()
    {
        using var scene = new PhysicsScene();
        Walls(scene);
        var ball = scene.Sphere("Ball", new Vector3(0, 0, 3), 0.5f);
        // The layer changes after the body was made, so the mask queries below also need the new
        // layer to have reached the body.
        ball.Layer = Vehicles;
        var results = new Collider[8];

        // Sorting by name makes the comparisons independent of the order in which the overlap
        // reports colliders.
        string[] Names(int n) => [.. results[..n].Select(c => c.SceneObject.Name).Order()];

        // The ball's surface is 2.5 from the origin and the walls' faces are at 4.5, 9.5 and 14.5.
        // Radius 4.6 therefore reaches the ball and the first wall, 2.4 reaches nothing, and 9.6
        // adds the second wall.
        Assert.Equal(["Ball", "Enemy"], Names(Phys.OverlapSphereNonAlloc(Vector3.Zero, 4.6f, results)));
        Assert.Equal(["Enemy"], Names(Phys.OverlapSphereNonAlloc(Vector3.Zero, 4.6f, results, 1 << Enemies)));
        Assert.Equal(["Ball"], Names(Phys.OverlapSphereNonAlloc(Vector3.Zero, 4.6f, results, 1 << Vehicles)));
        Assert.Empty(Names(Phys.OverlapSphereNonAlloc(Vector3.Zero, 2.4f, results)));
        Assert.Equal(["Ball", "Building", "Enemy"], Names(Phys.OverlapSphereNonAlloc(Vector3.Zero, 9.6f, results)));
    }

    [Fact]
    public void SphereCastStopsWhereTheSphereTouches()
    {
        using var scene = new PhysicsScene();
        Walls(scene);

        Assert.True(Phys.SphereCast(Vector3.Zero, 0.5f, MathX.Right, out var hit, 100f, 1 << Buildings));
        Assert.Equal("Building", hit.SceneObject!.Name);
        // The distance is how far the sphere's centre travels, 9.5 - 0.5 = 9, while the hit point
        // lies on the wall's face at 9.5.
        Assert.Equal(9f, hit.Distance, 0.01f);
        Assert.Equal(9.5f, hit.Point.X, 0.01f);
    }

    [Fact]
    public void IgnoredLayersDoNotCollide()
    {
        using var scene = new PhysicsScene();
        scene.Ground(layer: Buildings);
        var ghost = scene.Box("Ghost", new Vector3(0, 1, 0), Vector3.One, layer: Enemies);
        var solid = scene.Box("Solid", new Vector3(3, 1, 0), Vector3.One, layer: Vehicles);
        Phys.IgnoreLayerCollision(Enemies, Buildings);

        scene.Seconds(1.5f);

        // The pair was set as (Enemies, Buildings) and is read the other way round, so the setting
        // must be symmetric.
        Assert.True(Phys.GetIgnoreLayerCollision(Buildings, Enemies));
        Assert.False(Phys.GetIgnoreLayerCollision(Vehicles, Buildings));
        // In 1.5 s of free fall the ghost drops far below -2, while the solid box rests with its
        // centre half its height above the ground.
        Assert.True(ghost.Transform.Position.Y < -2f, "falls through the ground");
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void BodiesFollowTheirObjectsLayer()
    {
        using var scene = new PhysicsScene();
        Walls(scene);
        var enemy = SceneObject.Find("Enemy")!;

        enemy.Layer = Vehicles;

        // Without the layer update this ray would pass the enemy and hit the vehicle wall at 14.5.
        Assert.True(Phys.Raycast(Vector3.Zero, MathX.Right, out var hit, 100f, 1 << Vehicles));
        Assert.Same(enemy, hit.SceneObject);
    }

    [Fact]
    public void ColliderBoundsHoldItsShapesInTheWorld()
    {
        using var scene = new PhysicsScene();
        var crate = scene.StaticBox("Crate", new Vector3(1, 2, 3), new Vector3(2, 1, 4));
        crate.Transform.Rotation = MathX.AngleAxis(90f, MathX.Up);
        crate.Transform.LocalScale = new Vector3(1, 2, 1);
        var box = crate.GetComponent<BoxCollider>()!;

        var bounds = box.Bounds;

        // Scale turns the size (2, 1, 4) into (2, 2, 4), and the quarter turn about the up axis
        // swaps x and z, giving (4, 2, 2).
        Assert.Equal(new Vector3(1, 2, 3), bounds.Center);
        Assert.Equal(2f, bounds.Extents.Y * 2f, 1e-3f);
        Assert.Equal(4f, bounds.Size.X, 1e-3f);
        Assert.Equal(2f, bounds.Size.Z, 1e-3f);
        // A disabled collider has no shape in the world, so its extents are zero.
        box.Enabled = false;
        Assert.Equal(Vector3.Zero, box.Bounds.Extents);
    }
}
