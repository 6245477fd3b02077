namespace Diduzivs.Platform;

/// <summary>The platform's log. Lines go to the host's sink (console in a window, a list in tests).</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A developer's trace: kept with the host's lines, never printed in normal play.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Exception(Exception e, string where) =>
        Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        var host = GameHost.Current;
        if (host != null) host.WriteLog(level, message);
        else if (level != LogLevel.Debug) Console.Error.WriteLine($"[{level}] {message}");
    }
}
