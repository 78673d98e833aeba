namespace Dunera.Platform;

/// <summary>How much the analytics service itself writes to the log.</summary>
public enum AnalyticsLogLevel
{
    Verbose = 0,
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    Assert = 5,
}
