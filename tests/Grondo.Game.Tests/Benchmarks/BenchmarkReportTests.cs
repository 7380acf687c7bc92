using Grondo.Benchmarks;
using Grondo.Game.Boot;

namespace Grondo.Game.Tests.Benchmarks;

/// <summary>
/// Every headless benchmark report runs its whole path for a few frames: booting its scene, reaching what it
/// measures (a report that cannot, such as a mission that never starts, throws) and printing. Its figures are not looked at.
/// </summary>
public sealed class BenchmarkReportTests
{
    public static TheoryData<string> HeadlessReports()
    {
        var names = new TheoryData<string>();
        foreach (var name in Reports.ByName.Keys.Where(n => !Reports.Windowed.Contains(n)).Order(StringComparer.Ordinal))
        {
            names.Add(name);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(HeadlessReports))]
    public void TheReportRunsToItsEnd(string aName)
    {
        var output = Console.Out;
        var printed = new StringWriter();
        BenchRun.Smoke = true;
        try
        {
            Console.SetOut(printed);
            Reports.ByName[aName]();
        }
        finally
        {
            Console.SetOut(output);
            BenchRun.Smoke = false;
            GameRunState.Reset();
        }
        Assert.NotEqual("", printed.ToString().Trim());
    }
}
