using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Characters;

/// <summary>
/// Fills the commands from the player's devices through the named axes and buttons (on phones the on-screen joysticks
/// and the interface's virtual buttons feed the same names), and turns the hero with the look axis.
/// </summary>
public sealed class CharacterUserInput : CharacterInputController
{
    /// <summary>Degrees of turn per unit of "Mouse X" at sensitivity 1, each frame.</summary>
    private const float TurnDegreesPerUnit = 10f;

    private static readonly Key[] NumberKeys =
        [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9];

    /// <summary>The D-pad was pushed left and has not come back to 0 yet.</summary>
    public bool dpadLeft;

    public bool dpadRight;

    /// <summary>Continuous turning with a mouse (desktop); otherwise the phone's swipe turning.</summary>
    public bool continuesX = true;

    /// <summary>The hero's heading when the swipe began.</summary>
    public float storedY;

    /// <summary>Degrees of turn for a full swipe.</summary>
    public float maxAngle = 45f;

    /// <summary>Share of the remaining swipe turn done per frame.</summary>
    public float lerpFactor = 0.7f;

    public override void InitializeSpecific() => continuesX = !GameData.mobile;

    protected override void Update()
    {
        if (Data.pause)
        {
            return;
        }
        horAxis = Input.GetAxis("Horizontal");
        verAxis = Input.GetAxis("Vertical");
        Turn(Input.GetAxis("Mouse X"));
        primaryFire = Input.GetButton("Fire1") || Input.GetAxis("Fire1 Joystick Trigger") > 0f;
        secondaryFire = Input.GetButton("Fire2") || Input.GetAxis("Fire2 Joystick Trigger") > 0f;
        var (left, right) = DPadPushes(Input.GetAxis("D-Pad Horizontal"));
        var wheel = Input.GetAxis("Mouse ScrollWheel");
        nextPrimary = wheel < 0f || left || Input.GetButtonDown("NextPrimaryWeapon");
        previousPrimary = wheel > 0f || right || Input.GetButtonDown("PreviousPrimaryWeapon");
        if (GameData.boughtShopItems.Contains("ShopItem5"))
        {
            ReadVehicleGenerator();
        }
        use = Input.GetButtonDown("Use");
        jump = Input.GetButtonDown("Jump");
        bulletTime = Input.GetButton("GrondoTime") || Input.GetButton("LeftAnalogButton");
    }

    /// <summary>Clears the axes and every command from fire to weapon switching; the generator and aim fields stay.</summary>
    public override void Reset()
    {
        verAxis = 0f;
        horAxis = 0f;
        primaryFire = false;
        secondaryFire = false;
        powerOn = false;
        use = false;
        jump = false;
        dive = false;
        bulletTime = false;
        nextPrimary = false;
        previousPrimary = false;
    }

    private void Turn(float x)
    {
        if (continuesX)
        {
            Transform.Rotate(new System.Numerics.Vector3(0f, x * GameData.mouseSensitivity * TurnDegreesPerUnit, 0f));
            return;
        }
        var e = Transform.EulerAngles;
        if (x == 0f)
        {
            storedY = e.Y;
            return;
        }
        e.Y = MathX.LerpAngle(e.Y, storedY + x * maxAngle, lerpFactor);
        Transform.EulerAngles = e;
    }

    /// <summary>One push per deflection: a held D-pad counts once, and again only after it came back to exactly 0.</summary>
    private (bool Left, bool Right) DPadPushes(float dpad)
    {
        var left = false;
        var right = false;
        if (dpad > 0f && !dpadRight)
        {
            dpadRight = true;
            right = true;
        }
        if (dpad < 0f && !dpadLeft)
        {
            dpadLeft = true;
            left = true;
        }
        if (dpad == 0f)
        {
            dpadRight = false;
            dpadLeft = false;
        }
        return (left, right);
    }

    /// <summary>The number keys released this frame pick a generator kind (the last one wins) and build it.</summary>
    private void ReadVehicleGenerator()
    {
        buildVehicle = false;
        selectedVehicle = -1;
        for (var i = 0; i < NumberKeys.Length; i++)
        {
            if (Input.GetKeyUp(NumberKeys[i]))
            {
                selectedVehicle = i + 1;
            }
        }
        var zero = Input.GetKeyUp(Key.Alpha0);
        if (zero)
        {
            selectedVehicle = 0;
        }
        if (zero || selectedVehicle != -1)
        {
            buildVehicle = true;
            Scripts.audioManager?.PlaySFX("Interface/Equip");
        }
    }
}
