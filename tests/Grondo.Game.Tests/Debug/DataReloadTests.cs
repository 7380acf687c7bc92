using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Combat.Projectiles;
using Grondo.Game.Debug;
using Grondo.Game.Interface;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;
using Grondo.Game.Tests.Worlds;

namespace Grondo.Game.Tests.Debug;

/// <summary>
/// Live data reload on an edited copy of the content (the file watcher may reload too; either way the data in force
/// is what is asserted): F5 takes a new projectile damage at the next shot; a broken file
/// keeps the old data and shows its problem with file and line; edited globals and language values take effect, the
/// player's saved keys do not.
/// </summary>
public sealed class DataReloadTests : IDisposable
{
    private readonly ContentCopy content = new();
    private readonly GameWorld world;

    public DataReloadTests()
    {
        world = new GameWorld(new WorldParts { ContentRoot = content.Root, Managers = ManagerParts.Pools | ManagerParts.Projectiles, Script = "frame 10 key tap F5\nframe 30 key tap F5\n" });
        DataReload.devMode = true;
        VoLocalization.language = "English (US)";
    }

    public void Dispose()
    {
        world.Dispose();
        content.Dispose();
    }

    private static float NextShotDamage() =>
        ProjectileManager.AddProjectile("AK47", new Vector3(0f, 1f, 0f), MathX.Forward, new HitData())!.GetComponent<Projectile>()!.projectileData.damage;

    [Fact]
    public void F5TakesANewDamageAtTheNextShotAndABrokenFileKeepsTheOldDataWithItsProblemOnScreen()
    {
        world.Run.Step(2);
        Assert.Equal(16f, NextShotDamage());
        content.Edit("SharedData.txt", t => t.Replace("#speed:250.0, #damage:16.0", "#speed:250.0, #damage:40.0", StringComparison.Ordinal));
        world.Run.Step(10);
        Assert.True(DataReload.current!.reloads > 0);
        Assert.Equal(40f, NextShotDamage());

        content.Edit("SharedData.txt", t => t.Replace("#speed:250.0, #damage:40.0", "#speed:250.0, #damage:lots", StringComparison.Ordinal));
        world.Run.Step(20);
        var overlay = DataReload.current.overlay;
        Assert.Contains(overlay.Lines, l => l.StartsWith("SharedData.txt:", StringComparison.Ordinal) && l.Contains("damage", StringComparison.Ordinal));
        Assert.Contains(world.Messages, m => m.StartsWith("[DataReload] SharedData.txt:", StringComparison.Ordinal));
        Assert.Equal(40f, NextShotDamage());

        content.Edit("SharedData.txt", t => t.Replace("#damage:lots", "#damage:30.0", StringComparison.Ordinal));
        Assert.True(DataReload.current.Reload());
        Assert.Empty(overlay.Lines);
        Assert.Equal(30f, NextShotDamage());
    }

    [Fact]
    public void EditedGlobalsAndLanguageValuesTakeEffectButThePlayersSavedKeysStayHis()
    {
        world.Run.Step(2);
        GameData.cash = 1234;
        content.Edit("Globals.txt", t => t.Replace("CheatText grondo", "CheatText rondog", StringComparison.Ordinal).Replace("Cash 0", "Cash 99999", StringComparison.Ordinal));
        content.Edit("Localization/English (US).txt", t => t.Replace("ContinueText = Next mission", "ContinueText = Onwards", StringComparison.Ordinal));

        Assert.True(DataReload.current!.Reload());

        Assert.Equal("rondog", GameData.cheatText);
        Assert.Equal(1234, GameData.cash);
        Assert.Equal("Onwards", VoLocalization.Get("ContinueText"));
        Assert.Contains("globals: CheatText", DataReload.current.overlay.Confirmation, StringComparison.Ordinal);
    }
}
