/*
 * Forwards each race event unchanged to the static analytics class and holds no state. The calls
 * are qualified from Services down because Analytics is the name of both a namespace and the class
 * inside it.
 */
using Dunera.Core.Race;

namespace Dunera.Scenes;

/// <summary>The race controller's events handed to <see cref="Services.Analytics.Analytics"/>.</summary>
public sealed class RaceAnalytics : IRaceAnalytics
{
    public void PrerunStarted(int prerunIndex) => Services.Analytics.Analytics.PrerunStarted(prerunIndex);
    public void CrestPrerunStarted() => Services.Analytics.Analytics.CrestPrerunStarted();
    public void PrerunCompleted(int prerunIndex) => Services.Analytics.Analytics.PrerunCompleted(prerunIndex);
    public void PrerunFailed(int prerunIndex) => Services.Analytics.Analytics.PrerunFailed(prerunIndex);
    public void LevelCleared(int levelNumber, int boostsUsed, int totalFailures) => Services.Analytics.Analytics.LevelCleared(levelNumber, boostsUsed, totalFailures);
}
