namespace Grondo.Autopilot;

/// <summary>
/// What a player spends his cash on, in order: the heavier revolver first (cheap, a big hit), then the assault rifle,
/// unlimited grenades, the rocket launcher that cracks armour, and endless clips. He saves up for the next item
/// rather than buy a later one first, so the same cash always buys the same things.
/// </summary>
public static class ShoppingList
{
    public static readonly string[] Order = ["ShopItem12", "ShopItem14", "ShopItem3", "ShopItem15", "ShopItem2"];

    /// <summary>The first item of the list not yet bought, when <paramref name="cash"/> pays for it; else none.</summary>
    public static string? Next(int cash, IReadOnlyCollection<string> bought, Func<string, int> price)
    {
        foreach (var item in Order)
        {
            if (!bought.Contains(item))
            {
                return price(item) <= cash ? item : null;
            }
        }
        return null;
    }

    /// <summary>Everything <paramref name="cash"/> buys down the list from nothing bought, in order.</summary>
    public static List<string> Affordable(int cash, Func<string, int> price)
    {
        var bought = new List<string>();
        while (Next(cash, bought, price) is { } item)
        {
            cash -= price(item);
            bought.Add(item);
        }
        return bought;
    }
}
