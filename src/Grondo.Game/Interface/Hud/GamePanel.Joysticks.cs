using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Characters;

namespace Grondo.Game.Interface.Hud;

// The phone build's two on-screen joysticks: which are shown for the vehicle driven, and which corner each sits in.
public sealed partial class GamePanel
{
    public void UpdateJoystickSet(JoystickSets aSet)
    {
        switch (aSet)
        {
            case JoystickSets.Normal:
                SetJoystick(Joysticks.Left, true);
                SetJoystick(Joysticks.Right, true);
                SetJoystickLayout(JoystickLayout.Normal);
                break;
            case JoystickSets.Car or JoystickSets.Plane:
                SetJoystick(Joysticks.Right, false);
                break;
            case JoystickSets.Turret:
                SetJoystick(Joysticks.Left, false);
                SetJoystickLayout(JoystickLayout.Flipped);
                break;
        }
    }

    public void SetJoystick(Joysticks joystick, bool aState) =>
        SetShown(joystick == Joysticks.Left ? joystickLeft : joystickRight, aState);

    /// <summary>
    /// Normal: the left stick in the bottom-left corner, the right one in the bottom-right; flipped swaps them. The
    /// horizontal offset's sign follows the corner, the height stays, and each stick rests at its new place at once.
    /// </summary>
    public void SetJoystickLayout(JoystickLayout layout)
    {
        var flipped = layout == JoystickLayout.Flipped;
        PlaceJoystick(joystickLeft, rightCorner: flipped);
        PlaceJoystick(joystickRight, rightCorner: !flipped);
    }

    private static void PlaceJoystick(SceneObject? aStick, bool rightCorner)
    {
        var rect = aStick?.GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }
        var corner = rightCorner ? new Vector2(1f, 0f) : Vector2.Zero;
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        var p = rect.AnchoredPosition;
        var x = MathF.Abs(p.X);
        rect.AnchoredPosition = new Vector2(rightCorner ? -x : x, p.Y);
        aStick!.GetComponent<MobileJoystick>()?.SetStartPosition();
    }
}
