namespace Dunera.Platform;

/// <summary>The desktop's local notifications as the game uses them: a channel, and notifications scheduled by id after a delay.</summary>
public interface ILocalNotifications
{
    void CreateChannel(string channelId, string name, string description);
    /// <summary>Shows the notification once <paramref name="delayMilliseconds"/> have passed (replacing one of the same id).</summary>
    void Schedule(string channelId, int id, string title, string text, long delayMilliseconds);
    void Cancel(int id);
    /// <summary>Takes away every notification shown and forgets every one scheduled.</summary>
    void ClearAll();
}
