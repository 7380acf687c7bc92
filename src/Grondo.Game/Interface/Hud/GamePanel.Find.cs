/*
 * Fills the panel's fields with the scene objects, components and message prefab that its other
 * methods show, hide, write to and animate. FindElements looks up the elements from the panel's
 * own object, and FindWidgets then starts from those fields, so it has to run second. A reference
 * that comes back null stays null, and users such as RestartTween, SetFillScale and
 * ShowPickUpMessage test for that before acting.
 */
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Core;
using Grondo.Game.Interface.Tweens;

namespace Grondo.Game.Interface.Hud;

// The creation step's search: the elements by their object names in the layout, then the widgets inside them, once,
// so the frame step only assigns.
public sealed partial class GamePanel
{
    /// <summary>
    /// Each ??= searches only while its field is null, so a reference that is already set wins over
    /// the name lookup and a second call keeps what the first one found.
    /// </summary>
    private void FindElements()
    {
        var root = SceneObject;
        controls ??= GenericFunctionsScript.FindChildSimple(root, "Controls");
        weapon ??= GenericFunctionsScript.FindChildSimple(root, "Weapon");
        crosshair ??= GenericFunctionsScript.FindChildSimple(root, "Crosshair");
        explosive ??= GenericFunctionsScript.FindChildSimple(root, "Explosive");
        gadgets ??= GenericFunctionsScript.FindChildSimple(root, "Gadgets");
        getReady ??= GenericFunctionsScript.FindChildSimple(root, "GetReady");
        go ??= GenericFunctionsScript.FindChildSimple(root, "Go");
        mission ??= GenericFunctionsScript.FindChildSimple(root, "Mission");
        progress ??= GenericFunctionsScript.FindChildSimple(root, "Progress");
        score ??= GenericFunctionsScript.FindChildSimple(root, "Score");
        killStreak ??= GenericFunctionsScript.FindChildSimple(root, "KillStreak");
        target ??= GenericFunctionsScript.FindChildSimple(root, "Target");
        player ??= GenericFunctionsScript.FindChildSimple(root, "Player");
        health ??= GenericFunctionsScript.FindChildSimple(root, "Health");
        bulletTime ??= GenericFunctionsScript.FindChildSimple(root, "BulletTime");
        hit ??= GenericFunctionsScript.FindChildSimple(root, "Hit");
        cash ??= GenericFunctionsScript.FindChildSimple(root, "Cash");
        message ??= GenericFunctionsScript.FindChildSimple(root, "Message");
        // Parent of the message copies: RemovePickUpMessage destroys its children tagged
        // PickUpTag, and no message is shown while it is inactive.
        pickUps ??= GenericFunctionsScript.FindChildSimple(root, "PickUps");
        vehicle ??= GenericFunctionsScript.FindChildSimple(root, "Vehicle");
        time ??= GenericFunctionsScript.FindChildSimple(root, "Time");
        minimap ??= GenericFunctionsScript.FindChildSimple(root, "Minimap");
        fullMap ??= GenericFunctionsScript.FindChildSimple(root, "FullMap");
        mobileButtons ??= GenericFunctionsScript.FindChildSimple(root, "MobileButtons");
        // SetJoystick and PlaceJoystick tell the sticks apart by these two fields alone, so
        // exchanging the names would swap both their visibility and their corners.
        joystickLeft ??= GenericFunctionsScript.FindChild(root, "JoystickLeft");
        joystickRight ??= GenericFunctionsScript.FindChild(root, "JoystickRight");
        jumpButton ??= GenericFunctionsScript.FindChild(root, "JumpButton");
        crouchButton ??= GenericFunctionsScript.FindChild(root, "CrouchButton");
        primaryFireButton ??= GenericFunctionsScript.FindChild(root, "PrimaryFireButton");
        secondaryFireButton ??= GenericFunctionsScript.FindChild(root, "SecondaryFireButton");
        driftButton ??= GenericFunctionsScript.FindChild(root, "DriftButton");
        pauseButton ??= GenericFunctionsScript.FindChild(root, "PauseButton");
        grondoTimeButton ??= GenericFunctionsScript.FindChild(root, "GrondoTimeButton");
        cycleWeaponButton ??= GenericFunctionsScript.FindChild(root, "CycleWeaponButton");
        // An asset rather than an object of the layout: ShowPickUpMessage instantiates a copy for
        // each message and shows nothing if this is null.
        pickUpPrefab ??= Engine.Resources.Assets.Load<SceneObject>("UI/PickUpMessage");
    }

    /// <summary>
    /// Plain assignments, unlike the ??= above: each call reads the widgets again from the current
    /// element fields and overwrites the old references.
    /// </summary>
    private void FindWidgets()
    {
        weaponIconImage = Child<Image>(weapon, "WeaponIcon");
        weaponAmmo = Child<Text>(weapon, "WeaponAmmo");
        weaponInfinityIcon = GenericFunctionsScript.FindChild(weapon, "InfinityIcon");
        weaponTween = weapon?.GetComponent<VoTweenScale>();
        crosshairImage = crosshair?.GetComponent<Image>();
        crosshairTweenScale = crosshair?.GetComponent<VoTweenScale>();
        crosshairTweenAlpha = crosshair?.GetComponent<VoTweenAlpha>();
        explosiveIconImage = Child<Image>(explosive, "ExplosiveIcon");
        explosiveAmmo = Child<Text>(explosive, "ExplosiveAmmo");
        // Shares its name with the weapon's icon, so only the parent passed in keeps the two
        // apart.
        explosiveInfinityIcon = GenericFunctionsScript.FindChild(explosive, "InfinityIcon");
        explosiveTween = explosive?.GetComponent<VoTweenScale>();
        targetIcon = Child<Image>(target, "Icon");
        targetValue = Child<Text>(target, "TargetValue");
        targetTween = target?.GetComponent<VoTweenScale>();
        killStreakText = Child<Text>(killStreak, "Text");
        killStreakTweenScale = killStreak?.GetComponent<VoTweenScale>();
        killStreakTweenAlpha = killStreak?.GetComponent<VoTweenAlpha>();
        playerIcon = Child<Image>(player, "Icon");
        // The tween is taken from the fill, not the bar, because StopColorTween recolours the
        // Image on the tween's own object.
        healthTween = GenericFunctionsScript.FindChild(health, "BarFill")?.GetComponent<VoTweenColor>();
        bulletTimeTween = GenericFunctionsScript.FindChild(bulletTime, "BarFill")?.GetComponent<VoTweenColor>();
        // HitSequence switches this Image on and off by Enabled, while GamePanelObjectsSetActive
        // shows or hides the whole object.
        hitImage = hit?.GetComponent<Image>();
        scoreValueText = Child<Text>(score, "ScoreValue");
        scoreTween = score?.GetComponent<VoTweenScale>();
        cashValueText = Child<Text>(cash, "CashValue");
        cashTweenScale = cash?.GetComponent<VoTweenScale>();
        // A Text on the element itself comes first, then one on its child "Text", the same order
        // SetBanner uses.
        messageText = message?.GetComponent<Text>() ?? Child<Text>(message, "Text");
        timeValue = GenericFunctionsScript.FindChild(time, "Value");
        timeValueText = timeValue?.GetComponent<Text>();
    }

    /// <summary>
    /// Gives null when no object is found or it has no T, so callers must accept a missing widget.
    /// </summary>
    private static T? Child<T>(SceneObject? aParent, string aName)
        where T : Component => GenericFunctionsScript.FindChild(aParent, aName)?.GetComponent<T>();
}
