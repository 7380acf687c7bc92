// Interim: replaced when hud lands (the HUD and its get-ready sequence, which ends by starting the mission; its pickup
// messages, kill streak, cash and score boxes).
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Hud;

/// <summary>
/// Starts the mission when shown, and keeps the bookkeeping of the pickup and kill calls a run needs: the pickup's
/// sound, cash for cash and gems, score for kill-streak rewards and score messages, and the hidden package.
/// </summary>
public sealed class GamePanel : Component
{
    public int killStreakAmount;

    protected override void OnEnable()
    {
        if (!MissionManager.missionInProgress && MissionManager.missionHolder.IsAlive())
        {
            MissionManager.StartMission();
        }
    }

    public void PickUp(string pickUpName) => PickUp(pickUpName, 0);

    /// <summary>Applies a pickup's reward and shows its message.</summary>
    public void PickUp(string pickUpName, int score)
    {
        var entry = PickUpManager.Entry(pickUpName);
        var value = entry.TryGetValue("value", out var v) ? v.i : 0;
        switch (pickUpName)
        {
            case "CashSmall" or "CashMedium" or "CashBig" or "CashBriefcase" or "Silver" or "Gold" or "Ruby" or "Diamond":
                GameData.cash += value;
                break;
            case "Score":
                MissionManager.missionData.score += score;
                break;
            case "HiddenPackage":
                MissionManager.missionData.hiddenPackage = true;
                Scripts.medalsManager?.UpdateMedal((int)MedalsManager.Medal.POSTMAN, 1);
                break;
            case "ColdOne":
                Scripts.medalsManager?.UpdateMedal((int)MedalsManager.Medal.THEPROFESSIONAL, 1);
                break;
            default:
                if (pickUpName.Contains("Kill", StringComparison.Ordinal))
                {
                    MissionManager.missionData.score += value;
                }
                break;
        }
        ShowPickUp(pickUpName, score);
    }

    /// <summary>Shows a pickup's message and plays its sound, without its reward (a kill's score is already counted).</summary>
    public void ShowPickUp(string pickUpName, int score)
    {
        var entry = PickUpManager.Entry(pickUpName);
        var sound = entry.TryGetValue("sound", out var s) ? s.s : "None";
        if (sound != "None")
        {
            Scripts.audioManager?.PlaySFX(sound);
        }
        Log.Info("[GamePanel] " + pickUpName + " " + score);
    }

    /// <summary>Counts a kill into the streak.</summary>
    public void AddKillStreakKill() => killStreakAmount += 1;
}
