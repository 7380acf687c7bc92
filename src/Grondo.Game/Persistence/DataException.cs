namespace Grondo.Game.Persistence;

/// <summary>
/// Data that is not what the game expects: a value of another kind, a missing key, a text that does not read.
/// <see cref="Reason"/> is the fixed text of the failure; the message adds where it happened.
/// </summary>
public class DataException : Exception
{
    public DataException(string reason)
        : base(reason) => Reason = reason;

    public DataException(string reason, string where)
        : base(reason + " (" + where + ")")
    {
        Reason = reason;
        Where = where;
    }

    public DataException()
    {
    }

    public DataException(string message, Exception innerException)
        : base(message, innerException) => Reason = message;

    /// <summary>The fixed text of the failure, without the place.</summary>
    public string Reason { get; } = "";

    /// <summary>Where it happened (a key, a field, a file), or "".</summary>
    public string Where { get; } = "";
}
