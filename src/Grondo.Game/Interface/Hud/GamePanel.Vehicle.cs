using Grondo.Engine.Input;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Hud;

// The vehicle message, the enter and leave prompt, what is shown on foot and in a vehicle, and the phone's buttons.
public sealed partial class GamePanel
{
    private static readonly string[] DescribedVehicles = ["Turret", "MammothTank", "Apache", "Tank", "F22", "Helicopter", "MissileTurret"];

    private string messageVehicle = "";
    private string messageShown = "";

    public void UpdateMessage()
    {
        var name = inVehicle ? inVehicleName : "";
        if (Array.IndexOf(DescribedVehicles, name) < 0)
        {
            SetText(messageText, "");
            return;
        }
        // The message depends only on the vehicle, so it is built when the vehicle changes, not every frame.
        if (name != messageVehicle)
        {
            messageVehicle = name;
            messageShown = OrEmpty(VoLocalization.Get(name + "HeaderText"), name + "HeaderText") + "\n"
                + OrEmpty(VoLocalization.Get(name + "DescriptionText"), name + "DescriptionText");
        }
        SetText(messageText, messageShown);
    }

    /// <summary>A text that came back as its own key (a missing key) reads as nothing.</summary>
    private static string OrEmpty(string aText, string aKey) => aText == aKey ? "" : aText;

    public void UpdateVehicle()
    {
        var hero = Hero;
        if (hero == null)
        {
            return;
        }
        inVehicleRange = hero.vehicleData.canEnterVehicle;
        inVehicle = hero.vehicleData.isInVehicle;
        if (inVehicle)
        {
            inVehicleName = hero.vehicleData.name;
            ShowPrompt(enter: false, leave: true);
        }
        else if (inVehicleRange)
        {
            ShowPrompt(enter: true, leave: false);
        }
        else
        {
            SetShown(vehicle, false);
        }
        SetShown(bulletTime, !inVehicle);
        SetShown(health, !inVehicle);
        SetShown(weapon, !inVehicle);
        SetShown(gadgets, !inVehicle);
        SetShown(explosive, !inVehicle && hero.explosive != null && hero.explosive.explosiveData.ammo != 0);
        if (GameData.mobile)
        {
            SetPhoneButtons();
        }
    }

    private void ShowPrompt(bool enter, bool leave)
    {
        SetShown(vehicle, true);
        // Looked up by name each time: the prompt's two buttons are dispatched by those names.
        var enterPrompt = GenericFunctionsScript.FindChildSimple(vehicle, "VehicleEnter");
        var leavePrompt = GenericFunctionsScript.FindChildSimple(vehicle, "VehicleExit");
        SetShown(enterPrompt, enter);
        SetShown(leavePrompt, leave);
        // A prompt shown again has its text localized afresh, placeholders and all: fill it before it is drawn.
        FillPrompt(enter ? enterPrompt : leavePrompt, Input.Map, Input.LastUsedDevice);
    }

    /// <summary>The phone's buttons for being on foot or in each kind of vehicle; buttons not named keep their state.</summary>
    private void SetPhoneButtons()
    {
        if (!inVehicle)
        {
            SetButtons(show: [jumpButton, grondoTimeButton], hide: [primaryFireButton, secondaryFireButton, driftButton, crouchButton]);
            return;
        }
        switch (inVehicleName)
        {
            case "MammothTank":
                SetButtons(show: [primaryFireButton, secondaryFireButton], hide: [crouchButton, jumpButton, grondoTimeButton]);
                break;
            case "Apache" or "F22":
                SetButtons(show: [primaryFireButton, secondaryFireButton, crouchButton, jumpButton], hide: [grondoTimeButton]);
                break;
            case "Helicopter":
                SetButtons(show: [primaryFireButton, crouchButton, jumpButton], hide: [grondoTimeButton]);
                break;
            case "Tank" or "Turret" or "MissileTurret":
                SetButtons(show: [primaryFireButton], hide: [crouchButton, jumpButton, grondoTimeButton]);
                break;
            default:
                SetButtons(show: [driftButton], hide: [crouchButton, jumpButton, grondoTimeButton]);
                break;
        }
    }

    private static void SetButtons(ReadOnlySpan<Engine.Core.SceneObject?> show, ReadOnlySpan<Engine.Core.SceneObject?> hide)
    {
        foreach (var o in show)
        {
            SetShown(o, true);
        }
        foreach (var o in hide)
        {
            SetShown(o, false);
        }
    }
}
