namespace Grondo.Engine.Resources;

/// <summary>A text file of the content folder, by its resource path.</summary>
public sealed class TextAsset(string path, string text)
{
    public string Path { get; } = path;

    public string Text { get; } = text;

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}
