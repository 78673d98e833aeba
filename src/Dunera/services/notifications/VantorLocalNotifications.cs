/*
 * Passes notification requests to the ILocalNotifications plugin kept as a PluginSlot among the
 * current engine's singletons. Use installs or removes that slot, and each request looks it up
 * again through Plugin. With no engine or no slot, the request goes nowhere and the caller gets no
 * signal.
 */
using Dunera.Engine;
using Dunera.Platform;

namespace Dunera.Services.Notifications;

/// <summary>The thin static wrapper that hands each notification request to the desktop's local notifications.</summary>
public static class VantorLocalNotifications
{
    public static ILocalNotifications? Plugin => Engine.Engine.TryCurrent?.Singletons.Find<PluginSlot>()?.Plugin;

    /// <summary>
    /// Reads Engine.Current, unlike the lookup above, so call it once an engine is current. Passing
    /// null removes the slot.
    /// </summary>
    public static void Use(ILocalNotifications? plugin)
    {
        if (plugin is null) Engine.Engine.Current.Singletons.Remove<PluginSlot>();
        else Engine.Engine.Current.Singletons.Set(new PluginSlot(plugin));
    }

    public static void CreateNotificationChannel(string channelId, string name, string description)
    {
        Debug.Log("Attempting to create notification channel");
        Plugin?.CreateChannel(channelId, name, description);
    }

    public static void ShowNotification(string channelId, int id, string title, string text, TimeSpan delay)
    {
        Debug.Log("Attempting to show notification");
        // The cast drops any fraction of a millisecond; one day is sent as 86400000.
        Plugin?.Schedule(channelId, id, title, text, (long)delay.TotalMilliseconds);
    }

    public static void CancelNotification(int id) => Plugin?.Cancel(id);

    public static void ClearAllNotifications() => Plugin?.ClearAll();

    /// <summary>Nothing to register on the desktop.</summary>
    public static void RegisterForNotifications() { }

    /// <summary>Nothing to do on the desktop.</summary>
    public static void CancelAllNotifications() { }

    sealed record PluginSlot(ILocalNotifications Plugin);
}
