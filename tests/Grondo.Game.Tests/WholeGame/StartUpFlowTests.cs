/*
 * Follows the game from its first scene to the level and checks the log order, the save and the
 * handling of damaged input. Each test has its own data path, which the game uses for its
 * preferences; one test starts twice on it to see a save restored, and others put a broken save or
 * broken content there before starting. The last test copies the game's text content so that it
 * can damage the copy.
 */
using Grondo.Engine.Core;
using Grondo.Engine.Platform;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

public sealed class StartUpFlowTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; the directory is not created here, so the first start finds no
    /// save, and Dispose has to check that it exists.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "grondo-flow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void FromStartUpThroughTheLoadingScreenToGameInTheOrderOfTheLog()
    {
        using var game = GameRun.Start(data);
        var barSeen = false;
        Assert.True(game.Run.StepUntil(() =>
        {
            var fill = SceneObject.FindPath("Loader/PreloaderPanel/LoadingBar/Fill");
            // The flag keeps its value once set, because the loader may be gone by the time the
            // Game scene is active; a missing fill counts as not full.
            barSeen |= fill != null && fill.Transform.LocalScale.X == 1f;
            return SceneManager.ActiveSceneName == "Game";
        }, maxFrames: 3600));

        string[] expected =
        [
            "[StartUpCode] Awake() called.",
            "[StartUpCode] Initialize() called.",
            "[UserData] Loading: failed.",
            "[Scripts] Initialize()",
            "[Options] SetVisuals quality: Simple",
            "[Languages] Init called.",
            "[LoaderScript] Awake called",
            "[LoaderScript] Start called",
            "[LoaderScript] LoadLevelSequence started",
            "[LoaderScript] WaitForLevelStreamed....",
            "[LoaderScript] LoadLevel...",
        ];
        var messages = game.Messages.ToList();
        // FindIndex gives -1 for a message that never came, which is why absence is ruled out
        // before the order is compared.
        var positions = expected.Select(e => messages.FindIndex(m => m.StartsWith(e, StringComparison.Ordinal))).ToList();
        Assert.DoesNotContain(-1, positions);
        // Sorting must change nothing: positions 3, 7, 5 would sort to 3, 5, 7 and fail.
        Assert.Equal(positions.Order(), positions);
        Assert.True(barSeen, "the loading bar was never full");
        Assert.NotNull(Scripts.levelScript);
        Assert.NotNull(Scripts.interfaceScript);
        Assert.NotNull(SceneObject.Find("StartUp"));
        Assert.NotNull(SceneObject.Find("GameAudio"));
        Assert.DoesNotContain(game.Lines, l => l.Level == LogLevel.Error);
        Assert.True(Preferences.HasKey("Save"));
    }

    [Fact]
    public void TheSecondStartRestoresTheFirstStartsSave()
    {
        // The first game must be closed before the second starts, and the explicit Save below is
        // what stores the changed cash.
        using (var first = GameRun.Start(data))
        {
            Assert.True(first.StepUntilGame());
            GameData.cash = 1234;
            UserData.Save();
        }
        using var second = GameRun.Start(data);
        Assert.True(second.StepUntilGame());
        Assert.Contains(second.Messages, m => m.StartsWith("[UserData] Loaded: ", StringComparison.Ordinal));
        Assert.Equal(1234, GameData.cash);
    }

    [Fact]
    public void ABrokenSaveStartsFromTheDefaultsAndKeepsTheBadText()
    {
        Directory.CreateDirectory(data);
        // Opens the same preferences file that the game will use under this data directory, so the
        // broken save is in place before start-up reads it.
        Preferences.Open(UserPaths.Under(data).PreferencesFile);
        // The bracket after Cash is never closed, so the text cannot be read as a value.
        Preferences.SetString("Save", "VersionNumber 0.1.0\nCash [12");
        using var game = GameRun.Start(data);
        Assert.True(game.StepUntilGame());
        Assert.Equal(0, GameData.cash);
        Assert.Equal("VersionNumber 0.1.0\nCash [12", Preferences.GetString("SaveDamaged"));
    }

    [Fact]
    public void OpeningTheGameSceneDirectlyGoesThroughStartUp()
    {
        using var game = GameRun.Start(data, firstScene: "Game");
        // The scene name alone could match before the detour through StartUp, so the load count is
        // required as well.
        Assert.True(game.Run.StepUntil(() => SceneManager.LoadCount >= 4 && SceneManager.ActiveSceneName == "Game", maxFrames: 3600));
        Assert.Contains("[LevelScript] Switching to StartUp scene!", game.Messages);
        Assert.NotNull(Scripts.levelScript);
    }

    [Fact]
    public void ABrokenSharedDataStopsTheStartWithItsFileAndLine()
    {
        var content = Path.Combine(data, "content");
        CopyDirectory(Assets.LocateRoot(), content);
        var shared = Path.Combine(content, "SharedData.txt");
        // Opens a bracket that is never closed. Replace does nothing if the setting's text
        // differs, in which case no exception comes and the test fails.
        File.WriteAllText(shared, File.ReadAllText(shared).Replace("MusicPauseVolume 0.3", "MusicPauseVolume [0.3", StringComparison.Ordinal));
        // The error is expected from Start itself; Dispose only matters if a game is returned
        // after all.
        var e = Assert.Throws<TextFormatException>(() => GameRun.Start(Path.Combine(data, "user"), content).Dispose());
        Assert.EndsWith("SharedData.txt", e.FileName);
        Assert.True(e.Line > 0);
    }

    /// <summary>
    /// Copies the tree's .txt and .json files plus any .marker files at its top, leaving other
    /// assets out. Paths are mapped by swapping the root, so from/a/b.txt becomes to/a/b.txt.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        // Folders come first, because File.Copy does not create the ones it needs.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        }
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*.txt", SearchOption.AllDirectories).Concat(Directory.GetFiles(from, "*.json", SearchOption.AllDirectories)).Concat(Directory.GetFiles(from, "*.marker")))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Inside this class the name Assets means this wrapper, so the engine's class is reached
    /// through its namespace.
    /// </summary>
    private static class Assets
    {
        public static string LocateRoot() => Engine.Resources.Assets.LocateContentRoot();
    }
}
