namespace Grondo.Engine.Resources;

/// <summary>A content file that cannot be read as it should: names the file and the line or the place in it.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, long line, string message)
        : base($"{file}:{line}: {message}")
    {
        File = file;
        Line = line;
    }

    public ContentException(string file, string where, string message)
        : base($"{file}: at {where}: {message}")
    {
        File = file;
        Where = where;
    }

    public ContentException()
    {
    }

    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public string File { get; } = "";

    public long Line { get; }

    public string Where { get; } = "";
}
