/*
 * Checks the two ways a mesh works as a collider. Without a Rigidbody its triangles are used as
 * they are and can be hit from their front; with one, the hull around its corners is used. Each
 * test builds a small mesh, lets physics run until things rest, and then looks at positions and
 * raycasts.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Phys = Grondo.Engine.Physics.Physics;

namespace Grondo.Engine.Tests.Physics;

public class MeshColliderTests
{
    /// <summary>A 20 by 20 floor of two triangles facing up (clockwise seen from above).</summary>
    private static Mesh Floor() => new()
    {
        Vertices = [new(-10, 0, -10), new(-10, 0, 10), new(10, 0, 10), new(10, 0, -10)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>The eight corners of a unit cube, with no triangles: enough for a hull.</summary>
    private static Mesh Corners() => new()
    {
        Vertices = [.. from x in new[] { -0.5f, 0.5f } from y in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f } select new Vector3(x, y, z)],
    };

    [Fact]
    public void StaticMeshHoldsBodiesAndIsHitFromItsFrontOnly()
    {
        using var scene = new PhysicsScene();
        var floor = new SceneObject("Floor");
        floor.AddComponent<MeshCollider>().Mesh = Floor();
        var ball = scene.Sphere("Ball", new Vector3(2, 2, 3), 0.5f);

        scene.Seconds(2f);

        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.53f);
        Assert.True(Phys.Raycast(new Vector3(-5, 3, -2), -MathX.Up, out var hit) && hit.SceneObject == floor);
        Assert.Equal(3f, hit.Distance, 1e-3f);
        Assert.True(hit.Normal.Y > 0.99f);
        // The same floor from below: the ray meets the back of the triangles and passes through.
        Assert.False(Phys.Raycast(new Vector3(-5, -3, -2), MathX.Up, 10f));
    }

    [Fact]
    public void MovingMeshCollidersAreHulls()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var rock = new SceneObject("Rock");
        rock.Transform.Position = new Vector3(0, 3, 0);
        // The hull must follow the scale. The unit cube becomes 2 by 1 by 2, a volume of 4, which
        // at density 2 weighs 8. The ray at 0.9, 0.9 would miss an unscaled cube.
        rock.Transform.LocalScale = new Vector3(2, 1, 2);
        rock.AddComponent<MeshCollider>().Mesh = Corners();
        var body = rock.AddComponent<Rigidbody>();
        body.SetDensity(2f);

        scene.Seconds(2.5f);

        Assert.Equal(8f, body.Mass, 0.3f);
        Assert.InRange(rock.Transform.Position.Y, 0.45f, 0.53f);
        Assert.True(Phys.Raycast(new Vector3(0.9f, 5, 0.9f), -MathX.Up, out var hit) && hit.SceneObject == rock);
    }
}
