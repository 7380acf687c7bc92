/*
 * Plays a timed input script into the widget demo and checks that keyboard, pad and mouse all
 * reach the same panel. The script goes to a temp file first, is loaded into the input module
 * while the host is being set up, and then plays frame by frame as the run steps. The test records
 * the panel's level whenever it changes, and Dispose deletes the file.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.Input.Scripting;
using Grondo.Engine.UI;
using Grondo.Game.Boot;
using Grondo.Game.Demos;

namespace Grondo.Game.Tests.Demos;

public sealed class WidgetDemoScriptTests : IDisposable
{
    private readonly string script = Path.Combine(Path.GetTempPath(), "grondo-widgets-" + Guid.NewGuid().ToString("N") + ".txt");

    public void Dispose() => File.Delete(script);

    [Fact]
    public void KeysPadAndMouseDriveThePanelThroughTheInputMap()
    {
        // At 1280 × 720 the canvas scale is 1 and the 720 × 480 panel's top left is (280, 120): Charge is centred on
        // (452, 246).
        File.WriteAllText(script, """
            frame 3  pad 0 connect "Test pad"
            frame 5  key tap Enter
            frame 7  pad 0 tap DPadDown
            frame 9  pad 0 tap South
            frame 11 pad 0 tap DPadDown
            frame 13 key tap Escape
            frame 15 mouse move 452 246
            frame 16 mouse click left
            frame 20 quit
            """);
        using var run = HeadlessRun.Start(host =>
        {
            StandardModules.AddTo(host);
            host.GetModule<InputModule>()!.Script = InputScript.Load(script);
        });
        GameBootstrap.Start(WidgetDemo.SceneName);
        var panel = SceneObject.FindPath("Canvas/WidgetPanel")!.GetComponent<WidgetDemoPanel>()!;
        var levels = new List<int>();
        // Stops one frame short of the scripted quit at frame 20.
        for (var frame = 1; frame <= 19; frame++)
        {
            run.Step();
            if (levels.Count == 0 || levels[^1] != panel.Tenths)
            {
                levels.Add(panel.Tenths);
            }
        }
        // Enter charges 6 to 7, DPadDown and South drain back to 6, and the click on Charge gives
        // 7 again. The second DPadDown had moved the selection on to Reset, and the click leaves
        // it there.
        Assert.Equal([6, 7, 6, 7], levels);
        Assert.Equal("ResetButton", EventSystem.Current!.Selected?.Name);
        Assert.Equal("Charged", SceneObject.FindPath("Canvas/WidgetPanel/Status")!.GetComponent<Text>()!.Value);
    }
}
