namespace Grondo.Game.Tests.WholeGame;

/// <summary>A test that opens the real window: skipped, with the reason, where there is no display and no xvfb-run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowRun.Launcher() == null)
        {
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY unset) and no xvfb-run: window tests need one of them.";
        }
    }
}
