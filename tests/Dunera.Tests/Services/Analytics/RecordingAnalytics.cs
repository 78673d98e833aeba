/*
 * Stands in for the analytics service in tests: it answers the dependency check from a settable
 * status and keeps calls in public fields to assert on.
 */
using Dunera.Platform;

namespace Dunera.Tests.Services.Analytics;

/// <summary>An analytics service that keeps each event as "name|param=value|param=\"text\"".</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Stays null until SetLogLevel is called.
    /// </summary>
    public AnalyticsLogLevel? Level;
    public int AppsCreated;
    public AnalyticsDependencyStatus Status = AnalyticsDependencyStatus.Available;

    public void SetLogLevel(AnalyticsLogLevel level) => Level = level;
    public Task<AnalyticsDependencyStatus> CheckDependenciesAsync() => Task.FromResult(Status);
    public void CreateDefaultApp() => AppsCreated++;

    /// <summary>
    /// A parameter with non-null text is quoted, even when empty; otherwise its integer is written.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Events.Add(name + string.Concat(parameters.Select(p => p.Text is { } t ? $"|{p.Name}=\"{t}\"" : $"|{p.Name}={p.Integer}")));
}
