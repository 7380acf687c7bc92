/*
 * Tests boss fights from waking up to walking the chain of numbered dummies, switching stages by
 * health, and timing attacks, taunts, waits and jumps. BossArena lays out the stage markers first,
 * because a spawned boss takes its chain from them, and then spawns the boss. Some tests let the
 * world step the boss by itself; others freeze it and drive its controller through Think, so that
 * a state change falls on a known frame. Setting bossData.active by hand stands in for the
 * activation trigger, which has its own test. HeroWorld supplies the run and the log lines the
 * assertions read.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters.Bosses;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Characters.Enemies;
using States = Grondo.Game.Characters.Bosses.CharacterBossInput.States;

namespace Grondo.Game.Tests.Characters.Bosses;

public sealed class BossFightTests : IDisposable
{
    /// <summary>
    /// A place 40 units down the z axis, for markers whose position does not matter to the test or
    /// which the boss should not reach while it is watched.
    /// </summary>
    private static readonly Vector3 Far = new(0f, 0.5f, 40f);
    private readonly HeroWorld world = new();

    public void Dispose() => world.Dispose();

    private static ProjectileData Shot(float damage = 20f) => new() { damage = damage, strength = 0.5f };

    /// <summary>
    /// Counts the state changes logged so far. Comparing two counts shows that a state was not set
    /// again, which the state's value alone cannot show.
    /// </summary>
    private int SetStateLines() => world.Lines.Count(l => l.StartsWith("[BossAIInput] SetState", StringComparison.Ordinal));

    /// <summary>Runs the frozen boss's controller for <paramref name="frames"/> frames of game time.</summary>
    private void Think(CharacterBossInput input, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The world steps first so that game time has moved on before the controller thinks;
            // the frozen controller does not step itself, so it thinks once per frame.
            world.Run.Step();
            input.Think();
        }
    }

    [Fact]
    public void AnAsleepBossNeitherActsNorTakesDamageUntilTheHeroWalksIntoItsTrigger()
    {
        BossArena.Stages([("Dummy1Attack", new Vector3(0f, 0.5f, 0f)), ("Dummy2StageSwitch", new Vector3(0f, 0.5f, 2f))]);
        var boss = BossArena.Spawn(Vector3.Zero);
        var hero = world.Hero(new Vector3(0f, 0.05f, 12f));
        // The trigger spans z 25 to 35. The hero starts at z 12, well outside it, and is later put
        // at its centre.
        var trigger = HeroWorld.Block("BossTrigger", new Vector3(0f, 2f, 30f), new Vector3(10f, 4f, 10f), aLayer: Layers.NameToLayer("Triggers"));
        trigger.GetComponent<Engine.Physics.BoxCollider>()!.IsTrigger = true;
        // The trigger is a kinematic body: it takes part in contact tests without falling or being
        // pushed.
        trigger.AddComponent<Engine.Physics.Rigidbody>().IsKinematic = true;
        trigger.AddComponent<BossActivationTrigger>();
        world.Run.Step(60);

        var input = (CharacterBossInput)boss.controller!;
        Assert.Equal((States.IDLE, 0f, false, false), (input.state, input.verAxis, input.primaryFire, input.jump));
        // Damage returns false here for a hit that is ignored, and further down for one that lands
        // but does not kill, so the health and hit count are what tell the two apart.
        Assert.False(boss.Damage(Shot(5000f), new HitData()));
        Assert.Equal((800f, 0, false), (boss.characterData.health, boss.bossData.amountOfHitsTaken, boss.characterData.playerDead));
        Assert.Equal(0, SetStateLines());

        // The hero is placed in the trigger rather than walked there; a few steps let the physics
        // report the overlap.
        hero.Transform.Position = new Vector3(0f, 0.05f, 30f);
        world.Run.Step(5);
        Assert.True(boss.bossData.active);
        Assert.False(trigger.ActiveSelf);
        Assert.Contains("[BossActivationTrigger] BossTrigger activated: BossTrigger", world.Lines);
        world.Run.Step(30);
        Assert.Equal(States.ATTACK, input.state);
        Assert.False(boss.Damage(Shot(), new HitData()));
        // One shot of 20 takes the 800 health to 780 and counts as the first hit, which shows that
        // the 5000 dealt during sleep left nothing behind.
        Assert.Equal((780f, 1), (boss.characterData.health, boss.bossData.amountOfHitsTaken));
    }

    [Theory]
    [InlineData("EnemyKatie", true)]
    [InlineData("EnemyJuggernaut", false)]
    [InlineData("EnemyBigBoss", false)]
    public void OnlyKatieFlinchesFourWaysTheOthersAlwaysTheFirst(string kind, bool varied)
    {
        // The mission is laid out even with no stages, because Spawn writes the boss's kind into
        // the mission data that Stages creates.
        BossArena.Stages();
        var boss = BossArena.Spawn(Vector3.Zero, kind);
        boss.bossData.active = true;
        // Forty hits of 1 damage are too few to kill, and enough for a varying flinch to show more
        // than one of the four flags. No frame is stepped between them, so the flags are read as
        // the hits left them.
        for (var i = 0; i < 40; i++)
        {
            Assert.False(boss.Damage(Shot(1f), new HitData()));
        }
        var flinches = new[] { "Hit1", "Hit2", "Hit3", "Hit4" }.Count(boss.animator!.GetBool);
        Assert.Equal(varied, flinches > 1);
        Assert.True(varied || boss.animator.GetBool("Hit1"));
        Assert.Equal(40, boss.bossData.amountOfHitsTaken);
    }

    [Theory]
    [InlineData("Dummy10Attack", 9, "Attack")]
    [InlineData("Dummy4AttackFromTheRoof", 3, "Attack")]
    [InlineData("Dummy2Jump", 1, "Jump")]
    [InlineData("Dummy9SpawnEnemies", 8, "SpawnEnemies")]
    [InlineData("Dummy12Wait", 11, "Wait")]
    public void ADummysNameAfterItsNumberIsWhatTheBossDoesThere(string name, int index, string expected)
    {
        BossArena.Stages();
        var input = BossArena.Freeze(BossArena.Spawn(Vector3.Zero));
        // The index is zero-based while the names count from one: index 9 belongs to Dummy10. The
        // two-digit cases make sure that the whole number is cut off, not just one digit.
        input.bossData.currentDummy = index;
        Assert.Equal(expected, input.GetBehaviourFromDummy(new SceneObject(name)));
    }

    [Fact]
    public void TheSwitchPercentageIsTheNumberAfterTheMarkersNameAndASlipInItIsADataError()
    {
        Assert.Equal(60f, CharacterBossInput.ParseSwitchHealth("StageSwitchHealth60"));
        Assert.Equal(12.5f, CharacterBossInput.ParseSwitchHealth("StageSwitchHealth12.5"));
        Assert.Throws<DataException>(() => CharacterBossInput.ParseSwitchHealth("StageSwitchHealthHalf"));
    }

    [Fact]
    public void TheChainIsTheNextNumberedDummyInHierarchyOrderWithNestedOnesAndTheStagesPercentage()
    {
        // Dummy2Attack comes before Dummy1Move, so it is passed over when the search for number 2
        // starts after number 1, and Dummy2Jump is taken. Lamp has no number and is ignored, and
        // Dummy3Wait is found although it hangs under another dummy.
        BossArena.Stages([
            ("Dummy2Attack", Far), ("Dummy1Move", Far), ("Lamp", Far), ("Dummy2Jump", Far), ("Dummy2Jump/Dummy3Wait", Far),
            ("StageSwitchHealth45", Far), ("Dummy4StageSwitch", Far),
        ]);
        var data = BossArena.Spawn(Vector3.Zero).bossData;
        Assert.Equal(["Dummy1Move", "Dummy2Jump", "Dummy3Wait", "Dummy4StageSwitch"], data.dummyList.Select(d => d.Name));
        // The dummy count is 5 although the chain holds four: it is not the length of the list.
        Assert.Equal((5, 45f, 1), (data.amountOfDummys, data.switchStageHealth, data.amountOfStages));
    }

    [Fact]
    public void TheBossGoesOnAStageAtItsPercentageTakesTheNewOneAndStaysOnTheLastWithoutRestartingIt()
    {
        (string, Vector3)[] Stage(string health) => health.Length == 0
            ? [("Dummy1Wait", Vector3.Zero), ("Dummy2StageSwitch", Vector3.Zero)]
            : [("Dummy1Wait", Vector3.Zero), ("Dummy2StageSwitch", Vector3.Zero), (health, Vector3.Zero)];
        BossArena.Stages(Stage("StageSwitchHealth60"), Stage("StageSwitchHealth30"), Stage(""));
        var boss = BossArena.Spawn(Vector3.Zero);
        var input = BossArena.Freeze(boss);
        boss.bossData.active = true;
        var data = boss.bossData;

        // 488 of 800 is 61 %, just above the stage's 60, so the boss must stay where it is.
        boss.characterData.health = 488f;
        Think(input, 2);
        Assert.Equal((0, 60f, States.WAIT), (data.currentStage, data.switchStageHealth, input.state));
        // 480 of 800 is 60 % exactly: the switch happens at the percentage, not only below it.
        boss.characterData.health = 480f;
        Think(input);
        Assert.Equal((1, 30f), (data.currentStage, data.switchStageHealth));
        // A further frame at the same health must not carry the boss on: 60 % is still above the
        // new stage's 30.
        Think(input);
        Assert.Equal(1, data.currentStage);

        // The last stage names no percentage of its own: it switches at none, not at the 30 of the stage before.
        boss.characterData.health = 0.25f * 800f;
        Think(input);
        Assert.Equal((2, 0f), (data.currentStage, data.switchStageHealth));
        boss.characterData.health = 0.05f * 800f;
        // Taken after the last switch, so that any state set again during the next twenty frames
        // would raise the count.
        var lines = SetStateLines();
        Think(input, 20);
        Assert.Equal((2, States.WAIT, lines), (data.currentStage, input.state, SetStateLines()));
    }

    [Theory]
    [InlineData("Dummy1Attack")]
    [InlineData("Dummy1Taunt")]
    public void AnAttackAndATauntLastFiveSecondsThenTheBossGoesOn(string behaviour)
    {
        BossArena.Stages([(behaviour, new Vector3(0f, 0.5f, 0f)), ("Dummy2Wait", Far), ("Dummy3StageSwitch", Far)]);
        var boss = BossArena.Spawn(Vector3.Zero);
        // The hero stands still 20 units ahead, so the boss has a target that neither moves nor
        // fights back.
        EnemyWorld.StillHero(new Vector3(0f, 0f, 20f));
        world.Run.Step(10);
        var input = BossArena.Freeze(boss);
        boss.bossData.active = true;
        // The first think enters the state of the dummy the boss stands on; timing starts after
        // it.
        Think(input);
        Assert.Equal(behaviour == "Dummy1Attack" ? States.ATTACK : States.TAUNT, input.state);
        var seconds = 0f;
        var fired = 0f;
        // The ten-second limit ends the loop if the boss never moves on, and the range check below
        // then fails instead of the test hanging.
        while (input.state != States.MOVE && seconds < 10f)
        {
            Think(input);
            seconds += Time.DeltaTime;
            // Adds up only the frames with the trigger held, so an attack must fire for nearly all
            // of its five seconds and a taunt for none.
            fired += input.primaryFire ? Time.DeltaTime : 0f;
        }
        Assert.InRange(seconds, 4.95f, 5.05f);
        Assert.InRange(fired, behaviour == "Dummy1Attack" ? 4.9f : 0f, behaviour == "Dummy1Attack" ? 5.05f : 0f);
        Assert.Equal((1, "Dummy2Wait"), (boss.bossData.currentDummy, boss.bossData.targetDummy!.Name));
    }

    [Fact]
    public void AWaitingBossGoesOnOnceNothingButTheHeroIsInItsSight()
    {
        BossArena.Stages([("Dummy1Wait", new Vector3(0f, 0.5f, 0f)), ("Dummy2StageSwitch", Far)]);
        var boss = BossArena.Spawn(Vector3.Zero);
        // The wall fills z 7.5 to 8.5, between the boss at 0 and the hero at 16, and is 6 wide and
        // 4 high, so it hides the hero.
        var wall = HeroWorld.Block("Wall", new Vector3(0f, 2f, 8f), new Vector3(6f, 4f, 1f), aLayer: 13);
        world.Hero(new Vector3(0f, 0.05f, 16f));
        world.Run.Step(10);
        var input = BossArena.Freeze(boss);
        boss.bossData.active = true;
        Think(input, 10);
        Assert.Equal((States.WAIT, 0), (input.state, boss.bossData.currentDummy));
        Assert.False(input.LineOfSightWithPlayer());

        SceneObject.Destroy(wall);
        // Two frames are enough once the wall is gone: the wait depends on sight, not on a timer.
        Think(input, 2);
        Assert.Equal(1, boss.bossData.currentDummy);
    }

    [Fact]
    public void ABossWithoutStagesOrWithAnOpenChainStaysWellAndSaysSoOnce()
    {
        BossArena.Stages();
        var boss = BossArena.Spawn(Vector3.Zero);
        var input = BossArena.Freeze(boss);
        boss.bossData.active = true;
        Think(input, 30);
        Assert.Equal((States.IDLE, 0, 0f), (input.state, boss.bossData.amountOfStages, input.verAxis));
        // Thirty frames without a chain must give a single log line, not one per frame.
        Assert.Single(world.Lines, l => l.Contains("has no dummies to follow", StringComparison.Ordinal));

        // A chain without its closing StageSwitch dummy starts over instead of running off its end.
        boss.bossData.dummyList.Add(new SceneObject("Dummy1Wait"));
        // With one dummy in the list, index 1 is already past its end; CheckDummy has to bring it
        // back to 0 and take up that dummy's Wait.
        boss.bossData.currentDummy = 1;
        input.CheckDummy();
        Assert.Equal((0, States.WAIT), (boss.bossData.currentDummy, input.state));
    }

    [Fact]
    public void ItJumpsOntoABlockAndDownToALowerDummyWithoutLosingItsFooting()
    {
        // The block's top is at y = 2 and its near edge at z = -3, so the boss jumps from the
        // dummy at z = -4 to land on it.
        HeroWorld.Block("Block", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f));
        BossArena.Stages([
            ("Dummy1Move", new Vector3(0f, 0.5f, -9f)), ("Dummy2Jump", new Vector3(0f, 0.5f, -4f)), ("Dummy3Wait", new Vector3(0f, 2.5f, 0f)),
            ("Dummy4Move", new Vector3(0f, 0.5f, 9f)), ("Dummy5Wait", new Vector3(0f, 0.5f, 12f)), ("Dummy6StageSwitch", Far),
        ]);
        var boss = BossArena.Spawn(new Vector3(0f, 0.05f, -12f));
        EnemyWorld.StillHero(new Vector3(60f, 0f, 0f));
        world.Run.Step(10);
        boss.bossData.active = true;
        var input = (CharacterBossInput)boss.controller!;
        // The first Wait in the chain is the dummy on the block, so reaching that state means that
        // the jump is over.
        Assert.True(world.Run.StepUntil(() => input.state == States.WAIT, maxFrames: 600), "not on the block: " + boss.Transform.Position);
        Assert.InRange(boss.Transform.Position.Y, 1.9f, 2.2f);

        // Down again: the next dummy is lower, and the jump it asks for has no height, not a negative one.
        input.bossData.currentDummy = 3;
        input.CheckDummy();
        // The base height does come out negative here. A square root taken of it for the take-off
        // speed would give NaN, which is why the loop checks position and velocity for finite
        // values on every frame.
        Assert.True(boss.characterMotor!.jumping.baseHeight < 0f);
        input.jump = true;
        // Runs until the boss has reached Dummy4Move and aims for index 4, or for 240 frames at
        // most.
        for (var i = 0; i < 240 && boss.bossData.currentDummy < 4; i++)
        {
            world.Run.Step();
            Assert.True(float.IsFinite(boss.Transform.Position.Y) && float.IsFinite(boss.characterMotor.movement.velocity.Y), "frame " + i);
        }
        Assert.True(boss.bossData.currentDummy == 4, "down at " + boss.Transform.Position + ", " + input.state + " jump " + input.jump + " v " + input.verAxis);
        Assert.InRange(boss.Transform.Position.Y, -0.1f, 0.3f);
    }
}
