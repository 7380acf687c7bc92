/*
 * Turns the branding string into a language name through a fixed table and hands it to
 * VoLocalization.
 */
using Grondo.Engine.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Interface;

/// <summary>Picks the language once at start-up from the branding setting.</summary>
public static class Languages
{
    public static void Init()
    {
        var branding = Data.branding;
        Log.Info("[Languages] Init called.");
        Log.Info("[Languages] Branding is: " + branding);
        // Matching is exact and case-sensitive: "quorvane" or a null branding ends as plain
        // English (US) with a warning, while "None" gives that language without one.
        var language = branding switch
        {
            "None" => "English (US)",
            "Quorvane" => "English (US) Quorvane",
            "QuorvaneMobile" => "English (US) QuorvaneMobile",
            "StoreEdition" => "English (US) StoreEdition",
            _ => null,
        };
        if (language == null)
        {
            language = "English (US)";
            Log.Warning("[Languages] Unknown branding! Using language: English (US).");
        }
        // Must precede the last log line, which reads currentLanguage back from VoLocalization,
        // not the local value.
        VoLocalization.language = language;
        Log.Info("[Languages] Language set to: " + VoLocalization.currentLanguage);
    }
}
