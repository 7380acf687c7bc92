using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Interface.Menus;
using Grondo.Game.Missions;
using Grondo.Game.Missions.PickUps;
using Grondo.Game.Persistence;

namespace Grondo.Game.Debug;

/// <summary>
/// The keyboard cheats for testing, unlocked by typing the code word in the main menu (or on from the start by the
/// globals). Every key acts on its release. I toggles the whole interface anywhere; T, U and C work in the menus, the
/// mission keys (G, K, L, R, O and the keypad) while the HUD is up.
/// </summary>
public sealed class CheatManager
{
    /// <summary>Typing this many characters in one frame is a paste or a stuck key, not an entry: it clears the entry.</summary>
    private const int MaxCharactersPerFrame = 15;

    /// <summary>How far in front of the hero a cheat pickup drops.</summary>
    private const float DropDistance = 5f;

    /// <summary>The keypad's pickups, in the order the keys are tested.</summary>
    private static readonly (Key Key, string PickUp)[] KeypadPickUps =
    [
        (Key.Keypad0, "HealthBig"),
        (Key.KeypadPeriod, "Explosive"),
        (Key.KeypadEnter, "Weapon"),
        (Key.KeypadPlus, "Gadget"),
        (Key.KeypadMinus, "CashBriefcase"),
    ];

    private static readonly (Key Key, string PickUp)[] KeypadNumberPickUps =
    [
        (Key.Keypad1, "CashSmall"),
        (Key.Keypad2, "CashMedium"),
        (Key.Keypad3, "CashBig"),
        (Key.Keypad4, "Silver"),
        (Key.Keypad5, "Gold"),
        (Key.Keypad6, "Ruby"),
        (Key.Keypad7, "Diamond"),
        (Key.Keypad8, "ColdOne"),
        (Key.Keypad9, "HiddenPackage"),
    ];

    public string pCheatText = "";

    public void Update()
    {
        if (Data.scene == "Menu" && Input.AnyKey)
        {
            ReadCodeEntry(Input.InputString);
        }
        if (!Data.cheats)
        {
            return;
        }
        if (Input.GetKeyUp(Key.I))
        {
            ToggleInterface();
            Log.Info("[CheatManager] I - Interface toggle");
        }
        if (IsHudShown())
        {
            MissionKeys();
        }
        else
        {
            MenuKeys();
        }
    }

    /// <summary>The HUD panel tells a mission from the menus; a scene without one counts a running mission instead.</summary>
    private static bool IsHudShown()
    {
        var hud = Scripts.interfaceScript?.gamePanel;
        return hud != null ? hud.ActiveInHierarchy : Data.scene != "Menu" && MissionManager.missionInProgress;
    }

    private void ReadCodeEntry(string typed)
    {
        foreach (var c in typed)
        {
            if (c is '\n' or '\r')
            {
                // An empty code word would let any Enter in the menu unlock the cheats.
                if (GameData.cheatText.Length > 0 && pCheatText == GameData.cheatText)
                {
                    Unlock();
                }
                pCheatText = "";
            }
            else
            {
                pCheatText += c;
            }
        }
        if (typed.Length >= MaxCharactersPerFrame)
        {
            pCheatText = "";
        }
    }

    private static void Unlock()
    {
        Data.cheats = true;
        if (GameData.cheatText.Contains('m', StringComparison.Ordinal))
        {
            Data.muteAllSound = false;
            Data.sfx = true;
            Scripts.audioManager?.MuteMusic(false);
            Data.music = true;
        }
        Scripts.audioManager?.PlaySFX("Interface/StopGrondoTime");
        Log.Info("[CheatManager] Cheats ENABLED!");
    }

    private static void ToggleInterface()
    {
        var canvas = Scripts.interfaceScript?.SceneObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.Enabled = !canvas.Enabled;
        }
    }

    private static void MenuKeys()
    {
        var ui = Scripts.interfaceScript;
        if (Input.GetKeyUp(Key.T))
        {
            Log.Info("[Cheats] T - Nearly get all medals");
            Scripts.medalsManager?.CheatNearlyGetAllMedals();
            Shown<AchievementsOverviewPanel>(ui?.achievementsOverviewPanel)?.ReBuildAchievements();
        }
        if (Input.GetKeyUp(Key.U))
        {
            Log.Info("[Cheats] U - Unlock 30 missions");
            GameData.unlockedMissions = 30;
            Shown<MissionSelectPanel>(ui?.missionSelectPanel)?.ReBuildMissions();
        }
        if (Input.GetKeyUp(Key.C))
        {
            Log.Info("[Cheats] C - Give 100000 cash");
            GameData.AddCash(100000);
            Shown<ShopPanel>(ui?.shopPanel)?.BuildShopItems();
        }
    }

    private static T? Shown<T>(SceneObject? aPanel)
        where T : Component => aPanel is { ActiveInHierarchy: true } ? aPanel.GetComponent<T>() : null;

    private static void MissionKeys()
    {
        var hero = Scripts.grondo.IsAlive() ? Scripts.grondo : null;
        if (Input.GetKeyUp(Key.G))
        {
            GameData.godMode = !GameData.godMode;
            if (hero != null)
            {
                hero.characterData.godMode = GameData.godMode;
            }
            Log.Info("[CheatManager] G - Godmode toggle");
        }
        if (Input.GetKeyUp(Key.K))
        {
            Log.Info("[CheatManager] K - Killed it! Victory!");
            MissionManager.CompleteMission();
        }
        if (Input.GetKeyUp(Key.L))
        {
            Log.Info("[CheatManager] L - Lose mission");
            MissionManager.FailMission();
        }
        if (Input.GetKeyUp(Key.R) && hero != null)
        {
            DoubleRateOfFire(hero);
            Log.Info("[CheatManager] R - Double rate of fire");
        }
        if (Input.GetKeyUp(Key.O) && hero != null)
        {
            ToggleHeroBody(hero);
            Log.Info("[CheatManager] O - Oh my! Where is the Grondo?");
        }
        KeypadKeys(DropPoint(hero));
    }

    /// <summary>
    /// Halving the seconds between shots doubles the rate; the weapon resets its countdown from them after every
    /// shot, so the change holds, and pressing R again doubles the rate again.
    /// </summary>
    private static void DoubleRateOfFire(Characters.Grondo hero)
    {
        hero.weapon.sourceRof *= 0.5f;
        hero.weapon.rof = Math.Min(hero.weapon.rof, hero.weapon.sourceRof);
    }

    private static void ToggleHeroBody(Characters.Grondo hero)
    {
        var body = GenericFunctionsScript.FindChildSimple(hero.SceneObject, "Grondo");
        var renderer = body?.GetComponent<Engine.Rendering.MeshRenderer>();
        if (renderer != null)
        {
            renderer.Enabled = !renderer.Enabled;
        }
        var bones = GenericFunctionsScript.FindChildSimple(hero.SceneObject, "Grondo Bip");
        bones?.SetActive(!bones.ActiveInHierarchy);
    }

    /// <summary>Five units in front of the hero; the world origin while he is dead or missing.</summary>
    public static Vector3 DropPoint(Characters.Grondo? hero) =>
        hero == null || hero.characterData.playerDead
            ? Vector3.Zero
            : hero.Transform.Position + hero.Transform.Forward * DropDistance;

    private static void KeypadKeys(Vector3 point)
    {
        foreach (var (key, pickUp) in KeypadPickUps)
        {
            if (Input.GetKeyUp(key))
            {
                PickUpManager.AddPickUp(pickUp, point, true);
            }
        }
        if (Input.GetKeyUp(Key.KeypadMultiply))
        {
            Scripts.interfaceScript?.gamePanelScript?.PickUp("Score", 10000);
        }
        if (Input.GetKeyUp(Key.KeypadDivide))
        {
            MissionManager.missionData.time -= 10000;
        }
        foreach (var (key, pickUp) in KeypadNumberPickUps)
        {
            if (Input.GetKeyUp(key))
            {
                PickUpManager.AddPickUp(pickUp, point, true);
            }
        }
    }
}
