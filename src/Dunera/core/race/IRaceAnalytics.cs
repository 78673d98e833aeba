namespace Dunera.Core.Race;

/// <summary>The analytics events the race controller sends.</summary>
public interface IRaceAnalytics
{
    void PrerunStarted(int prerunIndex);
    void CrestPrerunStarted();
}
