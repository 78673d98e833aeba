/*
 * Runs the analytics service's asynchronous dependency check and waits for it in a routine, so
 * that the default app is created only after the check reports Available; without a service
 * nothing is started.
 */
using Dunera.Engine;
using Dunera.Platform;

namespace Dunera.Services.Analytics;

/// <summary>Prepares the analytics service on the first frame of its scene: debug logging, then the dependency check.</summary>
public sealed class AnalyticsStartup : Component
{
    protected override void Start()
    {
        if (Analytics.Service is not { } service) return;
        service.SetLogLevel(AnalyticsLogLevel.Debug);
        var check = service.CheckDependenciesAsync();
        StartRoutine(Await(service, check));
    }

    static System.Collections.IEnumerator Await(IAnalyticsService service, Task<AnalyticsDependencyStatus> check)
    {
        yield return new WaitUntil(() => check.IsCompleted);
        // A faulted or cancelled check is reported as UnavailableStorage, because reading its
        // Result would throw inside the routine.
        var status = check.IsCompletedSuccessfully ? check.Result : AnalyticsDependencyStatus.UnavailableStorage;
        if (status == AnalyticsDependencyStatus.Available) service.CreateDefaultApp();
        else Debug.LogError($"Could not resolve all analytics dependencies: {status}");
    }
}
