/*
 * Tests the screenshot key: with the cheats on, each frame that C is held asks for one picture,
 * named by a counter kept in the preferences. Start stores 4 before ScreenShot.Create, so
 * numbering goes on from there, and replaces the capture with one that records the file name and
 * reports the chosen outcome. The last test leaves the capture as it is and looks for the full
 * path in the log.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Platform;
using Grondo.Game.Debug;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Interface.Menus;

public sealed class ScreenShotTests
{
    private static (MenuWorld World, ScreenShot Shot, List<string> Written) Start(string script, bool writes, bool cheats)
    {
        var world = new MenuWorld(script + "\n9 quit");
        Preferences.SetInt(ScreenShot.CounterKey, 4);
        var shot = ScreenShot.Create();
        var written = new List<string>();
        shot.capture = file =>
        {
            written.Add(file);
            return writes;
        };
        Data.cheats = cheats;
        return (world, shot, written);
    }

    [Fact]
    public void HoldingCWritesAPicturePerFrameAndCountsOnFromTheStoredNumber()
    {
        var (world, shot, written) = Start("frame 10 key down C\nframe 13 key up C", writes: true, cheats: true);
        // Start hands the world over undisposed, so the test that receives it must dispose it.
        using (world)
        {
            world.Run.Step(20);
            // The key is down in frames 10, 11 and 12, which take numbers 4, 5 and 6 and leave 7
            // as the next.
            Assert.Equal(["Sreenshot4.png", "Sreenshot5.png", "Sreenshot6.png"], written);
            Assert.Equal(7, shot.no);
            Assert.Equal(7, Preferences.GetInt(ScreenShot.CounterKey));
        }
    }

    [Fact]
    public void AFailedWriteKeepsTheNumber()
    {
        var (world, shot, written) = Start("frame 10 key down C\nframe 12 key up C", writes: false, cheats: true);
        using (world)
        {
            world.Run.Step(20);
            // Two frames try to write and both use 4, because the number moves on only after a
            // successful write.
            Assert.Equal(["Sreenshot4.png", "Sreenshot4.png"], written);
            Assert.Equal(4, Preferences.GetInt(ScreenShot.CounterKey));
            Assert.True(world.Has(LogLevel.Warning, "[ScreenShot] Could not write Sreenshot4.png"));
        }
    }

    [Fact]
    public void WithoutTheCheatsTheKeyWritesNothing()
    {
        var (world, _, written) = Start("frame 10 key down C\nframe 13 key up C", writes: true, cheats: false);
        using (world)
        {
            world.Run.Step(20);
            Assert.Empty(written);
        }
    }

    [Fact]
    public void TheApplicationWritesIntoTheUsersScreenshotFolder()
    {
        using var world = new MenuWorld();
        Assert.False(ScreenShot.Create().Take());
        // No counter is stored here, so numbering starts at 0.
        var expected = Path.Combine(world.Run.Host.Options.Paths.ScreenshotDirectory, "Sreenshot0.png");
        Assert.Contains(world.Lines, l => l.Message.Contains(expected, StringComparison.Ordinal));
    }
}
