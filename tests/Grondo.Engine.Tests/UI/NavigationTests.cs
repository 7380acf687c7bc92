/*
 * Checks how selection moves between buttons and how a selected button looks. The first tests ask
 * a button directly for its neighbour, by geometry or by its navigation mode. The later ones go
 * through the event system, setting the input or the selection and stepping the run so that it
 * takes effect.
 */
using System.Numerics;
using Grondo.Engine.UI;

namespace Grondo.Engine.Tests.UI;

public sealed class NavigationTests
{
    /// <summary>
    /// The two nulls stand for an edge of the grid: from the top right cell neither up nor right
    /// finds a button, so moves do not wrap around.
    /// </summary>
    public static TheoryData<int, int, MoveDirection, int?, int?> GridMoves => new()
    {
        // From the cell (column, row) of a 3 × 3 grid, a step goes to the cell (column, row), or nowhere.
        { 1, 1, MoveDirection.Up, 1, 0 },
        { 1, 1, MoveDirection.Down, 1, 2 },
        { 1, 1, MoveDirection.Left, 0, 1 },
        { 1, 1, MoveDirection.Right, 2, 1 },
        { 0, 2, MoveDirection.Right, 1, 2 },
        { 2, 0, MoveDirection.Up, null, null },
        { 2, 0, MoveDirection.Right, null, null },
        { 0, 0, MoveDirection.Down, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(GridMoves))]
    public void AutomaticNavigationPicksTheNearestNeighbourInTheDirection(int column, int row, MoveDirection move, int? toColumn, int? toRow)
    {
        using var ui = new UiFixture();
        var grid = new Button[3, 3];
        for (var c = 0; c < 3; c++)
        {
            // Positions have y up, so row 0 at y 90 is the top row. Columns are 260 apart and rows
            // 90 apart, with cell (1, 1) at the centre.
            for (var r = 0; r < 3; r++)
            {
                // Wide cells in short rows, as menus are: a diagonal neighbour is nearer in x than the next row is in y.
                grid[c, r] = ui.Button($"Cell{c}{r}", new Vector2(-260 + 260 * c, 90 - 90 * r), new Vector2(240, 60));
            }
        }
        ui.Run.Step();
        var found = grid[column, row].FindNeighbour(move);
        // Both parts must be present to pick a cell; otherwise null is expected, and Same then
        // demands that nothing was found.
        Assert.Same(toColumn is { } tc && toRow is { } tr ? grid[tc, tr] : null, found);
    }

    /// <summary>
    /// Both unusable buttons lie nearer to the start than the top one, at 100 and 50 against 200,
    /// so plain distance would pick one of them.
    /// </summary>
    [Fact]
    public void NavigationSkipsButtonsThatCannotBeUsedOrAreHidden()
    {
        using var ui = new UiFixture();
        var top = ui.Button("Top", new Vector2(0, 200));
        var off = ui.Button("Off", new Vector2(0, 100));
        var hidden = ui.Button("Hidden", new Vector2(0, 50));
        var start = ui.Button("Start", new Vector2(0, 0));
        off.Interactable = false;
        hidden.SceneObject.SetActive(false);
        ui.Run.Step();
        Assert.Same(top, start.FindSelectableOnUp());

        // Takes effect on the next query without a step. The hidden button is nearer still, yet
        // stays skipped.
        off.Interactable = true;
        Assert.Same(off, start.FindSelectableOnUp());
    }

    [Fact]
    public void ExplicitAndRestrictedModesOverrideGeometry()
    {
        using var ui = new UiFixture();
        var a = ui.Button("A", new Vector2(0, 100));
        var b = ui.Button("B", new Vector2(0, 0));
        var far = ui.Button("Far", new Vector2(400, -300));
        ui.Run.Step();

        // Explicit mode follows the assigned links alone: down leads to the far button, and up
        // finds nothing although a button lies straight above.
        b.Navigation = NavigationMode.Explicit;
        b.SelectOnDown = far;
        Assert.Same(far, b.FindSelectableOnDown());
        Assert.Null(b.FindSelectableOnUp());
        // An explicit target that cannot be used gives null, with no return to a search by
        // geometry.
        far.Interactable = false;
        Assert.Null(b.FindSelectableOnDown());

        b.Navigation = NavigationMode.Horizontal;
        Assert.Null(b.FindSelectableOnUp());
        b.Navigation = NavigationMode.Vertical;
        Assert.Same(a, b.FindSelectableOnUp());
        // A button with mode None cannot be reached by its neighbours' automatic search either.
        a.Navigation = NavigationMode.None;
        Assert.Null(b.FindSelectableOnUp());
    }

    [Fact]
    public void HeldNavigationMovesOnceThenRepeatsAfterTheDelay()
    {
        using var ui = new UiFixture();
        var items = Enumerable.Range(0, 6).Select(i => ui.Button($"Item{i}", new Vector2(0, 250 - 100 * i))).ToArray();
        ui.Events.FirstSelected = items[0].SceneObject;
        ui.Run.Step();
        // Gives -1 while none of the items is selected.
        int Index() => Array.FindIndex(items, b => b.SceneObject == ui.Events.Selected);

        // Nothing selected: the first step selects the first widget.
        ui.Input.Move = new Vector2(0, -1);
        ui.Run.Step();
        Assert.Equal(0, Index());
        // The stick must be released for a step, or the next push would count as the same hold and
        // not move at once.
        ui.Input.Move = Vector2.Zero;
        ui.Run.Step();

        ui.Input.Move = new Vector2(0, -1);
        ui.Run.Step();
        Assert.Equal(1, Index());
        // The hold goes on through these three waits. No repeat has come after 0.4 seconds, the
        // first has by about 0.55, and the second by about 0.67.
        ui.Run.StepSeconds(0.4f);
        Assert.Equal(1, Index());
        ui.Run.StepSeconds(0.15f);
        Assert.Equal(2, Index());
        ui.Run.StepSeconds(0.12f);
        Assert.Equal(3, Index());

        // Let go and press again: an immediate step.
        ui.Input.Move = Vector2.Zero;
        ui.Run.Step();
        // A slanted push counts as its stronger axis, here up, so the selection goes from item 3
        // back to item 2.
        ui.Input.Move = new Vector2(0.2f, 0.9f);
        ui.Run.Step();
        Assert.Equal(2, Index());
    }

    [Fact]
    public void TheSelectedButtonShowsItsStateAndIndicator()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", Vector2.Zero);
        // Stretched over the button with 8 units added to its size. The button itself switches
        // this object on and off once it is the SelectedIndicator.
        var frame = ui.Widget("Focus", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(8, 8), parent: button.SceneObject);
        button.SelectedIndicator = frame.SceneObject;
        button.SelectedColor = new Engine.Core.Color(1, 0.8f, 0.2f);
        // No fade, so the tint can be compared exactly after a single step.
        button.FadeDuration = 0f;
        ui.Run.Step();
        Assert.False(frame.SceneObject.ActiveSelf);

        ui.Events.Select(button.SceneObject);
        ui.Run.Step();
        Assert.Equal(SelectionState.Selected, button.State);
        Assert.True(frame.SceneObject.ActiveSelf);
        Assert.Equal(button.SelectedColor, button.TargetGraphic!.Tint);

        // Selecting null clears the selection, after which both the indicator and the tint must go
        // back.
        ui.Events.Select(null);
        ui.Run.Step();
        Assert.False(frame.SceneObject.ActiveSelf);
        Assert.Equal(button.NormalColor, button.TargetGraphic.Tint);
    }
}
