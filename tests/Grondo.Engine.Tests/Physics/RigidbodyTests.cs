/*
 * Checks how a Rigidbody falls, rests, takes forces and drag, carries child colliders, and behaves
 * when its object is switched off, moved or destroyed. Tests build bodies with PhysicsScene, often
 * turn gravity off to isolate one effect, step a set number of frames, and compare transform or
 * velocity with a worked value or range. Steps counts frames, which match physics steps at the
 * default frame length; tests that pass half of Step get two frames to a physics step. Pusher and
 * FramePusher apply forces from FixedUpdate and Update, because the moment a force takes effect
 * depends on which of the two gives it.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Phys = Grondo.Engine.Physics.Physics;

namespace Grondo.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SphereFallsAndComesToRestOnTheGround(bool multiThreaded)
    {
        using var scene = new PhysicsScene();
        Phys.MultiThreaded = multiThreaded;
        scene.Ground();
        var ball = scene.Sphere("Ball", new Vector3(0, 3, 0), 0.5f);
        var body = ball.GetComponent<Rigidbody>()!;

        scene.Seconds(0.3f);
        Assert.True(ball.Transform.Position.Y < 2.7f, "the ball falls");
        Assert.True(body.Velocity.Y < -1f);

        scene.Seconds(3f);
        // A resting sphere has its centre one radius, 0.5, above the ground; the range leaves room
        // for a little sinking into it.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.53f);
        Assert.True(body.Velocity.Length() < 0.05f, $"at rest, velocity {body.Velocity}");
        Assert.True(body.IsSleeping());

        // One step after waking the ball must still be awake, although it lies as still as when it
        // fell asleep.
        body.WakeUp();
        scene.Steps(1);
        Assert.False(body.IsSleeping());
    }

    [Fact]
    public void BouncyBoxRisesAgainAfterHittingTheGround()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box("Bouncy", new Vector3(0, 3, 0), Vector3.One);
        // The ground has no material of its own, so the bounciness of one side must be enough to
        // make the pair bounce.
        box.GetComponent<BoxCollider>()!.Material = new PhysicMaterial { Bounciness = 0.8f };
        var dull = scene.Box("Dull", new Vector3(5, 3, 0), Vector3.One);

        var touched = false;
        var bestAfterTouch = 0f;
        var dullBest = 0f;
        for (var i = 0; i < 150; i++)
        {
            scene.Steps(1);
            var y = box.Transform.Position.Y;
            // A box at rest has its centre at 0.5, so below 0.6 it is about to touch or touching.
            // Heights count from then on, as the starting height of 3 would otherwise be the
            // maximum. Both boxes start level, so one flag serves for the two.
            touched |= y < 0.6f;
            if (touched)
            {
                bestAfterTouch = MathF.Max(bestAfterTouch, y);
                dullBest = MathF.Max(dullBest, dull.Transform.Position.Y);
            }
        }
        Assert.True(touched);
        // The box falls 2.5 units. Keeping 0.8 of its speed it would rise 0.64 × 2.5 = 1.6 from
        // the ground, putting its centre near 2.1, so 1.5 leaves a margin for losses.
        Assert.True(bestAfterTouch > 1.5f, $"bounced to {bestAfterTouch}");
        Assert.True(dullBest < 0.7f, $"the box without bounce stays down ({dullBest})");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.9f)]
    [InlineData(5f)]
    public void DragSlowsBodiesByOneOverOnePlusDragTimesStep(float drag)
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector3(0, 10, 0), Vector3.One);
        var body = box.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Drag = drag;
        body.Velocity = new Vector3(10, 0, 0);

        scene.Steps(50);

        // With drag 0.9 a step divides the speed by 1.018, and after 50 steps 10 has become about
        // 4.10. A true exponential decay would give 4.07, which the tolerance of 0.02 tells apart.
        // Drag 0 leaves the speed at 10.
        var expected = 10f * MathF.Pow(1f / (1f + drag * PhysicsScene.Step), 50);
        Assert.Equal(expected, body.Velocity.X, 0.02f);
    }

    /// <summary>
    /// Pushes in its first FixedUpdate and reads the velocity in the second, when exactly one
    /// physics step has acted on the forces.
    /// </summary>
    private sealed class Pusher : Component
    {
        public int Steps;

        public Vector3 VelocityAfterFirstStep;

        protected override void FixedUpdate()
        {
            Steps++;
            var body = GetComponent<Rigidbody>()!;
            if (Steps == 1)
            {
                body.AddForce(new Vector3(10, 0, 0));
                body.AddForce(new Vector3(0, 0, 3), ForceMode.Acceleration);
            }
            else if (Steps == 2)
            {
                VelocityAfterFirstStep = body.Velocity;
            }
        }
    }

    [Fact]
    public void ForcesGivenInAPhysicsStepActInThatStep()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector3(0, 10, 0), Vector3.One, mass: 2f);
        box.GetComponent<Rigidbody>()!.UseGravity = false;
        var pusher = box.AddComponent<Pusher>();

        scene.Steps(3);

        // F / m × dt = 10 / 2 × 0.02, and the acceleration mode ignores the mass: 3 × 0.02.
        Assert.Equal(0.1f, pusher.VelocityAfterFirstStep.X, 0.001f);
        Assert.Equal(0.06f, pusher.VelocityAfterFirstStep.Z, 0.001f);
    }

    private sealed class FramePusher : Component
    {
        protected override void Update() => GetComponent<Rigidbody>()!.AddForce(new Vector3(4, 0, 0));
    }

    [Fact]
    public void ForcesGivenInFrameStepsGatherUntilTheNextPhysicsStep()
    {
        // Two frames per physics step: both frames' forces act in the step that follows them.
        using var scene = new PhysicsScene(frameSeconds: PhysicsScene.Step / 2f);
        var box = scene.Box("Box", new Vector3(0, 10, 0), Vector3.One, mass: 2f);
        var body = box.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        scene.Steps(2);
        box.AddComponent<FramePusher>();

        // Twenty frames make 10 physics steps, for an expected speed of 0.8. One frame's push is
        // worth 4 × 0.02 / 2 = 0.04, so the tolerance of 0.05 allows for one that is still
        // waiting.
        scene.Steps(20);

        // 10 steps, each with 2 × 4 N over 0.02 s on 2 kg (the first frame's force waits for the next step).
        Assert.Equal(10 * 2 * 4f * PhysicsScene.Step / 2f, body.Velocity.X, 0.05f);
    }

    // A pooled object is switched off and on again between uses: its body waits aside (nothing meets it, no ray
    // finds it), comes back where the object was put with what the game set meanwhile, and is the same body.
    [Fact]
    public void ABodySwitchedOffWithItsObjectComesBackAsTheSameBodyWhereTheObjectIs()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var shell = scene.Box("Shell", new Vector3(0, 3, 0), Vector3.One);
        var body = shell.GetComponent<Rigidbody>()!;
        scene.Seconds(0.5f);
        // The engine's own body and the number of bodies in the world are kept, to show later that
        // switching off and on neither replaces nor leaks one.
        var jitter = body.Body!.Body;
        var bodies = PhysicsWorld.Current.Jitter.RigidBodies.Count;

        shell.SetActive(false);
        // The ray may well hit the ground; it counts as seeing the shell when the collider it hits
        // belongs to the shell.
        var seenWhileAway = Phys.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f) && hit.Collider?.SceneObject == shell;
        // Dropped from above the place where the shell was switched off, the blocker reaches the
        // ground only if the shell is out of its way.
        var blocker = scene.Box("Falling", new Vector3(0, 3, 0), Vector3.One);
        scene.Seconds(1f);
        var blockerLanded = blocker.Transform.Position.Y;
        // Destroyed at once, so that the blocker's body is not in the count compared below.
        SceneObject.DestroyImmediate(blocker);
        shell.Transform.Position = new Vector3(5, 4, 0);
        body.Velocity = new Vector3(0, 2, 0);
        shell.SetActive(true);
        // Read before any further step, while gravity has not yet changed the velocity that was
        // set during the absence.
        var velocityBack = body.Velocity;
        scene.Seconds(2f);

        Assert.False(seenWhileAway);
        Assert.InRange(blockerLanded, 0.45f, 0.55f);
        Assert.Same(jitter, body.Body!.Body);
        Assert.Equal(bodies, PhysicsWorld.Current.Jitter.RigidBodies.Count);
        Assert.Equal(new Vector3(0, 2, 0), velocityBack);
        // Back in the world: it falls onto the ground where it was put.
        Assert.InRange(shell.Transform.Position.X, 4.9f, 5.1f);
        Assert.InRange(shell.Transform.Position.Y, 0.45f, 0.55f);

        // An object destroyed while switched off must still give its body back, which brings the
        // count down by one.
        shell.SetActive(false);
        SceneObject.DestroyImmediate(shell);
        Assert.Equal(bodies - 1, PhysicsWorld.Current.Jitter.RigidBodies.Count);
    }

    [Fact]
    public void ObjectsOfAnEarlierRunLeaveANewWorldAlone()
    {
        SceneObject old;
        using (var first = new PhysicsScene())
        {
            old = first.Box("Old", Vector3.Zero, Vector3.One);
            first.Steps(1);
        }
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box("New", new Vector3(0, 2, 0), Vector3.One);
        scene.Steps(1);

        // The old object outlives its run. Destroying it while the second world is current must
        // not disturb that world, which the new box shows by landing on the ground as usual.
        SceneObject.DestroyImmediate(old);
        scene.Seconds(2f);

        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void AddingASecondRigidbodyReturnsTheFirst()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", Vector3.Zero, Vector3.One);
        var first = box.GetComponent<Rigidbody>();

        Assert.Same(first, box.AddComponent<Rigidbody>());
        Assert.Single(box.GetComponents<Rigidbody>());
    }

    [Fact]
    public void ExplosionPushesBodiesAwayMoreWhenCloser()
    {
        using var scene = new PhysicsScene();
        // The blast has radius 6 and starts at the origin, so the boxes stand at distances 2, 4
        // and 8. The last is out of reach even with its nearest face, at 7.5.
        var near = scene.Box("Near", new Vector3(2, 0, 0), Vector3.One);
        var far = scene.Box("Far", new Vector3(0, 0, -4), Vector3.One);
        var outside = scene.Box("Outside", new Vector3(-8, 0, 0), Vector3.One);
        var bodies = new[] { near, far, outside }.Select(o => o.GetComponent<Rigidbody>()!).ToArray();
        foreach (var b in bodies)
        {
            // Gravity goes off before the first step, so that the box out of reach can be compared
            // with an exact zero velocity.
            b.UseGravity = false;
        }
        scene.Steps(1);

        foreach (var b in bodies)
        {
            b.AddExplosionForce(20f, Vector3.Zero, 6f, 0f, ForceMode.Impulse);
        }
        scene.Steps(1);

        var (vNear, vFar, vOutside) = (bodies[0].Velocity, bodies[1].Velocity, bodies[2].Velocity);
        Assert.True(vNear.X > 0f && MathF.Abs(vNear.Z) < 1e-3f, $"near pushed along +x: {vNear}");
        Assert.True(vFar.Z < 0f && MathF.Abs(vFar.X) < 1e-3f, $"far pushed along -z: {vFar}");
        Assert.True(vNear.Length() > vFar.Length() * 1.5f, $"{vNear.Length()} vs {vFar.Length()}");
        Assert.Equal(Vector3.Zero, vOutside);
    }

    [Fact]
    public void UpwardsModifierLiftsTheBlast()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector3(3, 0, 0), Vector3.One);
        var body = box.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        scene.Steps(1);

        // The blast is level with the box, so without the upwards modifier of 3 the push would run
        // along x alone. The velocity is read with no step in between, so the change has to show
        // at once.
        body.AddExplosionForce(10f, Vector3.Zero, 10f, 3f, ForceMode.VelocityChange);

        Assert.True(body.Velocity.Y > 0.5f * body.Velocity.X, $"lifted: {body.Velocity}");
    }

    [Fact]
    public void FrozenRotationKeepsAHitBodyUpright()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One);
        var body = box.GetComponent<Rigidbody>()!;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        scene.Steps(5);

        // The push acts 0.5 above the centre, at the height of the top face, and would tip the box
        // over if its rotation were free.
        body.AddForceAtPosition(new Vector3(50, 0, 0), box.Transform.Position + new Vector3(0, 0.5f, 0), ForceMode.Impulse);
        scene.Steps(20);

        // Either sign of movement will do, since friction may have stopped the box again within
        // the 20 steps.
        Assert.True(body.Velocity.X > 0f || box.Transform.Position.X > 0.1f);
        Assert.True(MathX.Angle(Quaternion.Identity, box.Transform.Rotation) < 0.5f, $"rotation {box.Transform.EulerAngles}");
    }

    [Fact]
    public void ChildCollidersJoinTheirParentsBody()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var root = scene.Box("Car", new Vector3(0, 2, 0), new Vector3(2, 0.5f, 1));
        var child = new SceneObject("Cabin");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var cabin = child.AddComponent<BoxCollider>();

        scene.Seconds(2f);

        Assert.Same(root.GetComponent<Rigidbody>(), cabin.AttachedRigidbody);
        // The car is 0.5 high, so its centre rests at 0.25. The cabin sits above that and is the
        // first thing a ray from above meets.
        Assert.InRange(root.Transform.Position.Y, 0.2f, 0.3f);
        Assert.True(Phys.Raycast(new Vector3(0, 5, 0), -MathX.Up, out var hit));
        Assert.Same(cabin, hit.Collider);
    }

    [Fact]
    public void ChildCollidersFollowTheirObjectsWithinTheBody()
    {
        using var scene = new PhysicsScene();
        var tank = scene.Box("Tank", new Vector3(0, 1, 0), new Vector3(2, 1, 2));
        tank.GetComponent<Rigidbody>()!.IsKinematic = true;
        var turret = new SceneObject("Turret");
        turret.Transform.SetParent(tank.Transform, false);
        turret.Transform.LocalPosition = new Vector3(0, 1, 0);
        var gun = turret.AddComponent<BoxCollider>();
        (gun.Center, gun.Size) = (new Vector3(2, 0, 0), new Vector3(2, 0.3f, 0.3f));
        scene.Steps(2);
        // The gun's centre starts at (2, 2, 0) in the world. A quarter turn about the vertical
        // keeps its distance of 2 from the axis, so it moves 2 × √2, about 2.83.
        var before = turret.Transform.TransformPoint(gun.Center);

        turret.Transform.LocalRotation = MathX.AngleAxis(90f, MathX.Up);
        scene.Steps(1);
        var after = turret.Transform.TransformPoint(gun.Center);

        // Casts straight down from 5 above the point. Hitting the gun at the new place and missing
        // it at the old one shows that the physics shape turned along, not just the transform.
        bool HitsGunAt(Vector3 p) => Phys.Raycast(p + new Vector3(0, 5, 0), -MathX.Up, out var hit, 10f) && hit.Collider == gun;
        Assert.True(Vector3.Distance(before, after) > 2f);
        Assert.True(HitsGunAt(after));
        Assert.False(HitsGunAt(before));
    }

    [Fact]
    public void KinematicBodyFollowsItsTransformAndIgnoresForces()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Platform", new Vector3(0, 1, 0), Vector3.One);
        var body = box.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        scene.Steps(10);
        // Gravity is left on here, so an unchanged height shows that a kinematic body does not
        // fall.
        Assert.Equal(1f, box.Transform.Position.Y, 1e-4f);

        body.AddForce(new Vector3(0, 1000, 0));
        box.Transform.Position = new Vector3(1, 1, 0);
        scene.Steps(2);

        Assert.Equal(new Vector3(1, 1, 0), box.Transform.Position);
        // The transform was set by the test itself, so the ray is what proves that the body in the
        // physics world came along.
        Assert.True(Phys.Raycast(new Vector3(1, 5, 0), -MathX.Up, out var hit) && hit.SceneObject == box);
    }

    /// <summary>
    /// At speed 1 a frame of 0.01 s covers 0.01. Interpolated, the frames move by that much evenly;
    /// without it the box stands still in one frame and jumps 0.02 in the other.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyInterpolation.Interpolate, 0.01f, 0.01f)]
    [InlineData(RigidbodyInterpolation.None, 0f, 0.02f)]
    public void InterpolationSmoothsTheDrawnPoseBetweenSteps(RigidbodyInterpolation mode, float smallestMove, float largestMove)
    {
        // Two frames per physics step.
        using var scene = new PhysicsScene(frameSeconds: PhysicsScene.Step / 2f);
        var box = scene.Box("Box", Vector3.Zero, Vector3.One);
        var body = box.GetComponent<Rigidbody>()!;
        (body.UseGravity, body.Interpolation) = (false, mode);
        scene.Steps(2);
        body.Velocity = new Vector3(1, 0, 0);
        // Lets two physics steps pass at the new velocity, so that the measured frames do not
        // include the change from standing still.
        scene.Steps(4);

        var moves = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            var before = box.Transform.Position.X;
            scene.Steps(1);
            moves.Add(box.Transform.Position.X - before);
        }

        Assert.Equal(smallestMove, moves.Min(), 0.002f);
        Assert.Equal(largestMove, moves.Max(), 0.002f);
    }
}
