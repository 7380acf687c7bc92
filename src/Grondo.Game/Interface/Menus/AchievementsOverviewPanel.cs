/*
 * Shows the player's medals as a grid of cards and then reveals which ones have been won. Enabling
 * the panel starts a coroutine that clears the list, lays the cards out one at a time with their
 * icons off, and walks over them again to light the icons of obtained medals. The two passes are
 * joined only by the card names, "Achievement1" to "Achievement10", so the name given when
 * building must match the one looked up when revealing. Texts come from the language file,
 * progress and obtained state from the medals manager.
 */
using System.Collections;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Engine.UI;
using Grondo.Game.Interface.Maps;
using Grondo.Game.Core;

namespace Grondo.Game.Interface.Menus;

/// <summary>
/// The medal overview: ten cards with title, description and progress, built again every time the panel is shown;
/// then, one by one, the icons of the medals obtained light up with a chime.
/// </summary>
public sealed class AchievementsOverviewPanel : Component
{
    public const int MedalCount = 10;
    /// <summary>
    /// The grid has columns at x -190 and 190, and five rows from y 150 down to 150 - 80 * 4 =
    /// -170.
    /// </summary>
    private const float ColumnX = 190f;
    private const float TopY = 150f;
    private const float RowSpacing = 80f;

    public SceneObject? achievementPrefab;
    public SceneObject? achievementsOverview;
    public SceneObject? achievementsBackButton;

    /// <summary>
    /// The running build, kept so that a rebuild can stop it; null again once the sequence has
    /// finished.
    /// </summary>
    private Coroutine? sequence;

    protected override void Awake()
    {
        achievementsOverview ??= PanelKit.Part(SceneObject, "AchievementsOverview");
        achievementsBackButton ??= PanelKit.Part(SceneObject, "AchievementsBackButton");
    }

    protected override void OnEnable() => ReBuildAchievements();

    protected override void Update()
    {
        if (Input.GetKeyUp(Key.Escape) && achievementsBackButton != null)
        {
            Scripts.interfaceScript?.OnButton(achievementsBackButton.Name);
        }
    }

    /// <summary>
    /// The old run is stopped first, otherwise two sequences would add cards of the same names to
    /// one list.
    /// </summary>
    public void ReBuildAchievements()
    {
        StopCoroutine(sequence);
        sequence = StartCoroutine(AchievementsOverviewPanelSequence());
    }

    /// <summary>
    /// Takes about 2.1 s: ten cards at 0.1 s each, a pause of 0.1 s, then ten icons at 0.1 s each,
    /// whether obtained or not.
    /// </summary>
    private IEnumerator AchievementsOverviewPanelSequence()
    {
        Log.Info("AchievementsOverviewPanelSequence started!");
        PanelKit.DestroyChildren(achievementsOverview);
        for (var i = 0; i < MedalCount; i++)
        {
            BuildCard(i);
            PanelKit.Sound("Interface/Toggle");
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(0.1f);
        for (var m = 1; m <= MedalCount; m++)
        {
            ShowIcon(m);
            yield return Wait.Seconds(0.1f);
        }
        sequence = null;
        Log.Info("AchievementsOverviewPanelSequence done!");
    }

    /// <summary>
    /// Indexes 0 to 4 fill the left column and 5 to 9 the right. Index 7, for example, is medal 8
    /// in row 2, placed at x 190 and y 150 - 80 * 2 = -10.
    /// </summary>
    private void BuildCard(int anIndex)
    {
        if (achievementPrefab == null || achievementsOverview == null)
        {
            Log.Warning("[AchievementsOverviewPanel] No medal card template or list.");
            return;
        }
        var m = anIndex + 1;
        var row = anIndex < 5 ? anIndex : anIndex - 5;
        var position = new Vector2(anIndex < 5 ? -ColumnX : ColumnX, TopY - RowSpacing * row);
        var card = PanelKit.PlaceCopy(achievementPrefab, achievementsOverview, "Achievement" + m, position, 1f);
        PanelKit.SetText(PanelKit.Part(card, "Header"), VoLocalization.Get("Achievement" + m + "HeaderText"));
        PanelKit.SetText(PanelKit.Part(card, "Description"), VoLocalization.Get("Achievement" + m + "DescriptionText"));
        var progress = Scripts.medalsManager?.GetMedalProgression(m) ?? "";
        PanelKit.SetText(PanelKit.Part(card, "Progress"), VoLocalization.Get("AchievementProgressText") + ": " + progress);
        var icon = PanelKit.Part(card, "Icon")?.GetComponent<Image>();
        if (icon != null)
        {
            // Kept off until the second pass, so no medal shows as won while the cards are still
            // being laid out.
            icon.Enabled = false;
        }
    }

    private void ShowIcon(int m)
    {
        var card = PanelKit.Part(achievementsOverview, "Achievement" + m);
        var icon = PanelKit.Part(card, "Icon")?.GetComponent<Image>();
        if (card == null || icon == null)
        {
            return;
        }
        // Without a medals manager each medal counts as not obtained, so its icon stays off and no
        // chime sounds.
        var obtained = Scripts.medalsManager?.IsMedalObtained(m) ?? false;
        if (obtained)
        {
            Log.Info("Achievement was obtained! Hurray! Number: " + m + " game object name: " + card.Name);
            PanelKit.Sound("Interface/Achievement");
        }
        // When the atlas has no picture for this medal, the sprite the card already carries is
        // kept.
        icon.Sprite = AtlasManager.grondo2AchievementsAtlas.Get("Achievement" + m) ?? icon.Sprite;
        icon.Enabled = obtained;
        // The word stands in only where a medal has no picture.
        PanelKit.Show(PanelKit.Part(card, "IconLabel"), obtained && icon.Sprite == null);
    }
}
