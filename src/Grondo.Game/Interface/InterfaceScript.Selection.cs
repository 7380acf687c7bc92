using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Persistence;
using GameInput = Grondo.Engine.Input.Input;

namespace Grondo.Game.Interface;

/// <summary>
/// This file holds the click handlers and the controller's focus. With a game controller, or a keyboard (any desktop
/// build), the event system always has a live button selected, shown by its highlight and focus frame; touch play
/// shows no selection.
/// </summary>
public partial class InterfaceScript
{
    public void CheckForControllers()
    {
        Log.Info("[InterfaceScript] Detecting joystick names...!");
        var names = GameInput.GetConnectedGamepadNames();
        foreach (var name in names)
        {
            Log.Info("[InterfaceScript] Joystick name: " + name);
        }
        if (names.Count > 0)
        {
            Log.Info("[InterfaceScript] At least one joystick found!");
            Data.controllerUseDetected = true;
        }
        else
        {
            Log.Info("[InterfaceScript] No joystick names found!");
        }
    }

    /// <summary>Gives every active button of the hierarchy the one click handler, which reports the button's name.</summary>
    public void SetUpButtonsInHierarchy(SceneObject go)
    {
        buttonScratch.Clear();
        go.GetComponentsInChildren(buttonScratch);
        foreach (var button in buttonScratch)
        {
            if (button.SceneObject.ActiveInHierarchy)
            {
                SetUpButton(button);
            }
        }
    }

    /// <summary>Replaces the button's listeners by a call of <see cref="OnButton(SceneObject)"/>; once per button.</summary>
    public void SetUpButton(Button button)
    {
        if (wiredButtons.Contains(button))
        {
            return;
        }
        wiredButtons.Add(button);
        button.OnClick.RemoveAllListeners();
        var target = button.SceneObject;
        button.OnClick.AddListener(() => OnButton(target));
    }

    public void SelectAnyButtonSceneObject()
    {
        buttonScratch.Clear();
        SceneObject.GetComponentsInChildren(buttonScratch);
        foreach (var button in buttonScratch)
        {
            if (button.IsUsable() && button.SceneObject.Name != "BrandingButton")
            {
                eventSystem?.Select(button.SceneObject);
                return;
            }
        }
        eventSystem?.Select(null);
    }

    /// <summary>Whether buttons are chosen by focus: a game controller was found, or there is a keyboard.</summary>
    public static bool FocusNavigation => Data.controllerUseDetected || !GameData.mobile;

    public void SetSelectedSceneObject(SceneObject? go)
    {
        if (!FocusNavigation)
        {
            return;
        }
        (eventSystem ?? EventSystem.Current)?.Select(go);
    }

    public void OnRollover(SceneObject aButton) => OnRollover(aButton.Name);

    public void OnRollover(string aButtonName) => PlaySFX("Interface/RollOver");
}
