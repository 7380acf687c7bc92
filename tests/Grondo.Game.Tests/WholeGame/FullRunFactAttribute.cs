namespace Grondo.Game.Tests.WholeGame;

/// <summary>A test too long for every run: it runs when GRONDO_FULL_RUN=1 is set, and is reported as skipped otherwise.</summary>
public sealed class FullRunFactAttribute : FactAttribute
{
    public FullRunFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("GRONDO_FULL_RUN") != "1")
        {
            Skip = "The full run takes minutes; set GRONDO_FULL_RUN=1 to run it.";
        }
    }
}
