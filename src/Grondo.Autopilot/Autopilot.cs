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
            PlayMission(dt);
            return;
        }
        if (playing && !MissionManager.missionInProgress)
        {
            playing = false;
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
            deathCounted = false;
            sight.Forget();
            if (Scripts.grondo is { } h)
            {
                stuck.Reset(h.Transform.Position);
            }
        }
        if (data.time > plan.MinutesPerMission * 60_000f)
        {
            Lose($"out of time with {data.targetsLeft} of {data.targetAmount} {data.target} left");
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
        else
        {
            PlayOnFoot(hero, dt);
        }
    }

    private void AfterWin()
    {
        var data = MissionManager.missionData;
        if (outcomes.Count == 0 || outcomes[^1].Mission != mission)
        {
            Record(new MissionOutcome(mission, true, data.time, data.score, deaths, moves, ""));
        }
        if (mission < plan.Last)
        {
            if (Press("ContinueButton"))
            {
                NextMission();
            }
            return;
        }
        // After the game's last mission its results lead on to the end; a shorter plan stops at its results.
        if (mission < GameData.loopMissionsAt || (clock >= nextScreenPress && ScreenButtons.Centre("EndGameButton") == null))
        {
            Finish();
            return;
        }
        Press("EndGameButton");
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
        Record(new MissionOutcome(mission, false, data.time, data.score, deaths, moves, reason));
        Finish();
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
