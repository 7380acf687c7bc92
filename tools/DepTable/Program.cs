using Grondo.DepTable;

// Prints which top folder of each source project uses which other top folder of the same project, as Markdown.
// A use is any reference the compiler resolves to a type or member declared in another folder: a using directive
// alone is not counted, the names it lets the code write are.
// "--explain Project:From:To" also lists the uses behind one edge.
var explain = Array.IndexOf(args, "--explain");
if (explain >= 0 && explain + 1 < args.Length)
{
    DependencyScanner.Explain = args[explain + 1];
    args = [.. args[..explain], .. args[(explain + 2)..]];
}
var root = args.Length > 0 ? Path.GetFullPath(args[0]) : RepositoryRoot.Find(Directory.GetCurrentDirectory());
var projects = new[]
{
    new SourceProject("Grondo.Engine", Path.Combine(root, "src", "Grondo.Engine")),
    new SourceProject("Grondo.Game", Path.Combine(root, "src", "Grondo.Game")),
    new SourceProject("Grondo", Path.Combine(root, "src", "Grondo")),
};
var edges = DependencyScanner.Scan(projects);
foreach (var project in projects.Take(2))
{
    Console.Write(MarkdownTable.For(project, edges));
    Console.WriteLine();
}
