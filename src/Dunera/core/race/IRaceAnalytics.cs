namespace Dunera.Core.Race;

/// <summary>The analytics events the race controller sends.</summary>
public interface IRaceAnalytics
{
    void PrerunStarted(int prerunIndex);
    void CrestPrerunStarted();
    /// <summary>A pre-run race was finished.</summary>
    void PrerunCompleted(int prerunIndex);
    /// <summary>The failure banner of a lost pre-run race closed.</summary>
    void PrerunFailed(int prerunIndex);
    /// <summary>The player's current campaign level was won for the first time.</summary>
    void LevelCleared(int levelNumber, int boostsUsed, int totalFailures);
}
