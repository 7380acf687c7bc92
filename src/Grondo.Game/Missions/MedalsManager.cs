using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>
/// The game's ten medals and the events that raise them. Only MONEYMAN counts differently: it holds the most cash
/// ever held at once. The <c>Count...</c> methods are what play calls when something happens (on the run's medals
/// manager, <see cref="Scripts.medalsManager"/>); each knows which medals the event raises. Mission completions and
/// deaths are counted where the progress is stored.
/// </summary>
public partial class MedalsManager : MedalsBaseManager
{
    public enum Medal
    {
        FIRSTBLOOD = 1,
        MANDOWN = 2,
        REDBARRELRAGE = 3,
        THEPROFESSIONAL = 4,
        TANKBUSTER = 5,
        THEBUTCHER = 6,
        DESTROYEROFWORLDS = 7,
        POSTMAN = 8,
        MISSIONMASTER = 9,
        MONEYMAN = 10,
    }

    /// <summary>A destroyed or killed target, by the name it reports to the mission manager.</summary>
    public static void CountTarget(string aTarget)
    {
        if (aTarget.Contains("RedBarrel", StringComparison.Ordinal))
        {
            Raise(Medal.REDBARRELRAGE, 1);
        }
        if (aTarget == "Tank")
        {
            Raise(Medal.TANKBUSTER, 1);
        }
        if (aTarget.Contains("Enemy", StringComparison.Ordinal))
        {
            Raise(Medal.THEBUTCHER, 1);
        }
        if (aTarget.Contains("Building", StringComparison.Ordinal))
        {
            Raise(Medal.DESTROYEROFWORLDS, 1);
        }
    }

    /// <summary>A pickup the HUD announces: a cold one or the hidden package.</summary>
    public static void CountPickUp(string aPickUp)
    {
        if (aPickUp == "ColdOne")
        {
            Raise(Medal.THEPROFESSIONAL, 1);
        }
        else if (aPickUp == "HiddenPackage")
        {
            Raise(Medal.POSTMAN, 1);
        }
    }

    /// <summary>Cash changed: the cash held now is what MONEYMAN compares with its target.</summary>
    public static void CountCash() => Raise(Medal.MONEYMAN, GameData.cash);

    private static void Raise(Medal aMedal, int aValue) => Scripts.medalsManager?.UpdateMedal((int)aMedal, aValue);

    protected override bool? UpdateMedalSpecific(int aMedal, int aValue, string? aString)
    {
        if (aMedal != (int)Medal.MONEYMAN)
        {
            return null;
        }
        var counter = Counter(aMedal);
        counter.i = Math.Min(Math.Max(counter.i, aValue), Target(aMedal));
        return true;
    }
}
