/*
 * Holds one log message with its level and frame number, immutable and compared by value.
 */
namespace Diduzivs.Platform;

public readonly record struct LogLine(LogLevel Level, string Message, int Frame);
