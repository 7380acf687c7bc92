using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Enemies;
using Grondo.Game.Core;
using Grondo.Game.Missions.Spawners;

namespace Grondo.Game.Tests.Characters.Enemies;

/// <summary>The hero's test world with enemies made by the character manager, and a stand-in hero that never moves.</summary>
internal static class EnemyWorld
{
    public static Enemy Spawn(Vector3 position, string kind = "EnemySoldier", Vector3? walkTo = null)
    {
        var spawner = new SceneObject("Spawner");
        spawner.Transform.Position = position;
        var spawn = new SpawnData { gameObject = spawner, position = walkTo ?? position };
        var before = CharacterManager.characterHolder!.Transform.ChildCount;
        Assert.True(CharacterManager.AddCharacter(kind, CharacterManager.CONTROLLER.AI, spawn));
        var holder = CharacterManager.characterHolder!.Transform;
        Assert.Equal(before + 1, holder.ChildCount);
        return holder.GetChild(holder.ChildCount - 1).SceneObject.GetComponent<Enemy>()!;
    }

    /// <summary>A hero that is only a place: registered, alive, and still (its own steps never run).</summary>
    public static Game.Characters.Grondo StillHero(Vector3 position)
    {
        var hero = new SceneObject("Grondo_Prefab").AddComponent<Game.Characters.Grondo>();
        hero.Enabled = false;
        hero.Transform.Position = position;
        Scripts.grondo = hero;
        return hero;
    }

    /// <summary>Stops the enemy's own steps so a test can run its state machine frame by frame at a fixed place.</summary>
    public static CharacterEnemyInput Freeze(Enemy enemy)
    {
        enemy.Enabled = false;
        enemy.characterMotor!.Enabled = false;
        var input = (CharacterEnemyInput)enemy.controller!;
        input.Enabled = false;
        return input;
    }
}
