using Dunera.Engine;
using Dunera.Platform;
using Dunera.Progression;
using Dunera.Services.Notifications;

namespace Dunera.Scenes;

/// <summary>
/// Local notifications for the run: the schedule in the preferences store, shown through the given notifier each
/// frame the game is in the background, behind the static wrapper, and the notification manager.
/// </summary>
public static class NotificationSetup
{
    public static DesktopNotifications Start(Engine.Engine engine, IDesktopNotifier notifier)
    {
        var notifications = new DesktopNotifications(notifier, () => PlayClock.Now);
        VantorLocalNotifications.Use(notifications);
        engine.FrameStarting += () => notifications.ShowDue(engine.InBackground);
        new GameObject("NotificationManager").AddComponent<NotificationManager>();
        return notifications;
    }
}
