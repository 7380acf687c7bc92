/*
 * Builds the table as one string, rows in the order the outcomes come, and leaves saving it to the
 * caller.
 */
using System.Globalization;
using System.Text;

namespace Grondo.Autopilot;

/// <summary>The autopilot's outcomes as a Markdown table, one row a mission, for the docs.</summary>
public static class MissionTable
{
    public static string Markdown(IEnumerable<MissionOutcome> outcomes, string heading)
    {
        var text = new StringBuilder();
        text.Append("# ").Append(heading).Append("\n\n");
        text.Append("| Mission | Goal | Won | Time | Score | Deaths | Moves | Why lost |\n");
        // A trailing colon right-aligns a column; these eight cells must match the header's and
        // each row's.
        text.Append("|---:|---|---|---:|---:|---:|---:|---|\n");
        foreach (var o in outcomes)
        {
            // Reason is written as it stands, for won missions too.
            text.Append(CultureInfo.InvariantCulture, $"| {o.Mission} | {o.Goal} | {(o.Won ? "yes" : "no")} | {o.Clock} | {o.Score} | {o.Deaths} | {o.Moves} | {o.Reason} |\n");
        }
        return text.ToString();
    }
}
