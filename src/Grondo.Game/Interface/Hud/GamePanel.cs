/*
 * Prepares the panel in Awake, runs the intro as a coroutine from Start, and then drives the
 * refresh methods from Update. The public fields are the shared state: the refresh methods write
 * them and read what others wrote, so the order of calls in Update is part of the behaviour.
 * gamePanelSequenceInProgress and MissionManager.missionInProgress together decide whether a frame
 * refreshes anything. Most element fields may be null, and the small helpers at the end accept
 * that, so an element that was not found is skipped instead of stopping the frame.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Maps;
using Grondo.Game.Interface.Tweens;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Shop;

namespace Grondo.Game.Interface.Hud;

/// <summary>
/// The heads-up display of a mission. When first shown it plays the intro (get ready, the mission card with its trophy
/// goals, "GO") and starts the mission; while the mission runs it refreshes every element once per frame from the hero,
/// the mission record and the cash total. This file holds the fields, the creation step and the frame step; the other
/// concerns are in the GamePanel.*.cs files.
/// </summary>
public sealed partial class GamePanel : Component
{
    public enum Joysticks
    {
        Left = 0,
        Right = 1,
    }

    public enum JoystickLayout
    {
        Normal = 0,
        Flipped = 1,
    }

    public enum JoystickSets
    {
        Normal = 0,
        Car = 1,
        Plane = 2,
        Turret = 3,
    }

    /// <summary>
    /// While this is set, Update does nothing but look for a skip, and OnEnable ends the intro
    /// instead of merely hiding "GO".
    /// </summary>
    public bool gamePanelSequenceInProgress;
    public SceneObject? controls;

    public SceneObject? weapon;
    /// <summary>
    /// The enum name of the hero's weapon, written by UpdateWeapon and matched by CrosshairStyle;
    /// renaming an enum member means changing the cases there too.
    /// </summary>
    public string currentWeapon = "";
    public string oldWeapon = "";
    public string weaponIconName = "";
    public Image? weaponIconImage;
    public Text? weaponAmmo;
    public SceneObject? weaponInfinityIcon;
    public VoTweenScale? weaponTween;

    public SceneObject? crosshair;
    public SceneObject? currentObjectUnderMouse;
    public Image? crosshairImage;
    public VoTweenScale? crosshairTweenScale;
    public VoTweenAlpha? crosshairTweenAlpha;

    public SceneObject? explosive;
    public string explosiveIconName = "";
    public Image? explosiveIconImage;
    public Text? explosiveAmmo;
    public SceneObject? explosiveInfinityIcon;
    public VoTweenScale? explosiveTween;

    public SceneObject? gadgets;
    public SceneObject? getReady;
    public SceneObject? go;
    public SceneObject? mission;
    public SceneObject? progress;

    public SceneObject? score;
    public Text? scoreValueText;
    public VoTweenScale? scoreTween;

    public SceneObject? killStreak;
    public int killStreakAmount;
    public Text? killStreakText;
    public VoTweenScale? killStreakTweenScale;
    public VoTweenAlpha? killStreakTweenAlpha;
    public float killStreakTimer;

    public SceneObject? target;
    public VoTweenScale? targetTween;
    public Image? targetIcon;
    public Text? targetValue;
    public int targetsLeft;
    /// <summary>
    /// The count at the previous refresh; UpdateTarget compares against it to notice a change.
    /// </summary>
    public int oldTargetsLeft;

    public SceneObject? player;
    public Image? playerIcon;

    public SceneObject? health;
    public VoTweenColor? healthTween;
    public float healthAsPercentage = 1f;
    public Vector3 healthScale = Vector3.One;
    public bool healthWarning;

    public SceneObject? bulletTime;
    public VoTweenColor? bulletTimeTween;
    public float bulletTimeAsPercentage = 1f;
    public Vector3 bulletTimeScale = Vector3.One;
    public bool bulletTimeWarning;

    public SceneObject? hit;
    public Image? hitImage;
    public int hitAmount;
    public bool hitLooping;
    public int hitTimes;

    public SceneObject? cash;
    public Text? cashValueText;
    public VoTweenScale? cashTweenScale;
    public int cashMultiplier = 1;

    public SceneObject? message;
    public Text? messageText;
    public SceneObject? pickUps;
    public SceneObject? pickUpPrefab;

    public SceneObject? vehicle;
    public bool inVehicleRange;
    public bool inVehicle;
    /// <summary>
    /// Keeps the last vehicle's name after the hero gets out, since UpdateVehicle writes it only
    /// while inside. Test inVehicle before using it.
    /// </summary>
    public string inVehicleName = "";

    public SceneObject? time;
    public SceneObject? timeValue;
    public Text? timeValueText;

    public SceneObject? minimap;

    /// <summary>The large north-up map shown instead of the minimap while the map key is held down or toggled.</summary>
    public SceneObject? fullMap;

    /// <summary>
    /// Awake assigns the four atlases again after AtlasManager.EnsureInitialized, so the values
    /// taken here at construction are replaced before Awake sets the target icon.
    /// </summary>
    public Atlas grondo2IconsAtlas = AtlasManager.grondo2IconsAtlas;
    public Atlas grondo2TargetsAtlas = AtlasManager.grondo2TargetsAtlas;
    public Atlas grondo2InterfaceAtlas = AtlasManager.grondo2InterfaceAtlas;
    public Atlas grondo2CrosshairsAtlas = AtlasManager.grondo2CrosshairsAtlas;

    /// <summary>
    /// Taken again in Awake, so that the panel follows the mission record current at that moment
    /// and not the one at construction.
    /// </summary>
    public MissionData missionData = MissionManager.missionData;

    public SceneObject? mobileButtons;
    public SceneObject? joystickLeft;
    public SceneObject? joystickRight;
    public SceneObject? jumpButton;
    public SceneObject? crouchButton;
    public SceneObject? primaryFireButton;
    public SceneObject? secondaryFireButton;
    public SceneObject? driftButton;
    public SceneObject? pauseButton;
    public SceneObject? grondoTimeButton;
    public SceneObject? cycleWeaponButton;

    /// <summary>The running intro, so a hide can end it and a show can tell it was cut short.</summary>
    private Coroutine? pSequence;

    /// <summary>
    /// The handle of the hit flash; OnDisable clears it because hiding the panel stops the
    /// coroutine.
    /// </summary>
    private Coroutine? pHitSequence;

    private bool pMissionStarted;

    protected override void Awake()
    {
        missionData = MissionManager.missionData;
        // Has to come before the four atlas reads below, and those before SetSprite, which looks
        // the target icon up in one of them.
        AtlasManager.EnsureInitialized();
        grondo2IconsAtlas = AtlasManager.grondo2IconsAtlas;
        grondo2TargetsAtlas = AtlasManager.grondo2TargetsAtlas;
        grondo2InterfaceAtlas = AtlasManager.grondo2InterfaceAtlas;
        grondo2CrosshairsAtlas = AtlasManager.grondo2CrosshairsAtlas;
        // The set-up steps below skip null fields, so moving them ahead of these two calls would
        // silently leave elements unprepared.
        FindElements();
        FindWidgets();
        Log.Info("[GamePanel] InterfacePanel attempting to find target icon: " + missionData.target);
        SetSprite(targetIcon, grondo2TargetsAtlas, missionData.target, nativeSize: false);
        if (killStreakText != null)
        {
            killStreakText.Value = "";
        }
        killStreakAmount = 0;
        HideGadgetIcons();
        healthScale = Vector3.One;
        bulletTimeScale = Vector3.One;
        healthWarning = false;
        bulletTimeWarning = false;
        if (hitImage != null)
        {
            hitImage.Enabled = false;
        }
        // Read once when the panel is created: 2 with the shop item bought, otherwise 1. Nothing
        // in the frame step reads the shop again.
        cashMultiplier = ShopItemManager.IsBought("ShopItem9") ? 2 : 1;
        inVehicle = false;
        inVehicleRange = false;
        inVehicleName = "";
        // Starts with every direct child off. The panel's own object stays on, and elements come
        // back one by one, for example through UpdateVehicle and UpdateCrosshair.
        HideAllChildren();
    }

    protected override void OnEnable()
    {
        // The flag is still set here if the panel was hidden during the intro. Its coroutine was
        // stopped by the hide and can't finish by itself, so the intro is ended outright.
        if (gamePanelSequenceInProgress)
        {
            SkipIntro();
        }
        else
        {
            // A hide during "GO" ended the sequence that would have taken it down.
            SetShown(go, false);
        }
        RestartLowHealthFlash();
        // Only logged; Update makes its own check and refreshes nothing until a mission is in
        // progress.
        if (!MissionManager.missionInProgress)
        {
            Log.Info("Reverting to game but mission has not been started yet!");
        }
    }

    protected override void OnDisable()
    {
        // Hiding ends the running sequences (the engine stops them); the flags must say so, or the next show would
        // think the flash still runs.
        pSequence = null;
        pHitSequence = null;
    }

    protected override void Start() => pSequence = StartCoroutine(GamePanelSequence());

    protected override void Update()
    {
        // Tested ahead of the return below, which would otherwise keep a running intro from ever
        // seeing the skip. On mobile this key check is left out.
        if (gamePanelSequenceInProgress && !Persistence.GameData.mobile && IntroSkipPressed())
        {
            SkipIntro();
        }
        if (gamePanelSequenceInProgress || !MissionManager.missionInProgress)
        {
            return;
        }
        // Must stay ahead of UpdateCrosshair, which picks its style from the currentWeapon set
        // here.
        UpdateWeapon();
        UpdateCrosshair();
        UpdateExplosive();
        UpdateGadgets();
        UpdateTarget();
        UpdateKillStreak();
        UpdateScore();
        UpdateCash();
        UpdatePlayer();
        UpdateHealth();
        UpdateMessage();
        UpdateTime();
        // Runs after UpdateExplosive and so has the last word on the explosive box: shown only on
        // foot, with an explosive whose ammo is not 0.
        UpdateVehicle();
        UpdateBulletTime();
        UpdatePickUpQueue();
        UpdateFullMap();
        UpdateControlsHint();
    }

    private void HideGadgetIcons()
    {
        if (gadgets == null)
        {
            return;
        }
        var t = gadgets.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            // Zero scale keeps an icon invisible even when active. UpdateGadgets restores only the
            // active flag, so the scale has to be raised separately.
            t.GetChild(i).LocalScale = Vector3.Zero;
            t.GetChild(i).SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Touches direct children only; the active flags of objects deeper down are not changed, so
    /// they apply again when their parent is shown.
    /// </summary>
    private void HideAllChildren()
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.SetActive(false);
        }
    }

    /// <summary>Puts an atlas sprite on an image; a name the atlas lacks leaves the image without one (it draws nothing).</summary>
    private static void SetSprite(Image? anImage, Atlas anAtlas, string aName, bool nativeSize)
    {
        if (anImage == null)
        {
            return;
        }
        // A sprite that already has the wanted name is kept without asking the atlas, which spares
        // a lookup in most per-frame calls. The match is by name alone, so a sprite of the same
        // name from another atlas would be kept too.
        var sprite = anImage.Sprite != null && anImage.Sprite.Name == aName ? anImage.Sprite : anAtlas.Get(aName);
        anImage.Sprite = sprite;
        anImage.Enabled = sprite != null;
        if (nativeSize && sprite != null)
        {
            anImage.SetNativeSize();
        }
    }

    /// <summary>
    /// Calls SetActive only when the object's own flag differs, so the refresh methods can ask for
    /// the same state every frame without switching anything.
    /// </summary>
    private static void SetShown(SceneObject? anObject, bool state)
    {
        if (anObject != null && anObject.ActiveSelf != state)
        {
            anObject.SetActive(state);
        }
    }

    private static void SetText(Text? aText, string aValue)
    {
        if (aText != null)
        {
            aText.Value = aValue;
        }
    }
}
