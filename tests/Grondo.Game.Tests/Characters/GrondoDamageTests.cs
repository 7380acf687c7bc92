/*
 * Covers the hero under damage and in related mishaps: god mode, death with the mission failing,
 * rescue by the Pigeon gadget, a fall out of the world, and changes of skin. Damage is called
 * directly and returns true only for the hit that kills him. Death strips the control components
 * from his object but leaves the object and its animator, which is why the tests can go on reading
 * them.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Gadgets;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Characters;

public sealed class GrondoDamageTests : IDisposable
{
    private readonly HeroWorld world = new();

    private static ProjectileData Shot(float damage) => new() { damage = damage };

    [Fact]
    public void GodModeKeepsHealthButStillPlaysTheHitReaction()
    {
        // This is the flag on GameData, set before the hero is created, not the one on his
        // characterData.
        GameData.godMode = true;
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        Assert.False(hero.Damage(Shot(500f), new HitData()));
        Assert.Equal(100f, hero.characterData.health);
        Assert.StartsWith("Hit", hero.animator!.GetCurrentStateName(0), StringComparison.Ordinal);
    }

    [Fact]
    public void AFatalHitKillsTheHeroAndFailsTheMission()
    {
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        // There must be a mission running for the death to fail; without this line the flag would
        // be false from the start and the assert on it would show nothing.
        MissionManager.missionInProgress = true;
        Assert.False(hero.Damage(Shot(60f), new HitData()));
        // 100 - 60 leaves 40 of 100, hence 0.4; the second 60 is more than that and kills.
        Assert.Equal(0.4f, hero.characterData.healthAsPercentage, 0.001f);

        Assert.True(hero.Damage(Shot(60f), new HitData()));
        world.Run.Step(2);

        var body = hero.SceneObject;
        Assert.True(hero.characterData.playerDead);
        Assert.False(Scripts.grondo.IsAlive());
        // The component is gone from the object, but the C# reference in hero stays usable, so its
        // data can be read and Damage called again below.
        Assert.Null(body.GetComponent<Game.Characters.Grondo>());
        Assert.Null(body.GetComponent<CharacterMotor>());
        Assert.Null(body.GetComponent<CharacterController>());
        Assert.Null(body.GetComponent<CharacterUserInput>());
        Assert.NotNull(body.GetComponent<CharacterAnimationEventCatcher>());
        // With its rotation frozen the body cannot be tipped over by physics while the death
        // animation plays.
        Assert.True(body.GetComponent<Rigidbody>()!.FreezeRotation);
        Assert.StartsWith("GrondoDeath", hero.animator!.GetCurrentStateName(0), StringComparison.Ordinal);
        Assert.Contains("[MissionManager] FailMission()", world.Lines);
        Assert.False(MissionManager.missionInProgress);

        Assert.False(hero.Damage(Shot(60f), new HitData()), "a dead hero only plays the hit reaction");
        // For a dead hero the impact type is the deadly one even with an argument as small as 0.5.
        Assert.Equal("EnemyDie", hero.GetImpactType(0.5f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePigeonTurnsEveryFatalHitIntoARescueFromAbove(bool ceiling)
    {
        if (ceiling)
        {
            HeroWorld.Block("Ceiling", new Vector3(0f, 10.5f, 0f), new Vector3(6f, 1f, 6f));
        }
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        hero.AddGadget(GadgetManager.GADGETS.Pigeon);
        // The second Pigeon is not kept as a spare, so the two rescues below both come from the
        // same one, which is not used up.
        hero.AddGadget(GadgetManager.GADGETS.Pigeon);
        Assert.Single(hero.gadgets);
        for (var i = 0; i < 2; i++)
        {
            // The first round starts almost on the ground. The second has to wait until he has
            // fallen back from the height of his rescue, for which 600 frames are allowed.
            Assert.True(world.Run.StepUntil(() => hero.characterMotor!.grounded && hero.Transform.Position.Y < 0.5f, 600));
            var before = hero.Transform.Position.Y;
            // 150 is more than his full health of 100, so without the gadget this hit would kill.
            Assert.False(hero.Damage(Shot(150f), new HitData()));
            Assert.Equal(100f, hero.characterData.health);
            // In the open he is lifted by 100. Under the ceiling, whose underside is at 10.5 - 0.5
            // = 10, he is put 2 below it, at 8.
            Assert.Equal(ceiling ? 10f - 2f : before + 100f, hero.Transform.Position.Y, 0.05f);
        }
        Assert.True(GadgetManager.GadgetOwned("Pigeon"));
        Assert.False(hero.characterData.playerDead);
    }

    [Fact]
    public void FallingOutOfTheWorldReturnsTheHeroToHisSpawnPoint()
    {
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        // The shift to x = 50 tells a return to the spawn point from a mere lift back to ground
        // height, which would leave him at 50 and not at 0.
        hero.Transform.Position = new Vector3(50f, -24f, 0f);
        world.Run.Step(30);
        Assert.InRange(hero.Transform.Position.Y, -0.5f, 0.5f);
        Assert.Equal(0f, hero.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void ASkinDressesTheHerosClothesAndAMissingOneKeepsTheLast()
    {
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        // Chest and right upper arm sit on different branches of the skeleton; finding one
        // material instance on both shows that the skin is applied to the figure and not piece by
        // piece.
        var chest = hero.Transform.Find("Grondo Bip/Grondo Root/Grondo Pelvis/Grondo Spine/Grondo Spine1/Grondo Spine1 Mesh")!;
        var sleeve = hero.Transform.Find("Grondo Bip/Grondo Root/Grondo Pelvis/Grondo Spine/Grondo Spine1/Grondo R Clavicle/Grondo R UpperArm/Grondo R UpperArm Mesh")!;
        // Read before the skin changes, so that the material in use until then can be checked for
        // having stayed without a texture.
        var undressed = chest.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Material;
        hero.ChangeSkin("Desert");
        // The clothes' material is shared by every figure of the kind; only the hero's pieces take the dressed copy.
        Assert.Null(undressed.Texture);
        var material = chest.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Material;
        Assert.Equal("Textures/Grondo/GrondoDesert_Texture", material.Texture!.Name);
        Assert.Same(material, sleeve.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Material);

        // A skin that cannot be loaded only writes a log line, and the material fetched above must
        // still carry the Desert texture.
        hero.ChangeSkin("Missing");
        Assert.Equal("Textures/Grondo/GrondoDesert_Texture", material.Texture!.Name);
        Assert.Contains("[Grondo] Could not load the new skin! Check the path and the file.", world.Lines);
    }

    public void Dispose() => world.Dispose();
}
