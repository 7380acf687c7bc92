/*
 * Plays part of a mission and checks that GameRunState.Reset puts the game's static fields back to
 * their declared values. StaticFieldSnapshot turns the fields into text at three moments: as
 * declared, after play and after the reset. Changed lists the differences, leaving out the fields
 * named in NotRunState and the parser's working fields. A new static field that should outlive a
 * run has to be added to NotRunState, with its reason.
 */
using Grondo.Game.Boot;
using Grondo.Game.Missions;
using Grondo.Game.Tests.WholeGame;

namespace Grondo.Game.Tests.Core;

public sealed class RunStateResetTests : IDisposable
{
    /// <summary>
    /// Static fields that keep what does not belong to a run, so the reset leaves them as they are.
    /// </summary>
    private static readonly Dictionary<string, string> NotRunState = new(StringComparer.Ordinal)
    {
        ["Grondo.Game.Persistence.TextLoader.KeyPool"] = "interned key strings: immutable, and the same for every run",
        ["Grondo.Game.Persistence.TextLoader.KeyPoolLookup"] = "a view of the key pool",
        ["Grondo.Game.Core.GenericFunctionsScript.RecordFields"] = "the fields of each record type, found once by reflection: fixed for the process",
        ["Grondo.Game.Core.GenericFunctionsScript.KindTypes"] = "the class each kind name names, found once by reflection: fixed for the process",
        ["Grondo.Game.Interface.Hud.GamePanel.TimeTexts"] = "the clock's texts \"m:ss\", made once each: fixed strings",
        ["Grondo.Game.Combat.Explosions.EffectPlacer.Paths"] = "the resource path of each effect name: fixed strings",
        ["Grondo.Game.Cameras.CameraManager.SettingFields"] = "the field each camera setting names, found once by reflection: fixed for the process",
    };

    /// <summary>The text parser's working fields, which every parse sets before it reads them.</summary>
    private const string ParserScratch = "Grondo.Game.Persistence.TextLoader.p";

    /// <summary>
    /// The game gets a data directory of its own, so the test neither reads nor alters a player's
    /// files.
    /// </summary>
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("grondo-run-state-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, true);

    [Fact]
    public void EveryStaticFieldOfTheGameIsBackAtItsDeclaredValueAfterAPlayedMissionAndTheReset()
    {
        var assembly = typeof(GameRunState).Assembly;
        // Read from a separately loaded copy of the assembly, so statics already changed by
        // earlier tests do not affect the baseline.
        var declared = StaticFieldSnapshot.Declared(assembly);
        using (var game = GameRun.Start(dataDirectory))
        {
            MissionAutoStart.Request(1);
            Assert.True(game.StepUntilGame());
            Assert.True(game.Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 600));
            game.Run.StepSeconds(3f);
            for (var i = 0; i < 5; i++)
            {
                // Reported kills make the mission code change more static state for the reset to
                // undo.
                MissionManager.ProcessTarget("EnemySoldier", 100);
            }
            game.Run.StepSeconds(2f);
        }
        // Taken after the game is disposed and before the reset, so it shows what a finished run
        // leaves behind.
        var played = Changed(declared, StaticFieldSnapshot.Take(assembly));
        GameRunState.Reset();
        var left = Changed(declared, StaticFieldSnapshot.Take(assembly));

        // A run that changed little would show nothing of the reset.
        Assert.True(played.Count > 40, "the run changed only " + played.Count + " static fields");
        Assert.True(left.Count == 0, "not reset by GameRunState.Reset:\n" + string.Join("\n", left));
    }

    /// <summary>
    /// Both snapshots must hold the same keys, because a field missing from aDeclared would throw.
    /// The parser's fields are matched by a case-sensitive prefix, so every TextLoader field
    /// starting with a small p is skipped.
    /// </summary>
    private static List<string> Changed(Dictionary<string, string> aDeclared, Dictionary<string, string> aNow) =>
        [.. aNow.Where(f => !NotRunState.ContainsKey(f.Key) && !f.Key.StartsWith(ParserScratch, StringComparison.Ordinal) && aDeclared[f.Key] != f.Value)
            .Select(f => f.Key + " = " + Shorten(f.Value) + " (declared " + Shorten(aDeclared[f.Key]) + ")")];

    /// <summary>
    /// Shortens the message only; the comparison uses the full text, so two values that differ
    /// after 160 characters can look alike here.
    /// </summary>
    private static string Shorten(string aText) => aText.Length <= 160 ? aText : aText[..160] + "…";
}
