/*
 * Turns source projects into a set of folder-to-folder edges by compiling them in memory and
 * resolving the names in their syntax trees. Scan builds one compilation per project and passes
 * its trees to Collect, which asks DeclaringFile where each symbol lives and records an edge when
 * that is another top folder of the same project. Projects must arrive in dependency order,
 * because each compilation becomes a reference for the later ones. Explain takes effect only if
 * set before Scan runs.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Grondo.DepTable;

/// <summary>Compiles the projects in order (each referencing the ones before) and collects the folder-to-folder uses.</summary>
internal static class DependencyScanner
{
    /// <summary>
    /// Parsed into each compilation because a name that relies on one of these usings would
    /// otherwise not resolve, and an unresolved name adds no edge.
    /// </summary>
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    /// <summary>Set to a "Project:From:To" edge to have every use behind it printed to the error stream.</summary>
    public static string? Explain { get; set; }

    public static HashSet<FolderEdge> Scan(IReadOnlyList<SourceProject> projects)
    {
        var references = PlatformReferences();
        var edges = new HashSet<FolderEdge>();
        foreach (var project in projects)
        {
            var options = new CSharpParseOptions(LanguageVersion.Preview);
            var trees = project.Files
                .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f))
                .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options))
                .ToList();
            var compilation = CSharpCompilation.Create(project.Name, trees, references,
                new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true));
            // The implicit usings were parsed without a path, so this filter skips them; they
            // belong to no folder.
            foreach (var tree in trees.Where(t => t.FilePath.Length > 0))
            {
                Collect(project, compilation.GetSemanticModel(tree), tree, edges);
            }
            references = [.. references, compilation.ToMetadataReference()];
        }
        return edges;
    }

    private static void Collect(SourceProject project, SemanticModel model, SyntaxTree tree, HashSet<FolderEdge> edges)
    {
        var from = project.TopFolder(tree.FilePath);
        foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
        {
            var info = model.GetSymbolInfo(name);
            // A failed or ambiguous binding leaves Symbol null, so the first candidate still
            // counts as a use.
            var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
            var file = symbol == null ? null : DeclaringFile(symbol);
            // Symbols of earlier projects also have source files, since those are referenced as
            // compilations; Holds keeps the edges within this project.
            if (file != null && project.Holds(file))
            {
                var to = project.TopFolder(file);
                if (to != from)
                {
                    edges.Add(new FolderEdge(project.Name, from, to));
                    if (Explain == $"{project.Name}:{from}:{to}")
                    {
                        Console.Error.WriteLine($"{Path.GetRelativePath(project.Folder, tree.FilePath)}: {symbol}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Where a symbol is declared. A member of a partial type counts where the member is written; a partial type named
    /// as a whole counts where its main file (named after it) is.
    /// </summary>
    private static string? DeclaringFile(ISymbol symbol)
    {
        if (symbol is INamespaceSymbol)
        {
            return null;
        }
        // An extension method called as x.Foo() maps to its static declaration, an unwritten
        // constructor to its type, and a constructed generic to its definition.
        symbol = symbol switch
        {
            IMethodSymbol { ReducedFrom: { } extension } => extension,
            IMethodSymbol { IsImplicitlyDeclared: true, ContainingType: { } type } => type,
            _ => symbol.OriginalDefinition,
        };
        var files = symbol.Locations.Where(l => l.IsInSource).Select(l => l.SourceTree!.FilePath).ToList();
        if (files.Count == 0)
        {
            // Without a source location the search climbs through the containing types, ending in
            // null for platform symbols.
            return symbol.ContainingType == null ? null : DeclaringFile(symbol.ContainingType);
        }
        // For a type Foo in Foo.Draw.cs and Foo.cs, only "Foo" equals the symbol's name, so Foo.cs
        // wins.
        return files.FirstOrDefault(f => Path.GetFileNameWithoutExtension(f) == symbol.Name) ?? files[0];
    }

    private static List<MetadataReference> PlatformReferences()
    {
        var platform = ((string?)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") ?? "").Split(Path.PathSeparator);
        return [.. platform.Where(p => p.Length > 0).Select(p => MetadataReference.CreateFromFile(p))];
    }
}
