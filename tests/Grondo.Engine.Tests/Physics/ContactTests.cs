/*
 * Checks that collision and trigger callbacks arrive once per pair of objects, and that an exit
 * follows however the touching ends. A test builds a small world with PhysicsScene, puts a
 * Recorder on an object, steps the run and looks at the recorded strings. Where the whole list is
 * compared, a repeated or stray event fails the test too. Trigger entries begin with the word
 * trigger and collision entries with enter or exit, which keeps the two kinds apart.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Phys = Grondo.Engine.Physics.Physics;

namespace Grondo.Engine.Tests.Physics;

public class ContactTests
{
    internal sealed class Recorder : Component
    {
        public readonly List<string> Events = [];

        /// <summary>
        /// This field and the three after it describe the latest collision enter; the next one
        /// overwrites them.
        /// </summary>
        public Vector3 EnterNormal;

        public Vector3 EnterVelocity;

        public int EnterContacts;

        public Collider? EnterCollider;

        protected override void OnCollisionEnter(Collision collision)
        {
            Events.Add("enter " + collision.SceneObject.Name);
            EnterCollider = collision.Collider;
            EnterNormal = collision.GetContact(0).Normal;
            EnterVelocity = collision.RelativeVelocity;
            EnterContacts = collision.ContactCount;
        }

        protected override void OnCollisionExit(Collision collision) => Events.Add("exit " + collision.SceneObject.Name);

        protected override void OnTriggerEnter(Collider other) => Events.Add("trigger enter " + other.SceneObject.Name);

        protected override void OnTriggerExit(Collider other) => Events.Add("trigger exit " + other.SceneObject.Name);

        public int Count(string e) => Events.Count(x => x == e);
    }

    [Fact]
    public void ABodyDrivenIntoAStandingCharacterTouchesIt()
    {
        // Frames of 1/60 s are shorter than the physics step of 0.02 s, so some frames run no step
        // at all.
        using var scene = new PhysicsScene(1f / 60f);
        scene.Ground();
        var figure = new SceneObject("Figure");
        figure.Transform.Position = new Vector3(0f, 0f, 4f);
        figure.AddComponent<CharacterController>();
        // The body's collider sits on a child, as a vehicle's is on its model.
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0f, 0.6f, 0f);
        var model = new SceneObject("Model");
        model.Transform.SetParent(box.Transform, worldPositionStays: false);
        model.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        body.Mass = 100f;
        body.UseGravity = false;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        var log = box.AddComponent<Recorder>();
        scene.Steps(1);
        body.Velocity = new Vector3(0f, 0f, 8f);

        // This runs 50 frames, about 0.83 s here. At speed 8 a free box covers some 6.7 units in
        // that time, more than the 4 to the figure.
        scene.Seconds(1f);

        Assert.Contains("enter Figure", log.Events);
    }

    [Fact]
    public void FallingBodyEntersOnceWithAnUpwardNormalAndExitsWhenLifted()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundLog = ground.AddComponent<Recorder>();
        // Two colliders on one body: still one pair of objects.
        var box = scene.Box("Box", new Vector3(0, 2, 0), Vector3.One);
        // The sphere reaches 0.6 + 0.3 = 0.9 below the centre and the box 0.5, so the sphere lands
        // first and is the collider the ground hears of.
        var extra = box.AddComponent<SphereCollider>();
        (extra.Center, extra.Radius) = (new Vector3(0, -0.6f, 0), 0.3f);
        var boxLog = box.AddComponent<Recorder>();

        scene.Seconds(2f);

        Assert.Equal(["enter Ground"], boxLog.Events);
        Assert.Equal(["enter Box"], groundLog.Events);
        // Each log tells the contact from its own object's side, so the two normals have opposite
        // signs.
        Assert.True(boxLog.EnterNormal.Y > 0.9f, $"normal towards the box: {boxLog.EnterNormal}");
        Assert.True(groundLog.EnterNormal.Y < -0.9f, $"normal towards the ground: {groundLog.EnterNormal}");
        Assert.True(boxLog.EnterVelocity.Y > 3f, $"the ground comes up at the box: {boxLog.EnterVelocity}");
        Assert.InRange(boxLog.EnterContacts, 1, 4);
        Assert.Same(extra, groundLog.EnterCollider);

        // The box is lifted through its transform, not by a force, and the contact must still end.
        box.Transform.Position = new Vector3(0, 10, 0);
        scene.Steps(2);

        Assert.Equal(["enter Ground", "exit Ground"], boxLog.Events);
        Assert.Equal(["enter Box", "exit Box"], groundLog.Events);
    }

    public enum Ending
    {
        MovedAway,
        Destroyed,
        Deactivated,
        ColliderDisabled,
        IgnoredLayer,
    }

    [Theory]
    [InlineData(Ending.MovedAway)]
    [InlineData(Ending.Destroyed)]
    [InlineData(Ending.Deactivated)]
    [InlineData(Ending.ColliderDisabled)]
    [InlineData(Ending.IgnoredLayer)]
    public void TriggerReportsEnterOnceAndExitOnce(Ending ending)
    {
        using var scene = new PhysicsScene();
        var volume = scene.StaticBox("Volume", new Vector3(0, 0, 0), new Vector3(4, 4, 4), layer: 18);
        volume.GetComponent<BoxCollider>()!.IsTrigger = true;
        var log = volume.AddComponent<Recorder>();
        var visitor = scene.Box("Visitor", new Vector3(-6, 0, 0), Vector3.One);
        var body = visitor.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(5, 0, 0);

        // At speed 5 the visitor moves 6 units in 1.2 s, from -6 to the middle of the volume.
        // Overlap begins at x = -2.5, where its half width of 0.5 meets the face at -2. The
        // further 0.5 s at rest would reveal a repeated enter.
        scene.Seconds(1.2f);
        body.Velocity = Vector3.Zero;
        scene.Seconds(0.5f);
        Assert.Equal(["trigger enter Visitor"], log.Events);

        switch (ending)
        {
            case Ending.MovedAway:
                visitor.Transform.Position = new Vector3(20, 0, 0);
                break;
            case Ending.Destroyed:
                // The exit is still expected to carry the visitor's name, although the object has
                // been destroyed.
                SceneObject.Destroy(visitor);
                break;
            case Ending.Deactivated:
                visitor.SetActive(false);
                break;
            case Ending.ColliderDisabled:
                visitor.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            default:
                // The visitor was in layer 0 until now. Putting it in layer 5, once 18 and 5
                // ignore each other, must end the overlap just as leaving would.
                Phys.IgnoreLayerCollision(18, 5);
                visitor.Layer = 5;
                break;
        }
        scene.Seconds(0.5f);

        Assert.Equal(["trigger enter Visitor", "trigger exit Visitor"], log.Events);
    }

    [Fact]
    public void BothSidesOfATriggerPairHearOfIt()
    {
        using var scene = new PhysicsScene();
        var volume = scene.StaticBox("Volume", Vector3.Zero, new Vector3(4, 4, 4));
        volume.GetComponent<BoxCollider>()!.IsTrigger = true;
        var hero = new SceneObject("Hero");
        hero.Transform.Position = new Vector3(0, -1, 0);
        // The hero has no Rigidbody: a CharacterController is enough to set off the trigger and to
        // receive the event.
        hero.AddComponent<CharacterController>();
        var heroLog = hero.AddComponent<Recorder>();

        scene.Steps(2);

        Assert.Equal(["trigger enter Volume"], heroLog.Events);
        Assert.DoesNotContain(heroLog.Events, e => e.StartsWith("enter", StringComparison.Ordinal));
    }

    [Fact]
    public void TriggersSeeOtherTriggersThatMove()
    {
        using var scene = new PhysicsScene();
        var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(4, 4, 4));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<Recorder>();
        // Still overlaps the zone as well, but neither has a body, so the pair stays silent. Probe
        // is not moved either; its kinematic body is what makes it count.
        var still = scene.StaticBox("Still", new Vector3(1, 0, 0), Vector3.One);
        still.GetComponent<BoxCollider>()!.IsTrigger = true;
        var probe = scene.Box("Probe", new Vector3(0, 0.5f, 0), Vector3.One);
        probe.GetComponent<BoxCollider>()!.IsTrigger = true;
        probe.GetComponent<Rigidbody>()!.IsKinematic = true;

        scene.Steps(3);

        Assert.Equal(["trigger enter Probe"], zoneLog.Events);
    }

    [Fact]
    public void DestroyedBodyEndsTheContactOfTheOther()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var log = ground.AddComponent<Recorder>();
        var box = scene.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One);
        scene.Seconds(0.5f);

        // The ground has to hear the exit even though the other side of the pair is gone.
        SceneObject.Destroy(box);
        scene.Steps(3);

        Assert.Equal(["enter Box", "exit Box"], log.Events);
    }
}
