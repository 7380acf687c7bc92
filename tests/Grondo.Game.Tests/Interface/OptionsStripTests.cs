/*
 * Presses the sound and quality toggles of the options strip and reads the label under each button
 * after every change. Labels gathers both texts through Label and LabelOf, which look the objects
 * up again on each call.
 */
using Grondo.Engine.UI;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Interface;

public sealed class OptionsStripTests
{
    [Fact]
    public void TheStripsLabelsSayTheStateAfterEachChange()
    {
        using var run = InterfaceRun.Start();
        // "Simple" is the level labelled medium, so two presses pass through high and wrap round
        // to low.
        Data.quality = "Simple";
        // The title's intro brings the strip in; skip it as its button does.
        run.UI.OnButton("MenuSkipButton");
        Assert.True(run.Game.Run.StepUntil(() => LabelOf(run, "AudioToggleButton").ActiveInHierarchy, maxFrames: 600));
        Assert.Equal(("Sound on", "Quality: medium"), Labels(run));

        run.UI.OnButton("AudioToggleButton");
        run.UI.OnButton("EffectsQualityToggleButton");
        // Two frames pass before the labels are read, so they need not change within the press
        // itself.
        run.Game.Run.Step(2);
        Assert.Equal(("Sound off", "Quality: high"), Labels(run));

        run.UI.OnButton("EffectsQualityToggleButton");
        run.Game.Run.Step(2);
        Assert.Equal("Quality: low", Labels(run).Quality);

        run.UI.OnButton("AudioToggleButton");
        run.Game.Run.Step(2);
        Assert.Equal("Sound on", Labels(run).Sound);
    }

    private static (string Sound, string Quality) Labels(InterfaceRun run) =>
        (Label(run, "AudioToggleButton"), Label(run, "EffectsQualityToggleButton"));

    private static string Label(InterfaceRun run, string button) => LabelOf(run, button).GetComponent<Text>()!.Value;

    private static Grondo.Engine.Core.SceneObject LabelOf(InterfaceRun run, string button) =>
        run.Panel("OptionsPanel").Transform.Find("OptionsButtons/" + button + "/Label")!.SceneObject;
}
