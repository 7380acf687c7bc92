using Grondo.Engine.Core;
using Grondo.Game.Persistence;
using GameInput = Grondo.Engine.Input.Input;

namespace Grondo.Game.Interface;

/// <summary>
/// This file holds the phone build's on-screen game buttons: a touch presses a virtual input button that the player
/// input reads, and leaving the button releases it.
/// </summary>
public partial class InterfaceScript
{
    private static readonly string[] DynamicallySetButtons = ["Fire1", "Fire2", "Jump", "Crouch", "GrondoTime", "NextPrimaryWeapon"];

    /// <summary>The virtual button an on-screen game button holds, or none for any other name.</summary>
    public static string? VirtualButtonOf(string buttonName) => buttonName switch
    {
        "JumpButton" or "DriftButton" => "Jump",
        "CrouchButton" => "Crouch",
        "GrondoTimeButton" => "GrondoTime",
        "PrimaryFireButton" or "Weapon" => "Fire1",
        "SecondaryFireButton" or "Explosive" => "Fire2",
        _ => null,
    };

    public void ButtonOnPointerDown(SceneObject aButton) => SetPhoneButton(aButton, true);

    public void ButtonOnPointerExit(SceneObject aButton) => SetPhoneButton(aButton, false);

    public void ResetDynamicallySetButtons()
    {
        foreach (var name in DynamicallySetButtons)
        {
            if (GameInput.GetVirtualButton(name))
            {
                GameInput.SetVirtualButton(name, false);
            }
        }
    }

    private static void SetPhoneButton(SceneObject aButton, bool down)
    {
        if (!GameData.mobile)
        {
            return;
        }
        var virtualButton = VirtualButtonOf(aButton.Name);
        if (virtualButton != null)
        {
            GameInput.SetVirtualButton(virtualButton, down);
        }
    }

    /// <summary>A click on a game button releases what its press held; a click on enter, exit or cycle holds for one frame.</summary>
    private static bool PhoneButtonClick(string name)
    {
        switch (name)
        {
            case "VehicleEnter" or "VehicleExit":
                GameInput.SetVirtualButton("Use", true);
                return true;
            case "CycleWeaponButton":
                GameInput.SetVirtualButton("NextPrimaryWeapon", true);
                return true;
            default:
                var held = VirtualButtonOf(name);
                if (held == null)
                {
                    return false;
                }
                GameInput.SetVirtualButton(held, false);
                return true;
        }
    }
}
