using Grondo.Engine.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface;

/// <summary>Picks the language once at start-up from the branding setting.</summary>
public static class Languages
{
    /// <summary>The language file (under Localization/) of each branding the globals can select.</summary>
    public static readonly IReadOnlyDictionary<string, string> ByBranding = new Dictionary<string, string>
    {
        ["None"] = "English (US)",
        ["Quorvane"] = "English (US) Quorvane",
        ["QuorvaneMobile"] = "English (US) QuorvaneMobile",
        ["StoreEdition"] = "English (US) StoreEdition",
    };

    public static void Init()
    {
        var branding = Data.branding;
        Log.Info("[Languages] Init called.");
        Log.Info("[Languages] Branding is: " + branding);
        if (!ByBranding.TryGetValue(branding, out var language))
        {
            language = ByBranding["None"];
            Log.Warning("[Languages] Unknown branding! Using language: English (US).");
        }
        VoLocalization.language = language;
        Log.Info("[Languages] Language set to: " + VoLocalization.currentLanguage);
    }
}
