using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Interface;
using Grondo.Game.Interface.Hud;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

public sealed class ControlsHintTests
{
    [Fact]
    public void TheHudsControlsHintFollowsTheDeviceLastUsed()
    {
        MissionManager.missionInProgress = false;
        using var game = GameRun.Start(script: "0 pad 0 connect\n20 pad 0 tap North\n22 key tap Alpha9\n24 pad 0 axis LeftX 0.9\n26 quit");
        MissionAutoStart.Request(1);
        Assert.True(game.StepUntilGame());
        GameData.skipGetReady = true;
        Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 900));
        var hint = SceneObject.FindPath("Interface/GamePanel/Controls/Text")!.GetComponent<Text>()!;

        Assert.True(game.Run.StepUntil(() => Time.RealTime >= 20.5f, maxFrames: 3000));
        Assert.Equal(VoLocalization.Get(GamePanel.GamepadHintKey), hint.Value);
        Assert.True(game.Run.StepUntil(() => Time.RealTime >= 22.5f));
        Assert.Equal(VoLocalization.Get(GamePanel.KeyboardHintKey), hint.Value);
        Assert.True(game.Run.StepUntil(() => Time.RealTime >= 24.5f));
        Assert.Equal(VoLocalization.Get(GamePanel.GamepadHintKey), hint.Value);
    }
}
