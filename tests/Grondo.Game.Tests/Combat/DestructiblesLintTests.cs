/*
 * Runs small hand-written data texts through the text loader and then through the destructibles
 * check, and compares the complaints with what a case expects. The helper does both steps and
 * returns the errors, and the theory supplies the texts.
 */
using Grondo.Game.Combat.Destructibles;
using Grondo.Game.Persistence;

namespace Grondo.Game.Tests.Combat;

public sealed class DestructiblesLintTests
{
    private static List<string> Check(string aSection)
    {
        var entries = new Dictionary<string, DicEntry>();
        TextLoader.LoadText(aSection, entries, "SharedData.txt", null);
        var errors = new List<string>();
        DestructiblesLint.Check(entries, key => "SharedData.txt/" + key, errors);
        return errors;
    }

    /// <summary>
    /// Null expects no errors at all. Any other value has to occur in at least one error, so
    /// further errors do not fail the case. A health of 10.0 is accepted while 10, without the
    /// decimal point, is reported.
    /// </summary>
    [Theory]
    [InlineData("Destructibles_Begin\nDefault [#health:10.0]\nDestructibles_End\n", null)]
    [InlineData("Destructibles_Begin\nLamp [#health:10.0]\nDestructibles_End\n", "needs the entry Default")]
    [InlineData("Destructibles_Begin\nDefault [#health:10.0]\nCrate [#dynamic:true, #mass:0]\nDestructibles_End\n", "Crate is dynamic and needs a mass")]
    [InlineData("Destructibles_Begin\nDefault [#health:10]\nDestructibles_End\n", "health")]
    [InlineData("Misc_Begin\nMusicVolume 0.8\nMisc_End\n", "needs the section Destructibles")]
    public void TheSectionIsCheckedAsTheLevelSetUpReadsIt(string aText, string? anError)
    {
        var errors = Check(aText);

        if (anError == null)
        {
            Assert.Empty(errors);
        }
        else
        {
            Assert.Contains(errors, e => e.Contains(anError, StringComparison.Ordinal));
        }
    }
}
