/*
 * Checks who a growing blast sphere reaches, how hard it hits and how it pushes loose bodies.
 * Tests place recording targets around the centre in a BlastWorld without ground, start a blast by
 * the name of its data entry through AreaDamageManager, step past its life and compare the
 * recorded hits. The entry has to be added before the blast is asked for. Damage and push both
 * follow the share of life left when the sphere arrives, and a target's layer decides whether it
 * is damaged.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Explosions;

namespace Grondo.Game.Tests.Combat;

public sealed class AreaDamageTests
{
    // Grows from 3 to 15 over 0.3 s while its 100 damage falls to 0: the sphere passes 9 half-way through its life.
    private const string Timeline = "Timeline [#damage:100.0, #strength:5.0, #start:3.0, #end:15.0, #lifeTime:0.3]";

    [Fact]
    public void EachFigureIsHitOnceWithTheDamageOfTheMomentTheSphereReachesIt()
    {
        using var world = new BlastWorld(ground: false);
        BlastWorld.AddEntry("AreaDamage", Timeline);
        // The targets stand at 5, 9, 13 and 20 from the centre. The sphere ends at 15, so the last
        // one is never reached.
        var near = BlastWorld.Target<RecordingCharacter>("Near", new Vector3(5f, 0f, 0f), "Enemies");
        var middle = BlastWorld.Target<RecordingCharacter>("Middle", new Vector3(0f, 0f, 9f), "Enemies");
        var far = BlastWorld.Target<RecordingCharacter>("Far", new Vector3(-13f, 0f, 0f), "Grondo");
        var beyond = BlastWorld.Target<RecordingCharacter>("Beyond", new Vector3(0f, 0f, -20f), "Enemies");
        // A second collider of the middle figure, on a child: the figure still takes the blast once.
        BlastWorld.Block("MiddleArm", new Vector3(0.8f, 0f, 9f), new Vector3(0.3f), middle.SceneObject.Layer)
            .Transform.SetParent(middle.Transform, worldPositionStays: true);

        var blast = AreaDamageManager.AddAreaDamage("Timeline", Vector3.Zero)!;
        world.Run.Step(30);

        Assert.Equal([1, 1, 1, 0], new[] { near, middle, far, beyond }.Select(f => f.Hits.Count));
        // The sphere reaches 8.5 (the middle box's face) when half its life is left, to within one 1/60 s step.
        Assert.InRange(middle.Hits[0].Damage, 100f * (0.5f + (0.5f / 12f)) - 6f, 100f * (0.5f + (0.5f / 12f)) + 6f);
        // The near box's face at 4.5 is met when (4.5 - 3) / 12 = 12.5% of the life is gone, for
        // about 87 damage. The far face at 12.5 is met after 79%, for about 21.
        Assert.True(near.Hits[0].Damage > middle.Hits[0].Damage && middle.Hits[0].Damage > far.Hits[0].Damage);
        Assert.All([near, middle, far], f => Assert.Equal(f.Hits[0].Damage / 100f, f.Hits[0].LifePercentage, 3));
        // A finished blast is switched off, not destroyed, so its object can still be read here.
        Assert.False(blast.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADefaultLayerBodyIsPushedUpAndAwayButNotDamaged()
    {
        using var world = new BlastWorld(ground: false);
        BlastWorld.AddEntry("AreaDamage", Timeline);
        var body = BlastWorld.FloatingBody("Crate", new Vector3(4f, 0f, 0f), 20f);
        // The crate carries a character on purpose: its hit list stays empty because the layer
        // decides about damage, not the component.
        var figure = body.SceneObject.AddComponent<RecordingCharacter>();

        AreaDamageManager.AddAreaDamage("Timeline", Vector3.Zero);
        world.Run.Step(10);

        Assert.Empty(figure.Hits);
        Assert.True(body.Velocity.X > 0f && body.Velocity.Y > 0f, "pushed away from below the centre: " + body.Velocity);
        Assert.True(body.AngularVelocity.Length() > 0f, "and spun");
    }

    [Fact]
    public void ThePushFallsWithTheBlastsRemainingLife()
    {
        using var world = new BlastWorld(ground: false);
        BlastWorld.AddEntry("AreaDamage", Timeline);
        var bodies = new[] { 2f, 6f, 10f, 14f }.Select(d => BlastWorld.FloatingBody("Body" + d, new Vector3(0f, 0f, d), 10f)).ToArray();

        var blast = AreaDamageManager.AddAreaDamage("Timeline", Vector3.Zero)!;
        var arrivals = new float[bodies.Length];
        for (var frame = 0; frame < 30; frame++)
        {
            // Read before the step, because the step both pushes the bodies it reaches and uses up
            // some of the blast's life.
            var life = blast.areaDamageData.lifePercentage;
            world.Run.Step(1);
            for (var i = 0; i < bodies.Length; i++)
            {
                // Zero marks a body that has not been reached. It stays in the blast's list once
                // hit, so this test keeps the first arrival and ignores later frames.
                if (arrivals[i] == 0f && blast.damagedList.Contains(bodies[i].SceneObject))
                {
                    arrivals[i] = life;
                }
            }
        }
        // A force changes the speed only at a physics step, so some time is left for the last one
        // to act before speeds are read.
        world.Run.StepSeconds(0.1f);

        // One physics step of the force life × mass × strength × 8 gives each body that much speed per unit of mass.
        for (var i = 0; i < bodies.Length; i++)
        {
            // The mass cancels out: a body reached at half life gets 0.5 × 5 × 8 = 20 times the
            // physics step as its speed.
            Assert.Equal(arrivals[i] * 5f * 8f * Time.FixedDeltaTime, bodies[i].Velocity.Length(), 2);
        }
        Assert.True(arrivals[0] > arrivals[1] && arrivals[1] > arrivals[2] && arrivals[2] > arrivals[3]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ABlastWithoutLifeTimeActsOnceAtItsStartRadiusAndEnds(float aLifeTime)
    {
        using var world = new BlastWorld(ground: false);
        BlastWorld.AddEntry("AreaDamage", $"Flash [#damage:40.0, #strength:5.0, #start:3.0, #end:15.0, #lifeTime:{aLifeTime:0.0}]");
        var inside = BlastWorld.Target<RecordingCharacter>("Inside", new Vector3(2f, 0f, 0f), "Enemies");
        var outside = BlastWorld.Target<RecordingCharacter>("Outside", new Vector3(8f, 0f, 0f), "Enemies");

        // With no life time the share of life cannot come from a plain division by it, so the
        // radius is checked for NaN below. The target at 8 lies inside the end radius of 15 but
        // outside the start radius of 3, which shows that the sphere never grows.
        var blast = AreaDamageManager.AddAreaDamage("Flash", Vector3.Zero)!;
        world.Run.Step(3);

        Assert.Equal([40f], inside.Hits.Select(h => h.Damage));
        Assert.Empty(outside.Hits);
        Assert.False(blast.SceneObject.ActiveSelf);
        Assert.False(float.IsNaN(blast.areaDamageData.radius));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSenderIsSparedWhereverItsColliderSitsAndOtherVehiclesAreNot(bool aColliderOnRoot)
    {
        using var world = new BlastWorld(ground: false);
        // The sender is given to the blast as the root object, while the collider may sit on a
        // child. The blast has to trace a collider back to its vehicle before comparing.
        var sender = Vehicle("Tank_Prefab", new Vector3(1f, 0f, 0f), aColliderOnRoot);
        var other = Vehicle("Turret_Prefab", new Vector3(-2f, 0f, 0f), aColliderOnRoot);

        AreaDamageManager.AddAreaDamage("Small", Vector3.Zero, sender.SceneObject);
        world.Run.Step(30);

        Assert.Equal((0, 1), (sender.Hits, other.Hits));
    }

    [Fact]
    public void TheHerosOwnBlastHurtsHimByAShareThatNeverEmptiesAFullBarWhileAnEnemysSparesIt()
    {
        using var world = new BlastWorld(ground: false);
        var hero = BlastWorld.Target<RecordingCharacter>("Hero", new Vector3(1f, 0f, 0f), "Grondo");
        var enemy = BlastWorld.Target<RecordingCharacter>("Enemy", new Vector3(-1f, 0f, 0f), "Enemies");

        // The largest blast of the data, at his feet: his rocket fired at a wall he stands against.
        AreaDamageManager.AddAreaDamage("Large", Vector3.Zero, hero.SceneObject);
        AreaDamageManager.AddAreaDamage("Large", new Vector3(0f, 0f, 40f), enemy.SceneObject);
        world.Run.Step(30);

        var hit = Assert.Single(hero.Hits);
        Assert.InRange(hit.Damage, 1f, 99f);
        // The share has to keep 120 damage at 99 or less, so OwnBlastShare may not exceed 0.825
        // without failing the range check above.
        Assert.Equal(120f * AreaDamage.OwnBlastShare, hit.Damage, 1);
        Assert.Single(enemy.Hits);
    }

    /// <summary>A vehicle root with its model child; the collider on the root, or on the model and its turret.</summary>
    private static RecordingVehicle Vehicle(string aName, Vector3 aPosition, bool aColliderOnRoot)
    {
        var layer = Layers.NameToLayer("Vehicles");
        if (aColliderOnRoot)
        {
            return BlastWorld.Block(aName, aPosition, Vector3.One, layer).AddComponent<RecordingVehicle>();
        }
        var root = new SceneObject(aName) { Layer = layer };
        root.Transform.Position = aPosition;
        // Cuts the seven characters of "_Prefab", so "Tank_Prefab" gets a model named "Tank".
        var model = BlastWorld.Block(aName[..^7], aPosition, Vector3.One, layer);
        model.Transform.SetParent(root.Transform, worldPositionStays: true);
        // A second collider on the same vehicle, so the single hit expected of the other vehicle
        // also shows that its colliders are not counted separately.
        BlastWorld.Block("Turret", aPosition + new Vector3(0f, 0.8f, 0f), new Vector3(0.5f), layer).Transform.SetParent(model.Transform, worldPositionStays: true);
        return root.AddComponent<RecordingVehicle>();
    }

    [Fact]
    public void DestructiblesAreDamagedAndObjectsOnOtherLayersAreNot()
    {
        using var world = new BlastWorld(ground: false);
        var prop = BlastWorld.Target<RecordingDestructible>("Bench_1", new Vector3(2f, 0f, 0f), "Destructibles");
        var building = BlastWorld.Target<RecordingDestructible>("Building_1", new Vector3(-2f, 0f, 0f), "Buildings");
        var pickUp = BlastWorld.Target<RecordingDestructible>("PickUp", new Vector3(0f, 0f, 2f), "PickUps");

        AreaDamageManager.AddAreaDamage("Small", Vector3.Zero);
        world.Run.Step(30);

        // All three stand at the same distance of 2, so only the layer can explain the difference:
        // Destructibles and Buildings take damage, PickUps do not.
        Assert.Equal((1, 1, 0), (prop.Hits, building.Hits, pickUp.Hits));
    }

    [Fact]
    public void AFigureBetweenABlastAndTheBarrelItSetsOffIsHurtByBoth()
    {
        using var world = new BlastWorld(ground: false);
        var barrel = BlastWorld.Target<ExplodingDestructible>("Barrel_1", new Vector3(2f, 0f, 0f), "Destructibles");
        var figure = BlastWorld.Target<RecordingCharacter>("Soldier", new Vector3(1f, 0f, 0f), "Enemies");

        AreaDamageManager.AddAreaDamage("Small", Vector3.Zero);
        // Ten seconds at 60 frames a second, long enough for the barrel's own blast to start, grow
        // and end.
        world.Run.Step(600);

        // Its own blast reaches the barrel as well (two hits), but a barrel goes off once.
        Assert.Equal(2, barrel.Blasts);
        // One hit comes from each blast. The limit of one hit per figure belongs to a single
        // blast, so the second blast may hurt him again.
        Assert.Equal(2, figure.Hits.Count);
        // If the barrel could set itself off again, the chain would go on and a blast would still
        // be live here.
        Assert.Equal(0, BlastWorld.LiveBlasts());
    }
}
