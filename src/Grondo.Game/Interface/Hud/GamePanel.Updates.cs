/*
 * Copies the state of the hero, missionData and GameData into the panel's sprites and texts, one
 * method per element, called from Update. UpdateWeapon stores the weapon name in currentWeapon,
 * and UpdateCrosshair derives the crosshair from it, so the weapon has to be refreshed first. The
 * vehicle fields read here are written by UpdateVehicle, which runs later in the frame, so
 * crosshair and player icon follow a vehicle change one frame late. Hero is null when there is no
 * living hero; the weapon, explosive and gadget methods then return early and leave their elements
 * as they were.
 */
using Grondo.Engine.Core;
using Grondo.Game.Combat.Explosives;
using Grondo.Game.Combat.Weapons;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Hud;

// The frame's refresh of the weapon, crosshair, explosive, gadgets, targets, score, cash, player icon and time.
// Numbers go through cached texts, so values that stand still build no strings.
public sealed partial class GamePanel
{
    /// <summary>
    /// Indexed by the enum's numeric value in HeroWeaponName. Enum.GetNames sorts by value, so name
    /// and value match only while the enum counts up from 0 without gaps; ExplosiveNames relies on
    /// the same.
    /// </summary>
    private static readonly string[] WeaponNames = Enum.GetNames<WeaponManager.WEAPONS>();
    private static readonly string[] ExplosiveNames = Enum.GetNames<ExplosiveManager.EXPLOSIVES>();
    private static readonly string[] VehicleCrosshairNames = ["Turret", "MissileTurret", "Tank", "MammothTank", "Helicopter", "Apache", "F22"];

    private readonly CachedText weaponAmmoShown = new(static v => v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    private readonly CachedText explosiveAmmoShown = new(static v => v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    private readonly CachedText targetsShown = new(static v => "x " + v);
    private readonly CachedText scoreShown = new(static v => v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    private readonly CachedText cashShown = new(static v => "$" + GenericFunctionsScript.AddSeparatorInInt(v, ","));
    private readonly CachedText timeShown = new(TimeText);

    // The clock shows at most 9:59, so every text it can show is made once and kept.
    private static readonly string?[] TimeTexts = new string?[600];
    /// <summary>
    /// Slot 0 holds the "Off" name and slot 1 the "On" name of the style in crosshairStyle;
    /// CrosshairSprite replaces all three together.
    /// </summary>
    private readonly string[] crosshairSprites = new string[2];
    private string crosshairStyle = "";
    /// <summary>
    /// -2 means not looked up yet. IsEnemyUnderAim fills this and unitsLayer in one go, so testing
    /// this one covers both.
    /// </summary>
    private int enemiesLayer = -2;
    private int unitsLayer = -2;

    /// <summary>
    /// Clamps to 0..599 and builds the text on the first request for that second. A mission time of
    /// 75400 arrives as 75 and uses slot 75; 750 uses slot 599 and a negative value slot 0.
    /// </summary>
    private static string TimeText(int seconds)
    {
        var i = Math.Clamp(seconds, 0, TimeTexts.Length - 1);
        return TimeTexts[i] ??= GenericFunctionsScript.ConvertTimeToStringMSS((float)i);
    }

    /// <summary>
    /// Evaluated anew on each read, so methods take it into a local once and test that for null.
    /// </summary>
    private static Characters.Grondo? Hero => Scripts.grondo.IsAlive() ? Scripts.grondo : null;

    private static string HeroWeaponName()
    {
        var hero = Hero;
        if (hero == null)
        {
            return "";
        }
        var i = (int)hero.currentWeapon;
        return i >= 0 && i < WeaponNames.Length ? WeaponNames[i] : "";
    }

    /// <summary>
    /// "None" covers no living hero, no explosive and a value outside the names; UpdateExplosive
    /// takes it as the signal to stop.
    /// </summary>
    private static string HeroExplosiveName()
    {
        var hero = Hero;
        if (hero?.explosive == null)
        {
            return "None";
        }
        var i = (int)hero.currentExplosive;
        return i >= 0 && i < ExplosiveNames.Length ? ExplosiveNames[i] : "None";
    }

    public void UpdateWeapon()
    {
        var hero = Hero;
        if (hero == null)
        {
            return;
        }
        currentWeapon = HeroWeaponName();
        weaponIconName = currentWeapon;
        SetSprite(weaponIconImage, grondo2IconsAtlas, weaponIconName, nativeSize: true);
        var unlimited = hero.weapon.unlimitedAmmo;
        SetShown(weaponInfinityIcon, unlimited);
        SetShown(weaponAmmo?.SceneObject, !unlimited);
        if (!unlimited)
        {
            weaponAmmoShown.Set(weaponAmmo, hero.weapon.ammo);
        }
        // Compared with the name from the previous refresh, so the two animations start once per
        // weapon change and not every frame.
        if (currentWeapon != oldWeapon)
        {
            WeaponAnimation();
            CrosshairAnimation();
        }
        oldWeapon = currentWeapon;
        if (GameData.mobile)
        {
            // Reads the hero's own vehicle flag, because the panel's inVehicle is not refreshed
            // until UpdateVehicle runs later in the frame.
            SetShown(cycleWeaponButton, hero.amountOfWeapons >= 2 && !hero.vehicleData.isInVehicle);
        }
    }

    public void UpdateCrosshair()
    {
        var style = CrosshairStyle();
        if (style.Length == 0)
        {
            SetShown(crosshair, false);
            return;
        }
        SetShown(crosshair, true);
        currentObjectUnderMouse = GameData.currentObjectUnderMouse;
        var on = IsEnemyUnderAim(currentObjectUnderMouse);
        SetSprite(crosshairImage, grondo2CrosshairsAtlas, CrosshairSprite(style, on), nativeSize: false);
        if (crosshairImage != null)
        {
            var tint = on ? Color.Yellow : Color.White;
            // Only the hue changes; the current alpha is carried over so that a fade of the
            // crosshair is not overwritten each frame.
            crosshairImage.Color = tint.WithAlpha(crosshairImage.Color.A);
        }
    }

    /// <summary>The crosshair kind for the vehicle or weapon in hand; "" for none.</summary>
    public string CrosshairStyle()
    {
        if (inVehicle)
        {
            return Array.IndexOf(VehicleCrosshairNames, inVehicleName) >= 0 ? "MiniGun" : "";
        }
        return currentWeapon switch
        {
            "DesertEagle" or "Magnum" => "Default",
            "AK47" => "SubMachineGun",
            "Remington" => "Shotgun",
            "Rpg" => "RocketLauncher",
            _ => "",
        };
    }

    /// <summary>
    /// Joins the names only when the style changes: "Shotgun" gives "ShotgunOff" and "ShotgunOn",
    /// and later frames just pick a slot.
    /// </summary>
    private string CrosshairSprite(string aStyle, bool on)
    {
        if (!ReferenceEquals(aStyle, crosshairStyle) && aStyle != crosshairStyle)
        {
            crosshairStyle = aStyle;
            crosshairSprites[0] = aStyle + "Off";
            crosshairSprites[1] = aStyle + "On";
        }
        return crosshairSprites[on ? 1 : 0];
    }

    private bool IsEnemyUnderAim(SceneObject? anObject)
    {
        if (!anObject.IsAlive())
        {
            return false;
        }
        if (enemiesLayer == -2)
        {
            enemiesLayer = Layers.NameToLayer("Enemies");
            unitsLayer = Layers.NameToLayer("Units");
        }
        var layer = anObject!.Layer;
        // A negative unitsLayer is treated as no such layer, so it can't match an object.
        return layer == enemiesLayer || (unitsLayer >= 0 && layer == unitsLayer);
    }

    public void UpdateExplosive()
    {
        var name = HeroExplosiveName();
        if (name == "None")
        {
            return;
        }
        // A name other than "None" means HeroExplosiveName has just found a living hero with an
        // explosive, which is what the two null-forgiving marks rely on.
        var stock = Hero!.explosive!.explosiveData;
        explosiveIconName = name;
        SetSprite(explosiveIconImage, grondo2IconsAtlas, name, nativeSize: true);
        var ammo = stock.ammo;
        if (stock.unlimitedAmmo)
        {
            SetShown(explosiveInfinityIcon, true);
            SetShown(explosiveAmmo?.SceneObject, false);
        }
        else if (ammo >= 1)
        {
            SetShown(explosiveInfinityIcon, false);
            SetShown(explosiveAmmo?.SceneObject, true);
            explosiveAmmoShown.Set(explosiveAmmo, ammo);
        }
        else
        {
            // With limited ammo at 0 the whole box goes, not just the number. UpdateVehicle shows
            // it again on foot once the ammo is no longer 0.
            SetShown(explosive, false);
        }
    }

    /// <summary>
    /// Switches icons on and never off: each gadget's type is the name of its icon under gadgets,
    /// and a type without such a child is passed over.
    /// </summary>
    public void UpdateGadgets()
    {
        var hero = Hero;
        if (hero == null || gadgets == null)
        {
            return;
        }
        for (var i = 0; i < hero.gadgets.Count; i++)
        {
            var icon = GenericFunctionsScript.FindChildSimple(gadgets, hero.gadgets[i].type);
            if (icon != null && !icon.ActiveSelf)
            {
                icon.SetActive(true);
            }
        }
    }

    public void UpdateTarget()
    {
        targetsLeft = missionData.targetsLeft;
        targetsShown.Set(targetValue, targetsLeft);
        // A change in either direction plays the animation, so going from 5 to 4 and from 4 to 5
        // both count.
        if (targetsLeft != oldTargetsLeft)
        {
            TargetAnimation();
        }
        oldTargetsLeft = targetsLeft;
    }

    public void UpdateScore() => scoreShown.Set(scoreValueText, missionData.score);

    public void UpdateCash() => cashShown.Set(cashValueText, GameData.cash);

    /// <summary>Minutes and seconds of the mission clock; the text changes once a second.</summary>
    public void UpdateTime() => timeShown.Set(timeValueText, (int)MathF.Floor(missionData.time * 0.001f));

    public void UpdatePlayer()
    {
        // On foot the name is fixed. In a vehicle, a name containing "Traffic" with that exact
        // casing shares one icon; other vehicles use their own name as the sprite name.
        var name = !inVehicle ? "Grondo" : inVehicleName.Contains("Traffic", StringComparison.Ordinal) ? "Traffic" : inVehicleName;
        SetSprite(playerIcon, grondo2TargetsAtlas, name, nativeSize: false);
    }
}
