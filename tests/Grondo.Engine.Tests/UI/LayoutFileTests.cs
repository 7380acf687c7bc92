/*
 * Checks that a layout written as a file becomes working UI. One test loads a template,
 * instantiates it under a canvas, and follows its references, geometry, events and copies; the
 * other feeds broken text to PrefabReader and inspects the error.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;

namespace Grondo.Engine.Tests.UI;

public sealed class LayoutFileTests
{
    [Fact]
    public void TheExampleLayoutLoadsAsATemplateAndWorksOnACanvas()
    {
        // Both 800 / 1280 and 450 / 720 are 0.625, so the canvas scale is the same whatever Match
        // says.
        using var ui = new UiFixture(800, 450);
        ui.Canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        ui.Canvas.ReferenceResolution = new Vector2(1280, 720);
        ui.Canvas.Match = 0.5f;
        var template = Assets.Load<SceneObject>("UI/Demo/WidgetPanel");
        Assert.NotNull(template);
        var panel = SceneObject.Instantiate(template, ui.Canvas.Transform);
        ui.Run.Step();

        var charge = panel.Transform.Find("ChargeButton")!.SceneObject.GetComponent<Button>()!;
        var drain = panel.Transform.Find("DrainButton")!.SceneObject.GetComponent<Button>()!;
        var reset = panel.Transform.Find("ResetButton")!.SceneObject.GetComponent<Button>()!;
        // The three checks follow links between sibling buttons. Going up from the charge button
        // leads to the reset button.
        Assert.Same(drain, charge.FindSelectableOnDown());
        Assert.Same(charge, charge.FindSelectableOnDown()!.FindSelectableOnUp());
        Assert.Same(reset, charge.FindSelectableOnUp());
        Assert.Same(charge.Transform.Find("Focus")!.SceneObject, charge.SelectedIndicator);

        var fill = panel.Transform.Find("Bar/Fill")!.SceneObject.GetComponent<Image>()!;
        Assert.Equal((ImageType.Filled, 0.6f), (fill.Type, fill.FillAmount));
        Assert.NotNull(panel.Transform.Find("RawImageSlot/Feed")!.SceneObject.GetComponent<RawImage>());

        // Centred on the screen at the canvas scale (720 × 480 units at 0.625 pixels each).
        var rect = panel.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(new Vector2(400, 225), rect.Center);
        Assert.Equal(new Vector2(450, 300), rect.Size);

        var clicks = 0;
        drain.OnClick.AddListener(() => clicks++);
        // Two routes must each raise OnClick once: a pointer press at the button's centre, and a
        // submit while it is selected. The submit needs the selection before it and the step after
        // it.
        ui.Click(UiFixture.CentreOf(drain));
        ui.Events.Select(drain.SceneObject);
        ui.Input.Submit();
        ui.Run.Step();
        Assert.Equal(2, clicks);

        // A copy shares neither listeners nor laid-out text with its original.
        var copy = SceneObject.Instantiate(panel, ui.Canvas.Transform);
        // The listener added to the panel's button above must not travel with the copy.
        Assert.Equal(0, copy.Transform.Find("DrainButton")!.SceneObject.GetComponent<Button>()!.OnClick.Count);
        var status = panel.Transform.Find("Status")!.SceneObject.GetComponent<Text>()!;
        var copiedStatus = copy.Transform.Find("Status")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal(status.Lines, copiedStatus.Lines);
        // Both texts start with equal lines, so changing one is what shows whether they share
        // them.
        copiedStatus.Value = "Copy";
        Assert.Equal(["Copy"], copiedStatus.Lines);
        Assert.Equal(["Choose an action"], status.Lines);
    }

    [Fact]
    public void ALayoutErrorNamesTheFileAndThePlace()
    {
        using var ui = new UiFixture();
        // The JSON is well formed but "Diagonal" is no fill method, so the failure comes from
        // reading the value, and the message has to name the property as well as the path passed
        // in.
        const string json = """
            { "name": "Broken", "components": [ { "type": "Image", "FillMethod": "Diagonal" } ] }
            """;
        var e = Assert.Throws<ContentException>(() => PrefabReader.ReadTemplateFromText(json, "UI/Broken.json"));
        Assert.Contains("UI/Broken.json", e.Message, StringComparison.Ordinal);
        Assert.Contains("FillMethod", e.Message, StringComparison.Ordinal);
    }
}
