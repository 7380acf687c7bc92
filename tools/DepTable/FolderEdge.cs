namespace Grondo.DepTable;

/// <summary>Code in <see cref="From"/> uses something declared in <see cref="To"/>, both top folders of <see cref="Project"/>.</summary>
internal readonly record struct FolderEdge(string Project, string From, string To);
