/*
 * Taps pause keys at scripted seconds and checks Data.pause half a second after each, changing the
 * permissions in between.
 */
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

public sealed class PauseKeyTests
{
    [Fact]
    public void ThePauseKeyTogglesOnlyWhileInputIsAcceptedAndPausingAllowed()
    {
        // The tap at 5 is ignored, 6 pauses, 7 (Escape) resumes, and 8 is ignored because pausing
        // is no longer allowed.
        using var scripted = GameRun.Start(script: "5 key tap P\n6 key tap P\n7 key tap Escape\n8 key tap P\n9 quit");
        Assert.True(scripted.StepUntilGame());
        scripted.Run.StepUntil(() => Time.RealTime >= 5.5f);
        Assert.False(Data.pause);
        Scripts.levelScript!.acceptUserInput = true;
        scripted.Run.StepUntil(() => Time.RealTime >= 6.5f);
        Assert.True(Data.pause);
        scripted.Run.StepUntil(() => Time.RealTime >= 7.5f);
        Assert.False(Data.pause);
        Data.pausingAllowed = false;
        scripted.Run.StepUntil(() => Time.RealTime >= 8.5f);
        Assert.False(Data.pause);
    }
}
