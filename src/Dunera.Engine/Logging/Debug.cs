namespace Dunera.Engine;

/// <summary>The debug log: each line goes to the console and to the engine's log file, exactly as given.</summary>
public static class Debug
{
    static Logger? Current => Engine.TryCurrent?.Log ?? Logger.Fallback;

    public static void Log(string message) => Current?.Write(LogLevel.Info, message);
    public static void LogWarning(string message) => Current?.Write(LogLevel.Warning, message);
    public static void LogError(string message) => Current?.Write(LogLevel.Error, message);
    public static void LogException(Exception e) => Current?.Write(LogLevel.Error, e.ToString());
}
