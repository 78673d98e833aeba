/*
 * Formats each prerun or level event it is handed as a single line in the debug log. It keeps no
 * state and does not go through the Analytics class, so calls made here send nothing to the
 * analytics service.
 */
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Services.Analytics;

/// <summary>Race analytics written to the debug log, until the analytics service takes the events.</summary>
public sealed class LoggedRaceAnalytics : IRaceAnalytics
{
    public void PrerunStarted(int prerunIndex) => Debug.Log($"Analytics: prerun started {prerunIndex}");
    public void CrestPrerunStarted() => Debug.Log("Analytics: crest prerun started");
    public void PrerunCompleted(int prerunIndex) => Debug.Log($"Analytics: prerun completed {prerunIndex}");
    public void PrerunFailed(int prerunIndex) => Debug.Log($"Analytics: prerun failed {prerunIndex}");
    public void LevelCleared(int levelNumber, int boostsUsed, int totalFailures) =>
        Debug.Log($"Analytics: level cleared {levelNumber}, boosts used {boostsUsed}, failures {totalFailures}");
}
