/*
 * Asks the desktop's notification service over D-Bus to show and to close notifications. ShowAsync
 * and CloseAsync both go through ConnectAsync first, which opens one connection on first use and
 * hands the same one to later calls. That connection and the unavailable flag are the shared
 * state: once GiveUp has set the flag, later calls get null from ConnectAsync and return without
 * touching the bus.
 */
using Tmds.DBus.Protocol;

namespace Dunera.Platform;

/// <summary>
/// The freedesktop notification interface ("org.freedesktop.Notifications") on the session bus, or on the bus
/// at a given address. With no bus or no service on it, the first attempt logs one line and nothing is shown.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Dunera";
    public const string NoServiceLine = "No desktop notification service: notifications are not shown";

    readonly string? _address;
    readonly Action<string> _log;
    /// <summary>
    /// Lets one caller at a time through ConnectAsync, so two first calls made together share one
    /// connection instead of opening two.
    /// </summary>
    readonly SemaphoreSlim _gate = new(1, 1);
    DBusConnection? _connection;
    /// <summary>
    /// Not cleared once set: a service that starts later is not picked up by this instance.
    /// </summary>
    bool _unavailable;

    /// <param name="address">The bus address; null takes the session bus of the environment.</param>
    public FreedesktopNotifier(string? address, Action<string> log)
    {
        _address = address ?? DBusAddress.Session;
        _log = log;
    }

    public async Task<uint?> ShowAsync(string title, string text, uint replaces)
    {
        if (await ConnectAsync() is not { } connection) return null;
        try
        {
            // The reply holds one unsigned integer, the id the service gave the notification;
            // CloseAsync needs it to take that notification away again.
            return await connection.CallMethodAsync(Notify(connection, title, text, replaces), (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null);
        }
        catch (Exception e) when (e is DBusConnectionException or DBusErrorReplyException or DBusMessageException or IOException)
        {
            // A failed show, even a mere error reply, turns this instance off, whereas a failed
            // close leaves it on.
            GiveUp(e.Message);
            return null;
        }
    }

    public async Task CloseAsync(uint serviceId)
    {
        if (await ConnectAsync() is not { } connection) return;
        try
        {
            await connection.CallMethodAsync(Close(connection, serviceId));
        }
        catch (Exception e) when (e is DBusConnectionException or DBusErrorReplyException or DBusMessageException or IOException)
        {
            // Already gone: nothing to take away.
        }
    }

    static MessageBuffer Close(DBusConnection connection, uint serviceId)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, signature: "u", member: "CloseNotification");
        writer.WriteUInt32(serviceId);
        return writer.CreateMessage();
    }

    static MessageBuffer Notify(DBusConnection connection, string title, string text, uint replaces)
    {
        using var writer = connection.GetMessageWriter();
        // The signature must match the writes below in type and order: a string, an unsigned
        // integer, three strings, a string array, a dictionary and an integer. Changing one side
        // alone makes the message malformed.
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, signature: "susssasa{sv}i", member: "Notify");
        writer.WriteString(AppName);
        writer.WriteUInt32(replaces);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(text);
        writer.WriteArray(Array.Empty<string>());
        // Started and ended with no entry between, because the signature calls for a dictionary
        // even when it is empty.
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    async Task<DBusConnection?> ConnectAsync()
    {
        await _gate.WaitAsync();
        try
        {
            if (_unavailable) return null;
            if (_connection is not null) return _connection;
            if (string.IsNullOrEmpty(_address))
            {
                GiveUp("no session bus");
                return null;
            }
            // Stays in a local until it has connected, so a failed connection is disposed here and
            // never reaches the field.
            var connection = new DBusConnection(_address);
            try
            {
                await connection.ConnectAsync();
            }
            catch (Exception e) when (e is DBusConnectionException or DBusConnectFailedException or DBusErrorReplyException or DBusMessageException or IOException or System.Net.Sockets.SocketException or ArgumentException or NotSupportedException)
            {
                connection.Dispose();
                GiveUp(e.Message);
                return null;
            }
            return _connection = connection;
        }
        finally
        {
            _gate.Release();
        }
    }

    void GiveUp(string why)
    {
        // Only the first reason is logged; later failures stay silent.
        if (_unavailable) return;
        _unavailable = true;
        _log($"{NoServiceLine} ({why})");
    }

    public void Dispose() => _connection?.Dispose();
}
