using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Characters;
using Grondo.Game.Characters.Bosses;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Spawners;

namespace Grondo.Game.Tests.Characters.Bosses;

/// <summary>
/// A boss mission laid out by a test on the hero's test world: "BossMission" + N with stages of named markers, and
/// the boss made by the character manager. Its own steps are stopped, so a test runs its fight frame by frame.
/// </summary>
internal static class BossArena
{
    public const int Mission = 90;

    /// <summary>One stage: its markers by name and place; a name with "/" hangs the second part under the first.</summary>
    public static void Stages(params (string Name, Vector3 At)[][] aStages)
    {
        MissionManager.missionData = new MissionData { mission = Mission, target = "EnemyJuggernaut" };
        var root = new SceneObject("BossMission" + Mission);
        var dummies = new SceneObject("BossDummies");
        dummies.Transform.SetParent(root.Transform);
        for (var n = 0; n < aStages.Length; n++)
        {
            var stage = new SceneObject("Stage" + (n + 1));
            stage.Transform.SetParent(dummies.Transform);
            foreach (var (name, at) in aStages[n])
            {
                var parts = name.Split('/');
                var parent = parts.Length > 1 ? stage.Transform.Find(parts[0])! : stage.Transform;
                var marker = new SceneObject(parts[^1]);
                marker.Transform.SetParent(parent);
                marker.Transform.Position = at;
            }
        }
    }

    public static Boss Spawn(Vector3 position, string kind = "EnemyJuggernaut")
    {
        MissionManager.missionData.target = kind;
        var spawn = new SpawnData { position = position };
        Assert.True(CharacterManager.AddCharacter(kind, CharacterManager.CONTROLLER.AI, spawn));
        var holder = CharacterManager.characterHolder!.Transform;
        return holder.GetChild(holder.ChildCount - 1).SceneObject.GetComponent<Boss>()!;
    }

    /// <summary>Stops the boss's and its controller's own steps; the motor keeps moving it.</summary>
    public static CharacterBossInput Freeze(Boss aBoss)
    {
        aBoss.Enabled = false;
        var input = (CharacterBossInput)aBoss.controller!;
        input.Enabled = false;
        return input;
    }
}
