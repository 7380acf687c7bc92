using Grondo.Game.Persistence;

namespace Grondo;

/// <summary>The --check-data pass: every data and language file checked, every problem printed with its file and line.</summary>
internal static class DataCheck
{
    public static int Run(string contentRoot)
    {
        var problems = DataLint.Check(contentRoot);
        foreach (var p in problems)
        {
            Console.Error.WriteLine(p);
        }
        Console.WriteLine(problems.Count == 0 ? "Data check: no problems found." : $"Data check: {problems.Count} problem(s).");
        return problems.Count == 0 ? 0 : 1;
    }
}
