/*
 * Checks how a figure component turns its faction name into a style: a look is registered under a
 * name, Style() lays the figure's own settings over it, and an unknown name throws. The field
 * initialiser starts a headless engine with the animation module for each test, and Dispose stops
 * it.
 */
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;

namespace Grondo.Engine.Tests.Animation;

/// <summary>A figure's faction names a look its user registered; the engine itself knows none.</summary>
public sealed class ProceduralFigureTests : IDisposable
{
    private readonly HeadlessRun run = HeadlessRun.Start(h => h.AddModule(new AnimationModule()));

    public void Dispose() => run.Dispose();

    [Fact]
    public void ARegisteredLookIsBuiltUnderTheFiguresOwnPrefixWithItsOverrides()
    {
        // This Prefix must not survive: the figure's own "Guard" replaces it, while Height and
        // Shirt, which the figure leaves unset, come through from the look.
        FigureStyles.Register("TestGuard", new FigureStyle { Prefix = "Ignored", Height = 2f, Shirt = new Color(0, 0, 1) });
        var guard = new SceneObject("Guard");
        var figure = guard.AddComponent<ProceduralFigure>();
        figure.Prefix = "Guard";
        figure.Faction = "TestGuard";
        figure.Pants = new Color(1, 0, 0);

        var style = figure.Style();

        Assert.Equal(("Guard", 2f, new Color(0, 0, 1), new Color(1, 0, 0)), (style.Prefix, style.Height, style.Shirt, style.Pants));
    }

    [Fact]
    public void ALookNobodyRegisteredFailsWithTheObjectAndTheKnownLooks()
    {
        FigureStyles.Register("TestGuard", new FigureStyle());
        var figure = new SceneObject("Stranger").AddComponent<ProceduralFigure>();
        figure.Faction = "Pirate";

        var error = Assert.Throws<InvalidOperationException>(figure.Style);

        Assert.Contains("'Stranger'", error.Message, StringComparison.Ordinal);
        Assert.Contains("\"Pirate\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("TestGuard", error.Message, StringComparison.Ordinal);
    }
}
