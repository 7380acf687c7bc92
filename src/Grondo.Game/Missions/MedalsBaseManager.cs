using Grondo.Engine.Core;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Missions;

/// <summary>
/// The medal counters: one INT per medal under "Medal" + number in <see cref="GameData.medalProgression"/>, each
/// obtained when it equals its target, the INT "Data" of "Medal" + number in the shared section "Medals". Every
/// operation first asks its hook; a hook that gives no answer (null) leaves the work to the stored counter.
/// </summary>
public abstract partial class MedalsBaseManager
{
    private const int NoValue = -999;

    public bool IsMedalObtained(int aMedal) => IsMedalObtainedSpecific(aMedal) ?? Counter(aMedal).i == Target(aMedal);

    /// <summary>"counter/target", for instance "3/10".</summary>
    public string GetMedalProgression(int aMedal) =>
        GetMedalProgressionSpecific(aMedal) ?? Counter(aMedal).i + "/" + Target(aMedal);

    public float GetMedalProgressionFloat(int aMedal) =>
        GetMedalProgressionFloatSpecific(aMedal) ?? Counter(aMedal).i / (float)Target(aMedal);

    public void UpdateMedal(int aMedal, int aValue) => UpdateMedal(aMedal, aValue, null);

    public void UpdateMedal(int aMedal, string aString) => UpdateMedal(aMedal, NoValue, aString);

    /// <summary>Raises a counter (capped at its target) unless the medal is obtained; announces the medal when it is reached.</summary>
    public void UpdateMedal(int aMedal, int aValue, string? aString)
    {
        if (IsMedalObtained(aMedal))
        {
            return;
        }
        if (UpdateMedalSpecific(aMedal, aValue, aString) != true)
        {
            if (aString != null)
            {
                throw new DataException("UpdateMedal called with string value must be handled by child!", "medal " + aMedal);
            }
            var counter = Counter(aMedal);
            counter.i = Math.Min(counter.i + aValue, Target(aMedal));
        }
        if (IsMedalObtained(aMedal))
        {
            MedalObtained(aMedal);
            NotifyInterface(aMedal);
        }
    }

    /// <summary>Brings every counter one short of its target (a cheat for testing the medals).</summary>
    public void CheatNearlyGetAllMedals()
    {
        foreach (var (name, counter) in GameData.medalProgression)
        {
            if (counter.type == DicEntry.EntryType.INT)
            {
                counter.i = TargetOf(name) - 1;
            }
        }
        CheatNearlyGetAllMedalsSpecific();
    }

    protected virtual bool? IsMedalObtainedSpecific(int aMedal) => null;

    protected virtual string? GetMedalProgressionSpecific(int aMedal) => null;

    protected virtual float? GetMedalProgressionFloatSpecific(int aMedal) => null;

    protected virtual void CheatNearlyGetAllMedalsSpecific()
    {
    }

    /// <summary>True when the hook has applied the update itself.</summary>
    protected virtual bool? UpdateMedalSpecific(int aMedal, int aValue, string? aString) => null;

    protected virtual void MedalObtained(int aMedal)
    {
    }

    /// <summary>The counter entry of a medal; writing its <c>i</c> changes the stored progress.</summary>
    protected static DicEntry Counter(int aMedal) =>
        GameData.medalProgression.TryGetValue(Name(aMedal), out var counter)
            ? counter
            : throw new DataException("Missing medal counter " + Name(aMedal), "globals key MedalProgression");

    protected static int Target(int aMedal) => TargetOf(Name(aMedal));

    private static int TargetOf(string aName) =>
        Data.Shared.TryGetValue("Medals", out var medals) && medals.d.TryGetValue(aName, out var medal) && medal.d.TryGetValue("Data", out var target)
            ? target.i
            : throw new DataException("Missing medal " + aName, "shared section Medals");

    private static string Name(int aMedal) => "Medal" + aMedal;

    private static void NotifyInterface(int aMedal)
    {
        var interfaceScript = Scripts.interfaceScript;
        if (interfaceScript.IsAlive())
        {
            Log.Info("[MedalsBaseManager] Trying to notify InterfaceScript! Medal: " + aMedal);
            interfaceScript!.DisplayAchievement(aMedal);
        }
        else
        {
            Log.Error("[MedalsBaseManager] InterfaceScript not existent while awarding medal");
        }
    }
}
