/*
 * Runs a real dbus-daemon process and answers on it as the desktop's notification service, so a
 * notifier can be tested over an actual connection. StartAsync launches the daemon, reads its
 * address, connects, installs the Recorder and then claims the service name. Calls reach the
 * Recorder apart from the test's thread, which polls the Shown and Closed copies through the Wait
 * methods. The Recorder object itself is the lock for both lists.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Dunera.Tests.Services.Notifications;

/// <summary>
/// A session bus of the test's own (<c>dbus-daemon --session</c>) with a stand-in notification service on it
/// that records every notification it is asked to show or close. Null from <see cref="TryStart"/> when the
/// machine has no dbus-daemon.
/// </summary>
public sealed class PrivateSessionBus : IDisposable
{
    readonly Process _daemon;
    readonly DBusConnection _service;
    readonly Recorder _recorder = new();

    PrivateSessionBus(Process daemon, string address, DBusConnection service)
    {
        _daemon = daemon;
        Address = address;
        _service = service;
    }

    public string Address { get; }
    /// <summary>
    /// Returns a copy made under the Recorder's lock, so a caller can go through it while further
    /// calls come in.
    /// </summary>
    public IReadOnlyList<string> Shown { get { lock (_recorder) return _recorder.Shown.ToList(); } }
    public IReadOnlyList<uint> Closed { get { lock (_recorder) return _recorder.Closed.ToList(); } }

    /// <summary>
    /// Looks at two fixed paths and not at PATH. A daemon installed elsewhere counts as missing.
    /// </summary>
    public static string? DaemonPath() =>
        new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon" }.FirstOrDefault(File.Exists);

    /// <summary>Starts the bus and the service, blocking: the tests' engine belongs to their thread, so they never await.</summary>
    public static PrivateSessionBus? TryStart() => StartAsync().GetAwaiter().GetResult();

    static async Task<PrivateSessionBus?> StartAsync()
    {
        if (DaemonPath() is not { } path) return null;
        var psi = new ProcessStartInfo(path) { RedirectStandardOutput = true, UseShellExecute = false };
        // The address goes to standard output (descriptor 1), where it is read below. With
        // --nofork the daemon stays the process started here, so Dispose can kill it.
        foreach (string a in new[] { "--session", "--print-address=1", "--nofork", "--nopidfile" }) psi.ArgumentList.Add(a);
        var daemon = Process.Start(psi)!;
        // Waits for the daemon's first line, its address. If the daemon exits without printing
        // one, the line is null and this throws.
        string address = (await daemon.StandardOutput.ReadLineAsync())!.Trim();
        var service = new DBusConnection(address);
        await service.ConnectAsync();
        var bus = new PrivateSessionBus(daemon, address, service);
        // The handler is in place before the name is claimed, so a client that finds the name also
        // finds something to answer it.
        service.AddMethodHandler(bus._recorder);
        await service.RequestNameAsync("org.freedesktop.Notifications");
        return bus;
    }

    /// <summary>Waits (5 s at most, or <paramref name="milliseconds"/>) until the service has seen <paramref name="count"/> shows.</summary>
    public IReadOnlyList<string> WaitForShown(int count, int milliseconds = 5000)
    {
        // Polls every 25 ms, so 5000 gives 200 tries and 300 gives 12. Running out of time is no
        // error: the caller gets what has arrived and must check it.
        for (int i = 0; i < milliseconds / 25 && Shown.Count < count; i++) Thread.Sleep(25);
        return Shown;
    }

    public IReadOnlyList<uint> WaitForClosed(int count)
    {
        for (int i = 0; i < 200 && Closed.Count < count; i++) Thread.Sleep(25);
        return Closed;
    }

    sealed class Recorder : IPathMethodHandler
    {
        public readonly List<string> Shown = new();
        public readonly List<uint> Closed = new();
        /// <summary>
        /// Raised before use, so the first id is 1. Zero stays free, as a client sends it to mean
        /// that it replaces nothing.
        /// </summary>
        uint _next;

        public string Path => "/org/freedesktop/Notifications";
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.InterfaceAsString != "org.freedesktop.Notifications")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            // Arguments must be read in the order they were sent, so the replaced id and the icon
            // are read only to get past them. Those after the body are left unread.
            var reader = request.GetBodyReader();
            switch (request.MemberAsString)
            {
                case "Notify":
                    string app = reader.ReadString();
                    reader.ReadUInt32();
                    reader.ReadString();
                    string summary = reader.ReadString(), body = reader.ReadString();
                    uint id;
                    lock (this)
                    {
                        id = ++_next;
                        Shown.Add($"{app}|{summary}|{body}");
                    }
                    // The reply carries one unsigned 32-bit number ("u"), the id the client later
                    // passes to CloseNotification.
                    using (var writer = context.CreateReplyWriter("u"))
                    {
                        writer.WriteUInt32(id);
                        context.Reply(writer.CreateMessage());
                    }
                    break;
                case "CloseNotification":
                    lock (this) Closed.Add(reader.ReadUInt32());
                    using (var writer = context.CreateReplyWriter(null))
                        context.Reply(writer.CreateMessage());
                    break;
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return ValueTask.CompletedTask;
        }
    }

    public void Dispose()
    {
        // The connection closes while the daemon still runs. The wait of up to 5 s then lets the
        // killed process end before its handle is released.
        _service.Dispose();
        if (!_daemon.HasExited) _daemon.Kill();
        _daemon.WaitForExit(5000);
        _daemon.Dispose();
    }
}
