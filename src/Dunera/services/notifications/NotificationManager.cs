using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.Services.Notifications;

/// <summary>
/// Calls the player back: when the game goes to the background it schedules the ladder of reminders and, when a
/// free boost can is still to come, the notice of it; when it comes back every notification is cleared. The
/// multiplayer hub hands it each period's end for a notice.
/// </summary>
public sealed class NotificationManager : PersistentSingleton<NotificationManager>
{
    public const string ChannelId = "dunera-big-air", ChannelName = "Game Alerts", ChannelDescription = "Receive alerts related to gameplay";
    public const int FreeBoostId = 6, PeriodIdBase = 84;
    public const string PeriodEndText = "Come back to see your final rankings!";
    public const string FreeBoostTitle = "Free Boost Refill Available!", FreeBoostText = "You have a free boost refill waiting for you!";

    /// <summary>The reminders, by id, with their delay after the game goes to the background.</summary>
    public static readonly (int Id, TimeSpan Delay, string Title, string Text)[] Ladder =
    [
        (1, TimeSpan.FromDays(1), "Let's get racing!", "It's time to continue your Dunera adventure!"),
        (2, TimeSpan.FromDays(2), "Rev your engine!", "Come back to continue your Dunera adventure!"),
        (3, TimeSpan.FromDays(4), "Time to race!", "Come back to challenge your favorite Dunera legends!"),
        (4, TimeSpan.FromDays(6), "Pedal to the Metal!", "The other racers are patiently waiting for you. Play today!"),
        (5, TimeSpan.FromDays(29), "You're still in it!", "Don't let the Dunera desert defeat you. Play today!"),
    ];

    public static string PeriodTitle(MultiplayerType type) => type switch
    {
        MultiplayerType.Daily => "Daily Challenge Expired!",
        MultiplayerType.Weekly => "Weekly Challenge Expired!",
        MultiplayerType.Monthly => "Monthly Challenge Expired!",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    protected override void Awake()
    {
        base.Awake();
        if (IsTheInstance) VantorLocalNotifications.CreateNotificationChannel(ChannelId, ChannelName, ChannelDescription);
    }

    protected override void OnEnable() => Application.Paused += OnApplicationPause;

    protected override void OnDisable() => Application.Paused -= OnApplicationPause;

    public void RegisterForNotifications() => VantorLocalNotifications.RegisterForNotifications();

    public void OnApplicationPause(bool paused)
    {
        if (!IsTheInstance) return;
        if (!paused)
        {
            VantorLocalNotifications.ClearAllNotifications();
            return;
        }
        for (int id = 1; id <= FreeBoostId; id++) VantorLocalNotifications.CancelNotification(id);
        foreach (var (id, delay, title, text) in Ladder) VantorLocalNotifications.ShowNotification(ChannelId, id, title, text, delay);
        var untilFreeBoost = SaveData.Instance.nextFreeBoost - PlayClock.Now;
        if (untilFreeBoost > TimeSpan.Zero) VantorLocalNotifications.ShowNotification(ChannelId, FreeBoostId, FreeBoostTitle, FreeBoostText, untilFreeBoost);
    }

    /// <summary>The notice of a period's end: replaced by the new time, or only cancelled once the period has expired.</summary>
    public void UpdateMultiplayerNotification(MultiplayerType type, TimeSpan untilExpiry)
    {
        int id = PeriodIdBase + (int)type;
        VantorLocalNotifications.CancelNotification(id);
        if (untilExpiry > TimeSpan.Zero) VantorLocalNotifications.ShowNotification(ChannelId, id, PeriodTitle(type), PeriodEndText, untilExpiry);
    }
}
