/*
 * Checks which links LoaderScript.OpenURL hands to the platform, using the platform's list of
 * opened addresses and the game's log.
 */
using Grondo.Game.Boot;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

public sealed class OpenUrlTests : IDisposable
{
    private readonly GameRun game = GameRun.Start();

    /// <summary>
    /// Runs before each test, so each has its own game, already in the level.
    /// </summary>
    public OpenUrlTests() => Assert.True(game.StepUntilGame());

    public void Dispose() => game.Dispose();

    [Fact]
    public void OnlyAbsoluteWebLinksReachTheBrowser()
    {
        LoaderScript.OpenURL("https://grondo.example.com/");
        LoaderScript.OpenURL("javascript:alert(1)");
        LoaderScript.OpenURL("file:///etc/passwd");
        LoaderScript.OpenURL("https://grondo.example.com/shop?item=1 && rm -rf");
        // The script and file links are missing from the list, and the spaces of the last link
        // arrive as %20 while its && stays.
        Assert.Equal(["https://grondo.example.com/", "https://grondo.example.com/shop?item=1%20&&%20rm%20-rf"], game.Run.Platform.OpenedUrls);
        Assert.Contains(game.Messages, m => m.StartsWith("[LoaderScript] OpenURL called,  evaluate: ", StringComparison.Ordinal));
    }

    [Fact]
    public void LinksAreNotOpenedWhenTheGlobalsSayNo()
    {
        // Set after start-up has finished, so loading the globals cannot overwrite it.
        Data.clickLinks = false;
        LoaderScript.OpenURL("https://grondo.example.com/");
        Assert.Empty(game.Run.Platform.OpenedUrls);
        Assert.Contains("[LoaderScript] OpenURL called. Globals ClickLinks was false!", game.Messages);
    }
}
