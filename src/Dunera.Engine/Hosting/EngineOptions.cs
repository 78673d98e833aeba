namespace Dunera.Engine;

public sealed class EngineOptions
{
    /// <summary>Preferences, replays and logs live here.</summary>
    public required string DataDirectory { get; init; }
    public required string ContentRoot { get; init; }
    public IClock? Clock { get; init; }
    public bool EchoLogToConsole { get; init; } = true;
    /// <summary>Null keeps the log in memory only.</summary>
    public string? LogFileName { get; init; } = "dunera.log";
}
