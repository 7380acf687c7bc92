using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Input;
using Grondo.Engine.UI;
using Grondo.Game.Characters.Bosses;
using Grondo.Game.Core;
using Grondo.Game.Interface.Menus;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.WholeGame;

/// <summary>
/// The three boss missions played as a player plays them: the cheats typed on the title to open every mission and to
/// keep the hero alive, the mission's card clicked, then the mouse and keys only. The player walks up the street to
/// the boss's arena, which wakes the boss, and keeps his crosshair on it with the pistol's trigger held until it falls.
/// The test reads the world only to know where to point the mouse, as a player looks at the screen.
/// </summary>
public sealed class BossMissionTests : IDisposable
{
    /// <summary>Degrees the hero turns, and the view pitches, per pixel of mouse movement at sensitivity 1.</summary>
    private const float DegreesPerPixel = 0.15f;

    /// <summary>How far from the arena's centre, along the street from the spawn, the player stops to fight.</summary>
    private const float FightingDistance = 24f;

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("grondo-boss-missions-").FullName;
    private LiveInput input = new(65536);
    private GameRun? game;

    public void Dispose()
    {
        game?.Dispose();
        Directory.Delete(dataDirectory, true);
    }

    [Theory]
    [InlineData(10, "EnemyJuggernaut")]
    [InlineData(19, "EnemyKatie")]
    [InlineData(30, "EnemyBigBoss")]
    public void TheBossFightsThroughItsStagesFallsAndTheMissionIsWonWithTheKillCountedAndSaved(int mission, string boss)
    {
        Boot();
        input.Type(GameData.cheatText + "\n");
        Press(Key.Enter);
        Press(Key.U);
        Assert.Equal(30, GameData.unlockedMissions);
        Click("PlayButton");
        // The panel comes in behind a flash and builds its cards one by one; turning the page waits for that.
        Run.StepSeconds(2f);
        for (var page = 1; page < MissionSelectPanel.PageOf(mission); page++)
        {
            Click("NextPageButton");
        }
        Click(mission.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(Run.StepUntil(() => MissionManager.missionInProgress, maxFrames: 1200), Tail());
        Assert.Equal(boss, MissionManager.missionData.target);
        Press(Key.G);
        Assert.True(Scripts.grondo!.characterData.godMode);
        var butcher = Butcher();

        // The boss stands at the centre of its arena, asleep; the hero walks up the street from his spawn towards it.
        Boss? prefab = null;
        Assert.True(Run.StepUntil(() => (prefab = SceneObject.Find(boss + "_Prefab")?.GetComponent<Boss>()) != null, maxFrames: 120), "no boss " + boss + "_Prefab: " + Tail());
        var centre = prefab!.targetLocation;
        var spawn = SceneObject.Find("GrondoSpawn")!.Transform.Position;
        var post = centre + (Vector3.Normalize((spawn - centre) with { Y = 0f }) * FightingDistance);
        Assert.False(prefab.bossData.active);
        WalkTo(post);
        Assert.True(prefab.bossData.active, "the boss is woken as the hero walks up: " + Tail());

        var stages = new HashSet<int>();
        var states = new HashSet<CharacterBossInput.States>();
        input.MouseDown(MouseButton.Left);
        var won = Run.StepUntil(
            () =>
            {
                if (prefab.IsAlive() && !prefab.characterData.playerDead)
                {
                    stages.Add(prefab.bossData.currentStage);
                    states.Add(((CharacterBossInput)prefab.controller!).state);
                    AimAt(prefab.Transform.Position + new Vector3(0f, 1.5f, 0f));
                }
                return !MissionManager.missionInProgress;
            },
            maxFrames: 60 * 60 * 8);
        input.MouseUp(MouseButton.Left);
        Assert.True(won, $"the boss is still standing: health {prefab.characterData.health}, stage {prefab.bossData.currentStage}\n{Tail()}");

        Assert.Equal([0, 1, 2], stages.Order());
        Assert.Superset(new HashSet<CharacterBossInput.States> { CharacterBossInput.States.MOVE, CharacterBossInput.States.ATTACK }, states);
        Assert.True(MissionManager.GetMissionByID(mission)!.completed);
        Assert.Contains("[Boss] " + boss + " killed.", game!.Messages);
        Assert.True(Butcher() >= butcher + 1, $"the butcher's count went from {butcher} to {Butcher()}");
        Assert.True(Run.StepUntil(() => game.Messages.Contains("[InterfaceScript] Results called."), maxFrames: 600), Tail());
        var counted = Butcher();

        // Another run on the same data folder finds the kill saved with the mission.
        game.Dispose();
        game = null;
        GameData.medalProgression["Medal" + (int)MedalsManager.Medal.THEBUTCHER].i = 0;
        MissionManager.missionProgress = [];
        input = new LiveInput();
        Boot();
        Assert.Equal(counted, Butcher());
        Assert.True(MissionManager.GetMissionByID(mission)!.completed);
    }

    private static int Butcher() => GameData.medalProgression["Medal" + (int)MedalsManager.Medal.THEBUTCHER].i;

    private HeadlessRun Run => game!.Run;

    private void Boot()
    {
        MissionManager.missionInProgress = false;
        game = GameRun.Start(dataDirectory, input: input.Script);
        Assert.True(game.StepUntilGame());
    }

    /// <summary>Walks with the forward key held, turning towards <paramref name="aPoint"/>, until the hero stands within a metre of it.</summary>
    private void WalkTo(Vector3 aPoint)
    {
        var hero = Scripts.grondo!;
        input.Hold(Key.W);
        var there = Run.StepUntil(
            () =>
            {
                var away = (aPoint - hero.Transform.Position) with { Y = 0f };
                TurnTowards(away);
                return away.Length() < 1f;
            },
            maxFrames: 60 * 20);
        input.Release(Key.W);
        Run.Step(30);
        Assert.True(there, "the hero stops at " + hero.Transform.Position + " short of " + aPoint);
    }

    /// <summary>Turns the hero to the point and pitches the view onto it, as far as a frame's mouse movement goes.</summary>
    private void AimAt(Vector3 aPoint)
    {
        var camera = Scripts.grondo!.cameraObject!.Transform;
        var look = aPoint - camera.Position;
        var turn = TurnPixels(look with { Y = 0f });
        var pitch = MathF.Atan2(look.Y, new Vector2(look.X, look.Z).Length()) * 180f / MathF.PI;
        var current = MathF.Asin(Math.Clamp(camera.Forward.Y, -1f, 1f)) * 180f / MathF.PI;
        // Half the pitch error a frame: the view follows the aim through its own smoothing without overshooting.
        var rise = -(pitch - current) * 0.5f / DegreesPerPixel;
        if (MathF.Abs(turn) + MathF.Abs(rise) >= 1f)
        {
            input.MouseDelta(new Vector2(turn, rise));
        }
    }

    private void TurnTowards(Vector3 aDirection)
    {
        var turn = TurnPixels(aDirection);
        if (MathF.Abs(turn) >= 1f)
        {
            input.MouseDelta(new Vector2(turn, 0f));
        }
    }

    /// <summary>The mouse movement that turns the hero's heading onto <paramref name="aDirection"/> (at most a quarter turn a frame).</summary>
    private static float TurnPixels(Vector3 aDirection)
    {
        var forward = Scripts.grondo!.Transform.Forward;
        var error = (MathF.Atan2(aDirection.X, aDirection.Z) - MathF.Atan2(forward.X, forward.Z)) * 180f / MathF.PI;
        error = ((error % 360f) + 540f) % 360f - 180f;
        return Math.Clamp(error / DegreesPerPixel, -600f, 600f);
    }

    private void Press(Key key)
    {
        input.Tap(key);
        Run.Step(3);
    }

    private void Click(string name)
    {
        SceneObject? button = null;
        var centre = Vector2.Zero;
        var reachable = Run.StepUntil(
            () =>
            {
                button = WholeGameThroughTheInterfaceTests.FindShown(SceneObject.Find("Interface")!, name);
                if (button?.GetComponent<Button>() is not { Interactable: true })
                {
                    return false;
                }
                centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
                return WholeGameThroughTheInterfaceTests.IsWithin(EventSystem.Raycast(centre), button);
            },
            maxFrames: 600);
        Assert.True(reachable, $"the button {name} cannot be reached (found {button?.Path}, under the pointer {EventSystem.Raycast(centre)?.Path})\n{Tail()}");
        input.Click(centre);
        Run.Step(3);
    }

    private string Tail() => string.Join("\n", game!.Messages.TakeLast(12));
}
