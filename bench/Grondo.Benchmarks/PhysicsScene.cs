/*
 * Builds a repeatable physics world whose load comes from its own components. `Build` starts the
 * headless run, sets the physics step equal to the frame time, then places ground, boxes, zones,
 * cars, figures and one shooter. From then on each frame of the run drives them: `RaySprings` and
 * `Shooter` work in the fixed step, `Walker` in the frame update, and `ContactCounter` only when
 * the engine reports a contact or trigger. The caller owns the returned run and must dispose it.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Physics;

namespace Grondo.Benchmarks;

/// <summary>
/// The physics load of a busy moment: 200 dynamic boxes (20 of them listening for contacts), 40 bodies on four spring
/// rays each, 30 walking character controllers, 10 listening trigger volumes and 500 masked ray casts per step, one
/// physics step per frame. Bodies are kept awake so that every step simulates them all.
/// </summary>
public static class PhysicsScene
{
    public const float Step = 0.02f;
    /// <summary>
    /// Shared by `Shooter` and the masked ray benchmark, so changing it alters the work of both.
    /// </summary>
    public const int Mask = 60417;

    public sealed class RaySprings : Component
    {
        private static readonly Vector3[] Mounts = [new(-0.45f, -0.4f, -0.4f), new(0.45f, -0.4f, -0.4f), new(-0.45f, -0.4f, 0.4f), new(0.45f, -0.4f, 0.4f)];

        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            // Stiffness is chosen so that four springs, each compressed by 0.3, carry the weight.
            // For the 200 mass set in `Build`: 200 * 9.81 / 1.2 = 1635, and 4 * 1635 * 0.3 = 1962,
            // which is the weight.
            var k = body.Mass * 9.81f / (4f * 0.3f);
            // Critical damping for a quarter of the mass on each spring, so the body settles
            // without bouncing: 2 * sqrt(1635 * 50) is about 572.
            var c = 2f * MathF.Sqrt(k * body.Mass / 4f);
            var down = -Transform.Up;
            foreach (var mount in Mounts)
            {
                var p = Transform.TransformPoint(mount);
                // The mask admits only layer 13, where `Build` puts the ground, so springs do not
                // push off boxes or other cars. The length of 1 is also the spring's free length,
                // which keeps 1 - distance from going negative.
                if (Physics.Raycast(p, down, out var hit, 1f, 1 << 13))
                {
                    // Sinking adds to the push and rising takes from it; the clamp at 0 stops a
                    // fast-rising spring from pulling the body down. At rest with a distance of
                    // 0.7 each spring gives 1635 * 0.3 = 490.5.
                    body.AddForceAtPosition(-down * MathF.Max(0f, k * (1f - hit.Distance) + c * Vector3.Dot(body.GetPointVelocity(p), down)), p);
                }
            }
        }
    }

    public sealed class Walker : Component
    {
        public float Phase;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            var dir = new Vector3(MathF.Cos(Phase), 0, MathF.Sin(Phase));
            // The heading turns one radian a second at speed 3, so an unhindered walker follows a
            // circle of radius 3. The downward 5 keeps it pressed to the ground.
            GetComponent<CharacterController>()!.Move((dir * 3f + new Vector3(0, -5f, 0)) * Time.DeltaTime);
        }
    }

    public sealed class Shooter : Component
    {
        private readonly Vector3[] origins = new Vector3[500];
        private readonly Vector3[] directions = new Vector3[500];

        public int Hits;

        protected override void Awake()
        {
            // The fixed seed gives the same 500 rays in every run, so results can be compared.
            var random = new Random(7);
            for (var i = 0; i < origins.Length; i++)
            {
                origins[i] = new Vector3(random.NextSingle() * 60 - 30, 1 + random.NextSingle() * 4, random.NextSingle() * 60 - 30);
                directions[i] = new Vector3(random.NextSingle() * 2 - 1, -0.3f, random.NextSingle() * 2 - 1);
            }
        }

        protected override void FixedUpdate()
        {
            for (var i = 0; i < origins.Length; i++)
            {
                if (Physics.Raycast(origins[i], directions[i], out _, 50f, Mask))
                {
                    Hits++;
                }
            }
        }
    }

    public sealed class ContactCounter : Component
    {
        public int Events;

        protected override void OnCollisionEnter(Collision collision) => Events++;

        protected override void OnCollisionStay(Collision collision) => Events++;

        protected override void OnTriggerEnter(Collider other) => Events++;

        protected override void OnTriggerStay(Collider other) => Events++;
    }

    public static HeadlessRun Build()
    {
        // Frame time and fixed step must stay equal; otherwise a frame would no longer hold
        // exactly one physics step.
        var run = HeadlessRun.Start(h => h.AddModule(new PhysicsModule()), frameSeconds: Step);
        Time.FixedDeltaTime = Step;
        // Without this, resting bodies would fall asleep and the load would shrink as the scene
        // settles.
        PhysicsWorld.Current.Jitter.AllowDeactivation = false;
        var ground = new SceneObject("Ground") { Layer = 13 };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        for (var i = 0; i < 200; i++)
        {
            var box = new SceneObject("Box" + i);
            // Two layers of 20 by 5: box 137 gets x 14, y 1.55 and z -18, straight above box 37 at
            // y 0.5.
            box.Transform.Position = new Vector3(-20 + (i % 20) * 2f, 0.5f + (i / 100) * 1.05f, -20 + (i / 20 % 5) * 2f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>();
            if (i % 10 == 0)
            {
                box.AddComponent<ContactCounter>();
            }
        }
        for (var i = 0; i < 10; i++)
        {
            var zone = new SceneObject("Zone" + i) { Layer = 18 };
            // Zones share their x positions with the figures' columns and span z -33 to -27, so
            // the figure rows at -32 and -28 start inside them and raise trigger events.
            zone.Transform.Position = new Vector3(-28 + i * 6f, 1f, -30);
            var volume = zone.AddComponent<BoxCollider>();
            (volume.Size, volume.IsTrigger) = (new Vector3(4, 2, 6), true);
            zone.AddComponent<ContactCounter>();
        }
        for (var i = 0; i < 40; i++)
        {
            var car = new SceneObject("Car" + i) { Layer = 15 };
            car.Transform.Position = new Vector3(-30 + (i % 10) * 6f, 1f, 10 + (i / 10) * 6f);
            car.Transform.LocalScale = new Vector3(2, 0.5f, 4);
            car.AddComponent<BoxCollider>();
            car.AddComponent<Rigidbody>().Mass = 200f;
            car.AddComponent<RaySprings>();
        }
        for (var i = 0; i < 30; i++)
        {
            var figure = new SceneObject("Figure" + i) { Layer = 11 };
            figure.Transform.Position = new Vector3(-28 + (i % 10) * 6f, 0.1f, -32 + (i / 10) * 4f);
            var cc = figure.AddComponent<CharacterController>();
            (cc.Center, cc.Radius, cc.Height) = (new Vector3(0, 1.07f, 0), 0.25f, 2f);
            // Starting phases one radian apart send the figures off in different directions.
            figure.AddComponent<Walker>().Phase = i;
        }
        new SceneObject("Shooter").AddComponent<Shooter>();
        return run;
    }
}
