/*
 * Drives the game by scripted keys alone, from the menu into mission 1, then through a walk and a
 * pause. The waits on Time.RealTime are matched to the key times in the script, so changing one
 * means changing the other.
 */
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

public sealed class PlayFromTheMenuTests
{
    [Fact]
    public void PlayStartsMissionOneWithTheHeroAtHisSpawnAndTheKeysMoveHim()
    {
        using var game = GameRun.Start(script: "4.9 key tap Enter\n5 key tap Enter\n14 key down W\n16 key up W\n17 key tap Escape\n18 quit");
        Assert.True(game.StepUntilGame());
        // Half a second before W goes down, so the hero should still stand at his spawn.
        game.Run.StepUntil(() => Time.RealTime >= 13.5f);
        Assert.True(MissionManager.missionInProgress, string.Join("\n", game.Messages.TakeLast(15)));
        Assert.Equal("Level", Data.scene);
        var hero = Scripts.grondo!;
        var spawn = SceneObject.FindPath("Mission/Mission1/GrondoSpawn")!.Transform.Position;
        var offset = hero.Transform.Position - spawn;
        Assert.True(MathF.Abs(offset.X) + MathF.Abs(offset.Z) < 0.5f && MathF.Abs(offset.Y) < 2f, $"spawn {spawn}, hero {hero.Transform.Position}");
        Assert.False(SceneObject.FindPath("Interface/MenuPanel")!.ActiveSelf);
        Assert.Equal(MissionManager.missionData.ambientStyle, Grondo.Game.Cameras.AmbientManager.ambientStyleString);

        var start = hero.Transform.Position;
        game.Run.StepUntil(() => Time.RealTime >= 16f);
        var walked = hero.Transform.Position - start;
        // W is held from 14 to 16, so this asks for an average of over 5 units a second.
        Assert.True(walked.Length() > 10f, $"the hero moved only {walked.Length():F1}");
        // A positive dot product means he went the way he faces, not backwards.
        Assert.True(System.Numerics.Vector3.Dot(walked, hero.Transform.Forward) > 0f);
        Assert.True(MissionManager.missionData.time > 2000);

        game.Run.StepUntil(() => Time.RealTime >= 17.5f);
        Assert.True(Data.pause);
        Assert.Equal(0f, Time.TimeScale);
    }
}
