namespace Dunera.Platform;

/// <summary>The analytics service the game reports its events to. No result is used; a failed send is never reported back.</summary>
public interface IAnalyticsService
{
    void SetLogLevel(AnalyticsLogLevel level);
    /// <summary>Checks, off the main thread, whether the service can take events.</summary>
    Task<AnalyticsDependencyStatus> CheckDependenciesAsync();
    /// <summary>Makes the service's default app instance, after a check found it available.</summary>
    void CreateDefaultApp();
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
