using System.Collections;
using System.Globalization;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Menus;

/// <summary>
/// The mission list: three pages of ten cards, each with number, title, description (or the locked text), target and
/// the trophies already won. A card is named by its mission number, and pressing an unlocked one starts it; locked
/// cards are built from a template without a button, so they cannot be pressed.
/// </summary>
public sealed class MissionSelectPanel : Component
{
    public const int CardsPerPage = 10;
    private const float CardScale = 0.8f;
    private const float ColumnX = 190f;
    private const float TopY = 150f;
    private const float RowSpacing = 83f;

    public SceneObject? missionButtonPrefab;
    public SceneObject? missionLockedButtonPrefab;
    public SceneObject? missionList;
    public SceneObject? missionSelectBackButton;
    public SceneObject? previousPageButton;
    public SceneObject? nextPageButton;
    public MissionData missionData = new();
    public int currentPage = 1;
    public int totalPages = 3;

    private Coroutine? sequence;
    private bool built;
    private bool started;

    protected override void Awake()
    {
        missionList ??= PanelKit.Part(SceneObject, "MissionList");
        missionSelectBackButton ??= PanelKit.Part(SceneObject, "MissionSelectBackButton");
        previousPageButton ??= PanelKit.Part(SceneObject, "PreviousPageButton");
        nextPageButton ??= PanelKit.Part(SceneObject, "NextPageButton");
        missionData = new MissionData();
        currentPage = 1;
        totalPages = 3;
    }

    protected override void Start()
    {
        started = true;
        currentPage = PageOf(GameData.mission);
        ReBuildMissions();
    }

    /// <summary>A page left half built by hiding the panel is built again when it is shown.</summary>
    protected override void OnEnable()
    {
        if (started && sequence == null && !built)
        {
            ReBuildMissions();
        }
    }

    /// <summary>The page that holds a mission: 1 to 10 on the first, 11 to 20 on the second, the rest on the third.</summary>
    public static int PageOf(int aMission) => aMission >= 21 ? 3 : aMission >= 11 ? 2 : 1;

    public void ReBuildMissions()
    {
        StopCoroutine(sequence);
        built = false;
        sequence = StartCoroutine(MissionSelectPanelSequence());
    }

    private IEnumerator MissionSelectPanelSequence()
    {
        Log.Info("MissionSelectPanelSequence started on page: " + currentPage);
        PanelKit.Hide(nextPageButton);
        PanelKit.Hide(previousPageButton);
        PanelKit.Hide(missionSelectBackButton);
        PanelKit.DestroyChildren(missionList);
        for (var i = 0; i < CardsPerPage; i++)
        {
            BuildCard(i);
            PanelKit.Sound("Interface/Toggle");
            yield return Wait.Seconds(0.1f);
        }
        PanelKit.Show(nextPageButton, currentPage < totalPages);
        PanelKit.Show(previousPageButton, currentPage != 1);
        PanelKit.Show(missionSelectBackButton);
        var card = PanelKit.Part(missionList, GameData.mission.ToString(CultureInfo.InvariantCulture));
        PanelKit.Select(card is { IsDestroyed: false } ? card : missionSelectBackButton);
        built = true;
        sequence = null;
        Log.Info("MissionSelectPanelSequence done!");
    }

    /// <summary>The card at index <paramref name="anIndex"/> of the current page (0 to 9, two columns of five).</summary>
    public SceneObject? BuildCard(int anIndex)
    {
        var n = (currentPage - 1) * CardsPerPage + anIndex + 1;
        var locked = n > GameData.unlockedMissions;
        var template = locked ? missionLockedButtonPrefab : missionButtonPrefab;
        if (template == null || missionList == null)
        {
            Log.Warning("[MissionSelectPanel] No card template or list; card " + n + " is not built.");
            return null;
        }
        var column = anIndex < 5 ? -ColumnX : ColumnX;
        var row = anIndex < 5 ? anIndex : anIndex - 5;
        var card = PanelKit.PlaceCopy(template, missionList, n.ToString(CultureInfo.InvariantCulture), new Vector2(column, TopY - RowSpacing * row), CardScale);
        FillCard(card, n, locked);
        PanelKit.WireButtons(card);
        return card;
    }

    private void FillCard(SceneObject card, int n, bool locked)
    {
        PanelKit.SetText(PanelKit.Part(card, "Number"), n.ToString(CultureInfo.InvariantCulture));
        PanelKit.SetText(PanelKit.Part(card, "Header"), VoLocalization.Get("Mission" + n + "HeaderText"));
        PanelKit.SetText(PanelKit.Part(card, "Description"), VoLocalization.Get(locked ? "MissionLockedDescriptionText" : "Mission" + n + "DescriptionText"));
        var defined = ReadDefinition(n);
        var target = PanelKit.Part(card, "Target");
        PanelKit.Show(target, defined);
        if (defined)
        {
            MenuIcons.ShowTarget(target, missionData.target);
        }
        PanelKit.Show(PanelKit.Part(card, "New"), n == GameData.unlockedMissions);
        var stored = MissionManager.GetMissionByID(n);
        if (stored != null && defined)
        {
            ShowTrophies(card, stored);
        }
    }

    /// <summary>Fills <see cref="missionData"/> from the mission's entry; false (logged) when the data has none.</summary>
    private bool ReadDefinition(int n)
    {
        if (!Data.Shared.TryGetValue("Missions", out var missions) || !missions.d.TryGetValue("Mission" + n, out var entry))
        {
            Log.Warning("[MissionSelectPanel] No entry Mission" + n + " in the shared section Missions.");
            return false;
        }
        missionData = GenericFunctionsScript.ParseDictionaryToClass(entry.d, new MissionData());
        if (GameData.mobile)
        {
            missionData.targetTime *= 2;
        }
        return true;
    }

    /// <summary>
    /// The trophies won, judged against the mission's targets as the data defines them: a saved record keeps only
    /// its results, so a record restored at start-up has no targets of its own to compare with.
    /// </summary>
    private void ShowTrophies(SceneObject card, MissionData stored)
    {
        var targetScore = missionData.targetScore;
        var targetTime = missionData.targetTime;
        PanelKit.Show(PanelKit.Part(card, "Check"), stored.completed && stored.totalScore < targetScore);
        PanelKit.Show(PanelKit.Part(card, "Trophy"), stored.completed && stored.totalScore >= targetScore);
        PanelKit.Show(PanelKit.Part(card, "Timer"), stored.completed && stored.totalTime <= targetTime);
        PanelKit.Show(PanelKit.Part(card, "HiddenPackage"), stored.hiddenPackage);
        PanelKit.Hide(PanelKit.Part(card, "New"));
        Log.Info("Mission " + stored.mission + ": " + stored.score + " / " + targetScore + ", " + stored.totalTime + " / " + targetTime + ", " + stored.hiddenPackage);
    }

    public void OnClick(SceneObject aClickObject) => OnButton(aClickObject.Name);

    /// <summary>
    /// Page buttons turn the page; a card's name is its mission number. Anything else, or a mission that is not
    /// unlocked, is logged and ignored, so no stray name can start a locked mission.
    /// </summary>
    public void OnButton(string aButtonName)
    {
        switch (aButtonName)
        {
            case "NextPageButton":
                currentPage = Math.Min(currentPage + 1, totalPages);
                ReBuildMissions();
                PanelKit.Sound("Interface/Select");
                return;
            case "PreviousPageButton":
                currentPage = Math.Max(currentPage - 1, 1);
                ReBuildMissions();
                PanelKit.Sound("Interface/Select");
                return;
        }
        Log.Info("MissionSelectPanel OnButton cannot find button name!");
        if (aButtonName.Contains("Button", StringComparison.Ordinal))
        {
            return;
        }
        if (!int.TryParse(aButtonName, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > GameData.unlockedMissions)
        {
            Log.Warning("[MissionSelectPanel] \"" + aButtonName + "\" is not an unlocked mission; ignored.");
            return;
        }
        GameData.mission = n;
        Scripts.interfaceScript?.EndMenu();
        PanelKit.Sound("Interface/Select");
        PanelKit.Sound("Interface/StartGame");
    }
}
