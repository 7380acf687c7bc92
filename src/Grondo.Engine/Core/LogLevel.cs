/*
 * Severities in rising order, which Log compares against MinimumLevel to filter output.
 */
namespace Grondo.Engine.Core;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
