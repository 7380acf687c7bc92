using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Autopilot;

/// <summary>
/// A computer player that plays missions through the input, as a player's devices do: it wraps the devices, reads
/// what a player sees on the screen and the map, and lays its presses of the move and look axes and the named buttons
/// over the devices' state every frame. It never calls the game's own code to act. This file holds the run: which
/// mission is played, how each ends, and the interface's screens between them.
/// </summary>
public sealed partial class Autopilot : IInputBackend
{
    /// <summary>Seconds with no target, squad or enemy on the map after which the mission is given up.</summary>
    private const float NothingToDoSeconds = 40f;

    /// <summary>Seconds the results screen may take to count up and show its buttons.</summary>
    private const float ResultsButtonsSeconds = 30f;

    private IInputBackend devices = new NullInputBackend();
    private readonly AutopilotPlan plan;
    private readonly Action<string> report;
    private readonly Hands hands = new();
    private readonly Sight sight = new();
    private readonly StuckGuard stuck = new();
    private readonly List<MissionOutcome> outcomes = [];
    private int mission;
    private int deaths;
    private int moves;
    private bool playing;
    private bool deathCounted;
    private bool leaving;
    private float resultsSeconds;
    private float clock;
    private float nextScreenPress;

    /// <param name="plan">The missions to play.</param>
    /// <param name="report">Where the one line of each mission goes.</param>
    public Autopilot(AutopilotPlan plan, Action<string> report)
    {
        this.plan = plan;
        this.report = report;
        mission = plan.First;
    }

    public IReadOnlyList<MissionOutcome> Outcomes => outcomes;

    public AutopilotPlan Plan => plan;

    /// <summary>Takes the devices (or a script's wrapper) to read first every frame; the input module's driver hook.</summary>
    public IInputBackend Wrap(IInputBackend inner)
    {
        devices = inner;
        return this;
    }

    /// <summary>Every planned mission is played (or the run stopped at a lost one).</summary>
    public bool Finished { get; private set; }

    /// <summary>The end of the game was shown (after the last mission's results).</summary>
    public bool EndReached { get; private set; }

    public bool AllWon => Finished && outcomes.Count > 0 && outcomes.TrueForAll(o => o.Won);

    public void Poll(RawInput state)
    {
        devices.Poll(state);
        var dt = Time.UnscaledDeltaTime;
        clock += dt;
        hands.Release();
        if (!Finished)
        {
            Think(dt);
        }
        hands.Apply(state);
    }

    public void SetCursor(bool visible, bool locked) => devices.SetCursor(visible, locked);

    public bool LoadGamepadMappings(string mappings) => devices.LoadGamepadMappings(mappings);

    private void Think(float dt)
    {
        var ui = Scripts.interfaceScript;
        if (ui == null)
        {
            return;
        }
        if (MissionManager.missionInProgress && MissionManager.missionData.mission == mission)
        {
            leaving = false;
            PlayMission(dt);
            return;
        }
        if (playing && !MissionManager.missionInProgress)
        {
            playing = false;
        }
        if (leaving)
        {
            LeaveLostMission(ui);
            return;
        }
        if (shopping)
        {
            Shop(ui);
            return;
        }
        if (Shown(ui.resultsPanel) && MissionManager.missionData.mission == mission && MissionManager.missionData.completed)
        {
            AfterWin();
        }
        else if (Shown(ui.gameOverPanel))
        {
            AfterDeath();
        }
        else if (Shown(ui.endGamePanel))
        {
            EndReached = true;
            Finish();
        }
    }

    private void PlayMission(float dt)
    {
        var data = MissionManager.missionData;
        if (!playing)
        {
            playing = true;
            shopping = false;
            deathCounted = false;
            idleSeconds = 0f;
            resultsSeconds = 0f;
            sight.Forget();
            if (Scripts.grondo is { } h)
            {
                stuck.Reset(h.Transform.Position);
            }
        }
        if (data.time > plan.MinutesPerMission * 60_000f)
        {
            Lose($"out of time with {data.targetsLeft} of {data.targetAmount} {data.target} left{WhereTheNearestTargetIs()}");
            return;
        }
        if (idleSeconds > NothingToDoSeconds)
        {
            Lose($"nothing left on the map to go to, {data.targetsLeft} of {data.targetAmount} {data.target} left");
            return;
        }
        if (Data.pause || Scripts.grondo is not { } hero || hero.characterData.playerDead)
        {
            return;
        }
        if (hero.vehicleData.isInVehicle)
        {
            Drive(hero, dt);
        }
        else if (!PlayBoss(hero))
        {
            PlayOnFoot(hero, dt);
        }
    }

    /// <summary>Where the nearest target left stands, for the reason of a mission lost on time.</summary>
    private string WhereTheNearestTargetIs()
    {
        if (Scripts.grondo is not { } hero || sight.Nearest(hero.Transform.Position, Want.Target) is not { } t)
        {
            return ", none on the map";
        }
        var p = t.Object.Transform.Position;
        var d = Flat(p - hero.Transform.Position).Length();
        return FormattableString.Invariant($", the nearest {t.Kind} at ({p.X:0}, {p.Y:0.0}, {p.Z:0}), {d:0} m from the hero");
    }

    private void AfterWin()
    {
        var data = MissionManager.missionData;
        if (outcomes.Count == 0 || outcomes[^1].Mission != mission)
        {
            Record(new MissionOutcome(mission, data.target + " x" + data.targetAmount, true, data.time, data.score, deaths, moves, ""));
        }
        if (mission < plan.Last)
        {
            // With cash for the next item of his list, a player goes by the shop; else straight on.
            if (ItemToBuy() != null ? Press("QuitButton") : Press("ContinueButton"))
            {
                shopping = ItemToBuy() != null;
                NextMission();
            }
            return;
        }
        // After the game's last mission its results lead on to the end (their button comes once the score is counted
        // up); a shorter plan stops at its results.
        if (mission < GameData.loopMissionsAt)
        {
            Finish();
            return;
        }
        resultsSeconds += Time.UnscaledDeltaTime;
        if (!Press("EndGameButton") && resultsSeconds > ResultsButtonsSeconds && ScreenButtons.Centre("EndGameButton") == null)
        {
            Log.Warning($"[Autopilot] The results of mission {mission} show no EndGameButton after {ResultsButtonsSeconds:0} s.");
            Finish();
        }
    }

    private void AfterDeath()
    {
        if (!deathCounted)
        {
            deathCounted = true;
            deaths += 1;
            Log.Info($"[Autopilot] Mission {mission}: the hero died ({deaths} of {plan.MaxDeaths}).");
        }
        if (deaths >= plan.MaxDeaths)
        {
            var data = MissionManager.missionData;
            Lose($"died {deaths} times, {data.targetsLeft} of {data.targetAmount} {data.target} left");
            return;
        }
        Press("RetryButton");
    }

    private void Lose(string reason)
    {
        var data = MissionManager.missionData;
        Record(new MissionOutcome(mission, data.target + " x" + data.targetAmount, false, data.time, data.score, deaths, moves, reason));
        if (!plan.GoOnAfterLoss || mission >= plan.Last)
        {
            Finish();
            return;
        }
        // The next mission is still locked, so no menu leads to it: it is asked for as the --mission flag asks, and
        // the lost one is left through the pause menu or the game-over screen.
        Log.Info($"[Autopilot] Mission {mission} was lost; mission {mission + 1} is started as --mission starts it.");
        MissionAutoStart.Request(mission + 1);
        NextMission();
        leaving = true;
    }

    /// <summary>Back to the menu from a lost mission, as a player quits it; the scene then opens on the next one.</summary>
    private void LeaveLostMission(Game.Interface.InterfaceScript ui)
    {
        if (Shown(ui.gameOverPanel))
        {
            Press("QuitButton");
        }
        else if (Shown(ui.confirmationPanel))
        {
            Press("ConfirmationYesButton");
        }
        else if (Shown(ui.pausePanel))
        {
            Press("PauseQuitButton");
        }
        else if (MissionManager.missionInProgress && !Data.pause && clock >= nextScreenPress)
        {
            hands.TapKey(Key.P);
            nextScreenPress = clock + 1f;
        }
    }

    private void NextMission()
    {
        mission += 1;
        deaths = 0;
        moves = 0;
        playing = false;
    }

    private void Record(MissionOutcome outcome)
    {
        outcomes.Add(outcome);
        report(outcome.Line);
    }

    private void Finish()
    {
        if (Finished)
        {
            return;
        }
        Finished = true;
        hands.Release();
        if (plan.QuitWhenFinished)
        {
            Application.Quit();
        }
    }

    /// <summary>Clicks a shown, usable interface button at its centre; false while there is none (or a click is pending).</summary>
    private bool Press(string name)
    {
        if (clock < nextScreenPress)
        {
            return false;
        }
        var centre = ScreenButtons.Centre(name);
        if (centre is not { } pixel)
        {
            return false;
        }
        hands.Click(pixel);
        nextScreenPress = clock + 1f;
        return true;
    }

    private static bool Shown(SceneObject? panel) => panel is { ActiveInHierarchy: true };

    private static Vector3 Flat(Vector3 v) => StreetPlan.Flat(v);
}
