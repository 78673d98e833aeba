namespace Dunera.Platform;

/// <summary>What the analytics service's start-up check found.</summary>
public enum AnalyticsDependencyStatus
{
    Available,
    /// <summary>The player turned analytics off in the settings.</summary>
    UnavailableDisabled,
    /// <summary>The queue file cannot be written.</summary>
    UnavailableStorage,
}
