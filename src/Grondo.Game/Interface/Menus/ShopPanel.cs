using System.Collections;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Input;
using Grondo.Game.Core;
using Grondo.Game.Missions.Shop;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface.Menus;

/// <summary>
/// The shop: fifteen items in a 5 x 3 grid, an information box with title, description, price and buy button, and
/// the cash total. A bought item shows a check, an affordable one "new"; a refused purchase shows the cash warning
/// for a second.
/// </summary>
public sealed class ShopPanel : Component
{
    /// <summary>
    /// The five columns lie at -256, -128, 0, 128 and 256, centred on the grid's origin.
    /// </summary>
    private const float LeftX = -256f;
    private const float ColumnSpacing = 128f;
    /// <summary>
    /// Top row first. Three rows of five give room for fifteen items; a sixteenth would index past
    /// the end of this array, so a larger ItemCount needs another row here.
    /// </summary>
    private static readonly float[] RowY = [146f, 42f, -58f];

    public SceneObject? background;
    public SceneObject? header;
    /// <summary>
    /// Awake does not look this one up, so it has to be set from outside; without it BuildShopItems
    /// logs a warning and leaves the grid as it is.
    /// </summary>
    public SceneObject? shopItemPrefab;
    public SceneObject? shopItems;
    public SceneObject? shopBackButton;
    public SceneObject? information;
    public SceneObject? informationHeader;
    public SceneObject? informationDescription;
    /// <summary>
    /// The item the information box shows, and the one the buy button buys.
    /// </summary>
    public string informationShopItem = "ShopItem1";
    public SceneObject? buyButton;
    public SceneObject? buyButtonText;
    public SceneObject? owned;
    public SceneObject? notEnoughCash;
    public SceneObject? cash;
    public SceneObject? cashValue;

    /// <summary>
    /// The running countdown that hides the cash warning, kept so that a second refusal can stop
    /// it.
    /// </summary>
    private Coroutine? warning;

    protected override void Awake()
    {
        background ??= PanelKit.Part(SceneObject, "Background");
        header ??= PanelKit.Part(SceneObject, "Header");
        shopItems ??= PanelKit.Part(SceneObject, "ShopItems");
        shopBackButton ??= PanelKit.Part(SceneObject, "ShopBackButton");
        information ??= PanelKit.Part(SceneObject, "Information");
        informationHeader ??= PanelKit.Part(information, "InformationHeader");
        informationDescription ??= PanelKit.Part(information, "InformationDescription");
        buyButton ??= PanelKit.Part(information, "BuyButton");
        buyButtonText ??= PanelKit.Part(buyButton, "Label");
        owned ??= PanelKit.Part(information, "Owned");
        notEnoughCash ??= PanelKit.Part(SceneObject, "NotEnoughCash");
        cash ??= PanelKit.Part(SceneObject, "Cash");
        cashValue ??= PanelKit.Part(cash, "CashValue");
    }

    protected override void OnEnable()
    {
        // Reset before the sequence starts and not inside it, so that a click during the opening
        // is not overwritten. Each opening thus begins at the first item.
        informationShopItem = "ShopItem1";
        PanelKit.HideChildren(SceneObject);
        StartCoroutine(ShopPanelSequence());
    }

    protected override void Update()
    {
        // Written each frame, so a change of GameData.cash shows without anyone calling
        // UpdateCash.
        PanelKit.SetText(cashValue, PanelKit.Cash(GameData.cash));
        // Escape sends the back button's own name to the controller, so key and click take the
        // same path.
        if (Input.GetKeyUp(Key.Escape) && shopBackButton != null)
        {
            Scripts.interfaceScript?.OnButton(shopBackButton.Name);
        }
    }

    private IEnumerator ShopPanelSequence()
    {
        Log.Info("ShopPanelSequence started!");
        PanelKit.Show(background);
        PanelKit.Show(header);
        yield return Wait.Seconds(0.1f);
        PanelKit.Show(shopItems);
        BuildShopItems();
        yield return Wait.Seconds(0.1f);
        PanelKit.Show(information);
        // The grid is clickable from the step before: an item picked meanwhile stays picked, else the first is shown.
        UpdateInformation(informationShopItem);
        yield return Wait.Seconds(0.1f);
        PanelKit.Show(cash);
        UpdateCash();
        yield return Wait.Seconds(0.1f);
        PanelKit.Show(shopBackButton);
        Log.Info("ShopPanelSequence done!");
    }

    /// <summary>The grid built anew: a check on bought items, "new" on items the cash can pay for.</summary>
    public void BuildShopItems()
    {
        if (shopItems == null || shopItemPrefab == null)
        {
            Log.Warning("[ShopPanel] No item template or grid.");
            return;
        }
        // The old copies go first, because the new ones are given the same names.
        PanelKit.DestroyChildren(shopItems);
        for (var i = 0; i < ShopItemManager.ItemCount; i++)
        {
            var name = "ShopItem" + (i + 1);
            // Columns come from the remainder and rows from the whole division: i = 7 is
            // "ShopItem8" in column 2, row 1, at x = -256 + 2 * 128 = 0 and y = 42.
            var position = new Vector2(LeftX + ColumnSpacing * (i % 5), RowY[i / 5]);
            var item = PanelKit.PlaceCopy(shopItemPrefab, shopItems, name, position, 1f);
            MenuIcons.ShowShopItem(item, i + 1);
            var bought = ShopItemManager.IsBought(name);
            PanelKit.Show(PanelKit.Part(item, "Check"), bought);
            // Depends on the cash of the moment, so a purchase can take the "new" mark from other
            // items too; that is one reason to rebuild the whole grid afterwards.
            PanelKit.Show(PanelKit.Part(item, "New"), !bought && ShopItemManager.CanAfford(name));
            PanelKit.Hide(PanelKit.Part(item, "Selector"));
            PanelKit.WireButtons(item);
        }
    }

    /// <summary>
    /// The name is used as a key prefix, as in "ShopItem3HeaderText". An item shows either the buy
    /// button or the owned mark, never both; on mobile an unbought "ShopItem5" shows neither.
    /// </summary>
    public void UpdateInformation(string anItem)
    {
        informationShopItem = anItem;
        PanelKit.SetText(informationHeader, VoLocalization.Get(anItem + "HeaderText"));
        PanelKit.SetText(informationDescription, VoLocalization.Get(anItem + "DescriptionText"));
        PanelKit.SetText(buyButtonText, VoLocalization.Get("BuyText") + " " + ShopItemManager.PriceAsString(anItem));
        var bought = ShopItemManager.IsBought(anItem);
        // The phone build sells no on-screen-controls item: it shows the price but cannot be bought there.
        PanelKit.Show(buyButton, !bought && !(GameData.mobile && anItem == "ShopItem5"));
        PanelKit.Show(owned, bought);
        // A warning about the item shown before must not stay beside the new one.
        PanelKit.Hide(notEnoughCash);
    }

    public void UpdateCash() => PanelKit.SetText(cashValue, PanelKit.Cash(GameData.cash));

    public void DeactivateCashWarning() => PanelKit.Hide(notEnoughCash);

    /// <summary>The buy button, or an item of the grid by name; any other name is logged and ignored.</summary>
    public void OnButton(string aButtonName)
    {
        if (aButtonName == "BuyButton")
        {
            Buy();
            return;
        }
        var item = shopItems == null ? null : GenericFunctionsScript.FindChildSimple(shopItems, aButtonName);
        // Only names found under the grid pass, which keeps other button names from reaching
        // UpdateInformation as text keys.
        if (item == null || item.IsDestroyed)
        {
            Log.Warning("[ShopPanel] \"" + aButtonName + "\" is not a shop item; ignored.");
            return;
        }
        var t = shopItems!.Transform;
        // Every selector is cleared before one is shown, so a single item is highlighted whichever
        // was selected before.
        for (var i = 0; i < t.ChildCount; i++)
        {
            PanelKit.Hide(PanelKit.Part(t.GetChild(i).SceneObject, "Selector"));
        }
        PanelKit.Show(PanelKit.Part(item, "Selector"));
        // Looking at an item takes its "new" mark away only until the next BuildShopItems, which
        // shows it again if the item is still unbought and affordable.
        PanelKit.Hide(PanelKit.Part(item, "New"));
        UpdateInformation(aButtonName);
        PanelKit.Sound("Interface/Equip");
    }

    /// <summary>
    /// A false from ShopItemManager.Buy is always presented as a lack of cash.
    /// </summary>
    private void Buy()
    {
        if (ShopItemManager.Buy(informationShopItem))
        {
            PanelKit.Sound("Interface/Buy");
            // Has to come before MarkSelected, which would otherwise mark a copy about to be
            // destroyed.
            BuildShopItems();
            UpdateInformation(informationShopItem);
            MarkSelected(informationShopItem);
            return;
        }
        PanelKit.Sound("Interface/Unavailable");
        PanelKit.Show(notEnoughCash);
        // Each refusal gets its full second. With refusals at 0 and 0.6 seconds, the first
        // countdown would hide the warning at 1.0; stopped and restarted, it goes at 1.6.
        StopCoroutine(warning);
        warning = StartCoroutine(WarningFor(1f));
    }

    /// <summary>The rebuilt grid keeps the bought item selected, so the player sees where the check landed.</summary>
    private void MarkSelected(string anItem)
    {
        // The new copies come with their selectors hidden, so the highlight and the controller's
        // focus are both set again.
        var item = GenericFunctionsScript.FindChildSimple(shopItems, anItem);
        PanelKit.Show(PanelKit.Part(item, "Selector"));
        PanelKit.Select(item);
    }

    private IEnumerator WarningFor(float seconds)
    {
        yield return Wait.Seconds(seconds);
        DeactivateCashWarning();
    }
}
