using Grondo.Engine.Core;
using static Grondo.Game.Interface.Hud.PickUpEffects;

namespace Grondo.Game.Interface.Hud;

/// <summary>
/// The HUD's table of pickups by name: the message's colours and icon, and the reward. A name that is not listed is
/// shown in the plain style and, when it names a kill, given as a bonus.
/// </summary>
public static class PickUpKinds
{
    private static readonly Dictionary<string, PickUpKind> Table = Build();

    /// <summary>The kind of the pickup <paramref name="aName"/>.</summary>
    public static PickUpKind Of(string aName) =>
        Table.TryGetValue(aName, out var kind) ? kind : new PickUpKind(PickUpStyle.Default, aName.Contains("Kill", StringComparison.Ordinal) ? Bonus : None);

    private static Dictionary<string, PickUpKind> Build()
    {
        var table = new Dictionary<string, PickUpKind>(StringComparer.Ordinal);
        void Add(PickUpKind aKind, params string[] someNames)
        {
            foreach (var name in someNames)
            {
                table[name] = aKind;
            }
        }
        Add(Header(PickUpColors.blue, PickUpColors.white, WeaponAnimation | Score), "DesertEagle", "AK47", "Remington", "Rpg", "Weapon");
        Add(Header(PickUpColors.darkRed, PickUpColors.black, ExplosiveAnimation | Score), "Explosive");
        Add(Header(PickUpColors.darkRed, PickUpColors.black, HealthAnimation), "HealthSmall", "HealthBig");
        Add(Header(PickUpColors.green, PickUpColors.black, Cash), "CashSmall", "CashMedium", "CashBig", "CashBriefcase");
        Add(Header(PickUpColors.grey, PickUpColors.white, Cash), "Silver");
        Add(Header(PickUpColors.gold, PickUpColors.white, Cash), "Gold");
        Add(Header(PickUpColors.red, PickUpColors.darkRed, Cash), "Ruby");
        Add(Header(PickUpColors.blue, PickUpColors.white, Cash), "Diamond");
        Add(Header(PickUpColors.orange, PickUpColors.gold, Score), "Gadget", "TimeFreeze", "RapidFire", "Magnet", "Pigeon");
        // Its name holds "Kill", so it is given as a kill's bonus as well as a gadget's score.
        Add(Header(PickUpColors.orange, PickUpColors.gold, Score | Bonus), "CashForKills");
        Add(Header(PickUpColors.orange, PickUpColors.gold, Bonus), "GadgetBonus");
        Add(Header(PickUpColors.green, PickUpColors.white, Medal), "ColdOne");
        Add(HeaderAndDescription(PickUpColors.gold, PickUpColors.purple, HiddenPackage | Medal), "HiddenPackage");
        Add(HeaderAndDescription(PickUpColors.black, PickUpColors.darkRed, None) with { Sound = "Interface/PickUpHeadshot" }, "Headshot");
        Add(new PickUpKind(PickUpStyle.Default, GivenScore), "Score");
        Add(new PickUpKind(PickUpStyle.Default, Silent | Bonus), "OneKill");
        Add(Streak(PickUpColors.white, PickUpColors.grey, "DoubleKill"), "DoubleKill");
        Add(Streak(PickUpColors.orange, PickUpColors.darkRed, "TripleKill"), "TripleKill");
        Add(Streak(PickUpColors.darkRed, PickUpColors.pink, "MultiKill"), "MultiKill");
        Add(Streak(PickUpColors.pink, PickUpColors.purple, "UltraKill"), "UltraKill");
        Add(Streak(PickUpColors.purple, PickUpColors.black, "GodLikeKill"), "GodLikeKill");
        return table;
    }

    private static PickUpKind Header(Color aColor, Color anOutline, PickUpEffects someEffects) =>
        new(PickUpStyle.Default.WithHeader(aColor, anOutline), someEffects);

    /// <summary>A header of its own, and the description in white outlined in black.</summary>
    private static PickUpKind HeaderAndDescription(Color aColor, Color anOutline, PickUpEffects someEffects) =>
        new(PickUpStyle.Default.WithHeader(aColor, anOutline).WithDescription(PickUpColors.white, PickUpColors.black), someEffects);

    /// <summary>A reward of a kill streak: its icon, and the bonus.</summary>
    private static PickUpKind Streak(Color aColor, Color anOutline, string anIcon)
    {
        var style = PickUpStyle.Default.WithHeader(aColor, anOutline);
        style.icon = anIcon;
        return new PickUpKind(style, Bonus);
    }
}
