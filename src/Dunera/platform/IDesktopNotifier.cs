namespace Dunera.Platform;

/// <summary>Where due notifications are shown: the desktop's notification service, or nowhere.</summary>
public interface IDesktopNotifier
{
    /// <summary>Shows a notification; the service's id for it, or null when it could not be shown.</summary>
    Task<uint?> ShowAsync(string title, string text, uint replaces);
    Task CloseAsync(uint serviceId);
}
