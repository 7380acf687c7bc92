/*
 * Checks that the controls hint on the HUD switches between gamepad and keyboard wording as the
 * input device changes. A script connects a pad at the start, then uses pad, keyboard and pad
 * again at 20, 22 and 24 s. The test reads the same Text component half a second after each, so
 * every reading reflects the latest device.
 */
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

public sealed class ControlsHintTests
{
    private const string PadHint = "Left stick move - Right stick aim - RT fire - LT grenade\nA jump - LB slow time - X vehicle - Back map - Start pause";
    private const string KeyHint = "WASD move - Mouse aim - Left click fire - Right click grenade\nSpace jump - Shift slow time - E vehicle - N map - M mute - P pause";

    [Fact]
    public void TheHudsControlsHintFollowsTheDeviceLastUsedAndNamesTheShippedKeys()
    {
        MissionManager.missionInProgress = false;
        using var game = GameRun.Start(script: "0 pad 0 connect\n20 pad 0 tap North\n22 key tap Alpha9\n24 pad 0 axis LeftX 0.9\n26 quit");
        // The request is made before the game scene loads, so mission 1 starts without any menu
        // input that would itself count as device use.
        MissionAutoStart.Request(1);
        Assert.True(game.StepUntilGame());
        GameData.skipGetReady = true;
        Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 900));
        var hint = SceneObject.FindPath("Interface/GamePanel/Controls/Text")!.GetComponent<Text>()!;

        Assert.True(game.Run.StepUntil(() => Time.RealTime >= 20.5f, maxFrames: 3000));
        Assert.Equal(PadHint, hint.Value);
        Assert.True(game.Run.StepUntil(() => Time.RealTime >= 22.5f));
        Assert.Equal(KeyHint, hint.Value);
        Assert.True(game.Run.StepUntil(() => Time.RealTime >= 24.5f));
        Assert.Equal(PadHint, hint.Value);
    }
}
