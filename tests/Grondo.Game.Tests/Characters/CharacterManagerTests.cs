/*
 * Tests the rules for creating characters and choosing an aim target, along with the impact and
 * footstep names the characters derive. The manager works on static state: the holder object whose
 * children are the living characters, the cap, and the shared data and build switches. HeroWorld
 * is therefore created before each test and disposed after it, and tests place their own children
 * under the holder.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Core;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Characters;

public sealed class CharacterManagerTests : IDisposable
{
    private readonly HeroWorld world = new();

    /// <summary>
    /// Builds enemies from "x,y,z" triples split by semicolons and returns them in that order, so a
    /// theory can name the expected one by its index.
    /// </summary>
    private static List<Enemy> Enemies(string positions)
    {
        var enemies = new List<Enemy>();
        foreach (var p in positions.Split(';'))
        {
            var xyz = p.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            var enemy = new SceneObject("Enemy" + enemies.Count).AddComponent<Enemy>();
            enemy.Transform.Position = new Vector3(xyz[0], xyz[1], xyz[2]);
            // Hung under the holder like the characters the manager creates itself.
            enemy.Transform.SetParent(CharacterManager.characterHolder!.Transform);
            enemies.Add(enemy);
        }
        return enemies;
    }

    [Theory]
    [InlineData("0,-1,10", 0)]
    [InlineData("0,-2,10", 0)]
    [InlineData("0,-2.01,10", -1)]
    [InlineData("0,0,10", -1)]
    [InlineData("0.5,-1,10", -1)]
    [InlineData("0,-1,50", 0)]
    [InlineData("0,-1,50.1", -1)]
    [InlineData("0,-1,-10", -1)]
    [InlineData("0,-1,20;0,-1.5,10", 1)]
    [InlineData("0,-1,10;0,-1,20", 0)]
    [InlineData("0,-1,10;0,-0.5,10", 1)]
    public void AutoAimTakesTheNearestEnemyAheadJustBelowEyeHeightAndTheLaterOnATie(string positions, int expected)
    {
        var enemies = Enemies(positions);
        var eye = new SceneObject("Eye");
        // The eye is at the origin looking along +z, with a range of 50 and a depth of 2. An enemy
        // at (0, -1, 50) is 50.01 away in a straight line yet is accepted, so the range counts the
        // distance ahead. Two enemies at z = 10 therefore tie even at different heights.
        var target = CharacterManager.AutoAimEnemy(eye, 50f, 2f);
        Assert.Equal(expected < 0 ? null : enemies[expected], target);
    }

    [Fact]
    public void TheCapAndTheAiSwitchRefuseCharactersAndUnknownKindsCreateNothing()
    {
        GameData.mobile = true;
        // The cap is worked out here, so the mobile flag has to be set before the call.
        CharacterManager.Initialize();
        Assert.Equal(21, CharacterManager.maximumAllowedCharacters);
        var spawn = new SpawnData();
        Assert.True(CharacterManager.AddCharacter("Grondo", CharacterManager.CONTROLLER.User, spawn));
        var holder = CharacterManager.characterHolder!;
        Assert.Throws<DataException>(() => CharacterManager.AddCharacter("Nobody", CharacterManager.CONTROLLER.AI, spawn));
        // The kinds borrow the hero's data entry, so the later results do not come from a missing
        // kind.
        Data.Shared["Characters"].d["Civilian"] = Data.Shared["Characters"].d["Grondo"];
        Data.Shared["Characters"].d["EnemySoldier"] = Data.Shared["Characters"].d["Grondo"];
        Assert.True(CharacterManager.AddCharacter("Civilian", CharacterManager.CONTROLLER.AI, spawn));
        // The civilian call reported success but added no child: the holder still has only the
        // hero.
        Assert.Equal(1, holder.Transform.ChildCount);
        GameData.buildAI = false;
        Assert.False(CharacterManager.AddCharacter("EnemySoldier", CharacterManager.CONTROLLER.AI, spawn));
        // Adds 20 fillers to the one hero, which brings the holder to the cap of 21.
        for (var i = 1; i < 21; i++)
        {
            new SceneObject("Filler" + i).Transform.SetParent(holder.Transform);
        }
        Assert.False(CharacterManager.AddCharacter("Grondo", CharacterManager.CONTROLLER.User, spawn));
        Assert.Equal(21, holder.Transform.ChildCount);
    }

    [Theory]
    [InlineData(1f, false, "EnemyHitSmall")]
    [InlineData(5f, false, "EnemyHitMedium")]
    [InlineData(5.01f, false, "EnemyHitLarge")]
    [InlineData(100f, true, "EnemyDie")]
    public void ImpactTypesFollowTheDamage(float damage, bool dead, string expected)
    {
        var character = new SceneObject("Target").AddComponent<Character>();
        // The last case is dead with a damage of 100, and the death type wins over the size of the
        // hit. Among the living, 1 and 5 still belong to the smaller type.
        character.characterData.playerDead = dead;
        Assert.Equal(expected, character.GetImpactType(damage));
    }

    [Theory]
    [InlineData("Footstep_2", new[] { "Footstep1" })]
    [InlineData("Footstep_5", new[] { "Footstep1", "Footstep2", "Footstep3", "Footstep4" })]
    [InlineData("GrondoLand", new[] { "GrondoLand" })]
    public void HeroSoundsWithACountPlayARandomVariantBelowIt(string name, string[] allowed)
    {
        var hero = world.Hero(new Vector3(0f, 0.05f, 0f));
        var sources = Scripts.audioManager!.effectsAudioSources;
        var played = new HashSet<string>();
        // The number in the name is an upper limit that is not itself played: "Footstep_5" gives 1
        // to 4. Forty plays make it very unlikely that one of four even choices is missed, which
        // the set comparison would report as a failure.
        for (var i = 0; i < 40; i++)
        {
            hero.PlaySFX(name);
            played.Add(sources[^1].Clip!.ResourcePath);
        }
        Assert.Equal(allowed.Select(a => "Audio/SFX/Characters/Grondo/" + a + "_SFX").ToHashSet(), played);
    }

    public void Dispose() => world.Dispose();
}
