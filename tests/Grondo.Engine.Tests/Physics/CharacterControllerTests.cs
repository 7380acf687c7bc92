/*
 * Drives a character controller over steps, slopes, platforms and under ceilings, and checks where
 * it ends up and which contacts it reports. Hero builds the figure with a Walker, which calls Move
 * in every Update with its Speed and a steady pull down. Move reports what it touched through
 * OnControllerColliderHit, from which the Walker picks the platform to ride in its next Update.
 * Most tests let the figure settle first, then set Speed and advance the PhysicsScene, whose steps
 * run these updates.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Phys = Grondo.Engine.Physics.Physics;

namespace Grondo.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Walks at a set speed with a steady pull down, the way the game's motor moves a figure; can ride platforms.</summary>
    private sealed class Walker : Component
    {
        public Vector3 Speed;
        public bool Turn;
        public bool RidePlatforms;
        public int GroundedFrames;
        public Transform? Platform;
        /// <summary>
        /// The figure's position in the platform's own space, taken at the end of an Update. It has
        /// meaning only while Platform is set.
        /// </summary>
        private Vector3 platformPoint;

        protected override void Update()
        {
            var cc = GetComponent<CharacterController>()!;
            var dt = Time.DeltaTime;
            // The pull is a constant 4 units per second and does not build up. It presses the
            // capsule on the ground in every move, which is what keeps IsGrounded true while
            // standing.
            var motion = Speed * dt + new Vector3(0, -4f * dt, 0);
            if (RidePlatforms && Platform != null)
            {
                // The foot point kept in the platform's frame, as a motor does.
                motion += Platform.TransformPoint(platformPoint) - Transform.Position;
            }
            // Forgotten before the move, so that only a hit during Move can set it again. Without
            // this a figure that stepped off would go on following its old platform.
            Platform = null;
            cc.Move(motion);
            if (Turn)
            {
                // Mouse look turns the figure after its move, so the physics step sees a changed transform.
                Transform.Rotate(new Vector3(0, 3f, 0));
            }
            if (cc.IsGrounded)
            {
                GroundedFrames++;
            }
            if (Platform != null)
            {
                platformPoint = Platform.InverseTransformPoint(Transform.Position);
            }
        }

        protected override void OnControllerColliderHit(ControllerColliderHit hit)
        {
            // An upward part above 0.7 means a surface tilted less than about 45 degrees, so walls
            // don't count. Static ground has no Rigidbody and is left out as well.
            if (hit.Normal.Y > 0.7f && hit.Rigidbody != null)
            {
                Platform = hit.Transform;
            }
        }
    }

    /// <summary>
    /// The capsule's centre is 1.01 up and half its height is 0.925, so its foot floats 0.085 above
    /// the pivot; tests add FootLift to get the foot's height. The default limit of 90 degrees
    /// keeps slopes from making the figure slide. Layer 10 is what the raycast in the last test
    /// filters on.
    /// </summary>
    private static (SceneObject Hero, CharacterController Controller, Walker Walker) Hero(Vector3 at, float slopeLimit = 90f)
    {
        var hero = new SceneObject("Hero") { Layer = 10 };
        hero.Transform.Position = at;
        var cc = hero.AddComponent<CharacterController>();
        (cc.Center, cc.Radius, cc.Height, cc.SlopeLimit) = (new Vector3(0, 1.01f, 0), 0.25f, 1.85f, slopeLimit);
        return (hero, cc, hero.AddComponent<Walker>());
    }

    // The capsule's lowest point above the object's pivot, for the hero's sizes.
    private const float FootLift = 1.01f - 0.925f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClimbsAFlightOfStepsWhileTurning(bool turns)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // Step k has its top at 0.3 * k and is 0.45 deep, so the flight runs from X = 2 to 6.5 and
        // ends 3 high, level with the landing.
        for (var k = 1; k <= 10; k++)
        {
            scene.StaticBox("Step" + k, new Vector3(2f + 0.45f * (k - 0.5f), 0.15f * k, 0), new Vector3(0.45f, 0.3f * k, 4f));
        }
        scene.StaticBox("Landing", new Vector3(8.5f, 1.5f, 0), new Vector3(4f, 3f, 4f));
        var (hero, _, walker) = Hero(new Vector3(0, 0.3f, 0));
        walker.Turn = turns;
        scene.Seconds(0.3f);

        walker.Speed = new Vector3(6f, 0, 0);
        // 7/6 s at 6 units per second is 7 units if nothing holds the figure up. The check at 6.6
        // thus allows a loss of just 0.4 over all ten steps.
        scene.Seconds(7f / 6f);

        var p = hero.Transform.Position;
        Assert.True(p.X > 6.6f && p.Y + FootLift > 2.95f, $"stopped at {p}");
    }

    [Fact]
    public void StaysGroundedOnFlatGround()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var (hero, cc, walker) = Hero(new Vector3(0, 0.3f, 0));

        scene.Seconds(0.5f);
        var settled = hero.Transform.Position.Y;
        // Frames from the drop onto the ground don't count; from here each of the 60 steps must
        // end grounded.
        walker.GroundedFrames = 0;
        scene.Steps(60);

        Assert.Equal(60, walker.GroundedFrames);
        Assert.Equal(settled, hero.Transform.Position.Y, 1e-4f);
        Assert.InRange(settled + FootLift, 0f, 0.05f);
        // Compared as a whole and not by bit: standing still must not report sides or a ceiling.
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void ClimbsStepsUpToItsStepOffset(float height, bool climbs)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // The box spans X from 2 to 4. A figure that climbs walks up to 4 units and stands on top;
        // one that can't is stopped with its centre a radius short of the face, at 2 - 0.25 =
        // 1.75.
        scene.StaticBox("Step", new Vector3(3, height / 2f, 0), new Vector3(2, height, 6));
        var (hero, cc, walker) = Hero(new Vector3(0, 0, 0));
        cc.StepOffset = 0.3f;
        scene.Seconds(0.3f);

        walker.Speed = new Vector3(2, 0, 0);
        scene.Seconds(2f);

        var p = hero.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.X, 2.5f, 4f);
            Assert.InRange(p.Y + FootLift, height - 0.01f, height + 0.05f);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.InRange(p.X, 1.6f, 1.76f);
            Assert.InRange(p.Y + FootLift, 0f, 0.05f);
            Assert.NotEqual(CollisionFlags.None, cc.CollisionFlags & CollisionFlags.Sides);
        }
    }

    [Fact]
    public void ReportsACeilingOnlyWhenRisingIntoIt()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // The underside 0.15 above the hero's head: lower than a step, so walking tries to rise into it.
        scene.StaticBox("Ceiling", new Vector3(0, 2.1f + 0.5f, 0), new Vector3(20, 1, 20));
        var (hero, cc, walker) = Hero(Vector3.Zero);
        walker.Speed = new Vector3(1, 0, 0);
        var bumped = false;
        for (var i = 0; i < 40; i++)
        {
            scene.Steps(1);
            // The flags describe the latest move, so they are gathered after every step; a single
            // bump in between would be lost otherwise.
            bumped |= (cc.CollisionFlags & CollisionFlags.Above) != 0;
        }
        Assert.False(bumped);
        // 40 frames at 1 unit per second cover about 0.67. This shows that the figure really
        // walked under the ceiling and wasn't held up by it.
        Assert.True(hero.Transform.Position.X > 0.6f);

        // The Walker is switched off so that the next move is purely upward. The capsule's top,
        // 1.01 + 0.925 above the pivot, must then stop just below the underside at 2.1.
        walker.Enabled = false;
        var flags = cc.Move(new Vector3(0, 0.5f, 0));

        Assert.NotEqual(CollisionFlags.None, flags & CollisionFlags.Above);
        Assert.InRange(hero.Transform.Position.Y + 1.01f + 0.925f, 2.0f, 2.1f);
    }

    [Theory]
    [InlineData(60f, 45f, true)]
    [InlineData(30f, 45f, false)]
    public void SlidesDownSlopesSteeperThanItsLimit(float slope, float limit, bool slides)
    {
        using var scene = new PhysicsScene();
        var ramp = scene.StaticBox("Ramp", Vector3.Zero, new Vector3(20, 1, 20));
        ramp.Transform.Rotation = MathX.AngleAxis(slope, MathX.Forward);
        var normal = ramp.Transform.Up;
        var downhill = MathX.SafeNormalize(new Vector3(normal.X, 0, normal.Z));
        // The ramp is 1 thick, so its surface lies 0.5 along the normal from the origin. The foot
        // starts at 0.6, just clear of it, and drops onto it in the settling time.
        var (hero, _, walker) = Hero(normal * 0.6f + new Vector3(0, -FootLift, 0), limit);
        scene.Seconds(0.3f);
        var start = hero.Transform.Position;

        scene.Seconds(1f);

        var moved = hero.Transform.Position - start;
        if (slides)
        {
            Assert.True(Vector3.Dot(moved, downhill) > 0.5f, $"slid {moved}");
            Assert.True(moved.Y < -0.5f);
        }
        else
        {
            Assert.True(moved.Length() < 0.02f, $"stays put, moved {moved}");
            Assert.True(walker.GroundedFrames > 40);
        }
    }

    /// <summary>
    /// Moves its kinematic body by MovePosition in the fixed step, so that the physics carries out
    /// the motion.
    /// </summary>
    private sealed class Shuttle : Component
    {
        public Vector3 Velocity;

        protected override void FixedUpdate() => GetComponent<Rigidbody>()!.MovePosition(Transform.Position + Velocity * Time.DeltaTime);
    }

    [Fact]
    public void RidesAMovingKinematicPlatform()
    {
        using var scene = new PhysicsScene();
        var platform = scene.Box("Platform", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4));
        platform.GetComponent<Rigidbody>()!.IsKinematic = true;
        var (hero, cc, walker) = Hero(new Vector3(0, 1.1f, 0));
        walker.RidePlatforms = true;
        scene.Seconds(0.5f);
        // Makes sure the figure has found the platform before it starts to move; the carrying
        // depends on that.
        Assert.Same(platform.Transform, walker.Platform);

        var shuttle = platform.AddComponent<Shuttle>();
        shuttle.Velocity = new Vector3(1f, 0.5f, 0);
        var platformStart = platform.Transform.Position;
        var heroStart = hero.Transform.Position;
        scene.Seconds(1.5f);

        var carried = platform.Transform.Position - platformStart;
        Assert.Equal(1.5f, carried.X, 0.05f);
        var rode = hero.Transform.Position - heroStart;
        Assert.Equal(carried.X, rode.X, 0.1f);
        Assert.Equal(carried.Y, rode.Y, 0.1f);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void DynamicBodiesRestOnTheCapsuleWithoutBeingPushedByIt()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var (hero, _, _) = Hero(Vector3.Zero);
        // The crate's near face is at X = 1, so the figure stops near 0.75 although 2 seconds
        // would take it to 2. The crate has a mass of 5 and could move, yet it must stay where it
        // is.
        var crate = scene.Box("Crate", new Vector3(1.5f, 0.5f, 0), Vector3.One, mass: 5f);
        var hits = 0;
        hero.GetComponent<Walker>()!.Speed = new Vector3(1, 0, 0);
        scene.Seconds(2f);

        // The mask lets the ray see layer 10 alone, so a hit shows that a character controller can
        // be found by raycasts.
        Assert.True(Phys.Raycast(new Vector3(-2, 1, 0), MathX.Right, out var hit, 10f, 1 << 10));
        hits += hit.SceneObject == hero ? 1 : 0;
        Assert.Equal(1, hits);
        Assert.InRange(crate.Transform.Position.X, 1.45f, 1.55f);
        Assert.InRange(hero.Transform.Position.X, 0.7f, 0.76f);
    }
}
