namespace Grondo.Game.Missions;

/// <summary>The game's medals. Only MONEYMAN counts differently: it holds the most cash ever held at once.</summary>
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
