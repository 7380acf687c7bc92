namespace Grondo.Game.Persistence;

/// <summary>A text that breaks the data format: carries the file name and the line of the read position.</summary>
public sealed class TextFormatException : DataException
{
    public TextFormatException(string reason, string fileName, int line)
        : base(reason, fileName + ":" + line)
    {
        FileName = fileName;
        Line = line;
    }

    public TextFormatException()
    {
    }

    public TextFormatException(string reason)
        : base(reason)
    {
    }

    public TextFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public string FileName { get; } = "";

    /// <summary>1-based line of the place where reading failed.</summary>
    public int Line { get; }
}
