/*
 * Renders one project's edges as a Markdown table, followed by the pairs of folders that use each
 * other. Both the star in a row and the entry in the pair list come from looking up the reversed
 * edge in the project's own subset.
 */
using System.Text;

namespace Grondo.DepTable;

/// <summary>One row per top folder of a project: what it uses, with the folders that also use it back marked.</summary>
internal static class MarkdownTable
{
    public static string For(SourceProject project, HashSet<FolderEdge> edges)
    {
        var mine = edges.Where(e => e.Project == project.Name).ToHashSet();
        var text = new StringBuilder();
        text.AppendLine($"{project.Name} (a folder marked * uses the row's folder back)");
        text.AppendLine();
        text.AppendLine("| folder | uses |");
        text.AppendLine("|---|---|");
        var twoWay = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var from in project.TopFolders())
        {
            // With edges A to B and B to A, row A shows "B*" and row B shows "A*".
            var uses = mine.Where(e => e.From == from).Select(e => e.To).Order(StringComparer.Ordinal)
                .Select(to => mine.Contains(new FolderEdge(project.Name, to, from)) ? to + "*" : to);
            text.AppendLine($"| {from} | {string.Join(", ", uses)} |");
            foreach (var to in mine.Where(e => e.From == from && mine.Contains(new FolderEdge(project.Name, e.To, from))).Select(e => e.To))
            {
                // Each pair is met from both rows; putting the ordinally smaller name first yields
                // "A<->B" both times, so the set keeps one.
                twoWay.Add(string.CompareOrdinal(from, to) < 0 ? $"{from}<->{to}" : $"{to}<->{from}");
            }
        }
        text.AppendLine();
        text.AppendLine($"Two-way pairs ({twoWay.Count}): {(twoWay.Count == 0 ? "none" : string.Join(", ", twoWay))}");
        return text.ToString();
    }
}
