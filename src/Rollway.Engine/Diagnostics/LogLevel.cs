/*
 * Grades a message for the sinks, which get every level unfiltered.
 */
namespace Rollway.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
