using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Dunera.Engine;

namespace Dunera.TestSupport;

/// <summary>
/// One long-lived thread, and one offscreen host on it, for every test of a process that touches a graphics
/// device. MonoGame binds itself to the thread that first uses it and the test runner moves tests between
/// threads, so device tests hand their body to this thread; and a second device in one process crashes once the
/// first is collected, so every test's engine is attached to the same host in turn.
/// </summary>
internal static class DeviceThread
{
    static readonly BlockingCollection<Action> s_work = new();
    static GraphicsHost? s_host;

    static DeviceThread()
    {
        var thread = new Thread(() =>
        {
            foreach (var work in s_work.GetConsumingEnumerable()) work();
        })
        { IsBackground = true, Name = "Graphics tests" };
        thread.Start();
    }

    /// <summary>Runs the body on the device thread and waits for it, passing on what it throws.</summary>
    public static void Run(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        s_work.Add(() =>
        {
            try { body(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
    }

    /// <summary>Draws the engine with the process's one offscreen host at the given size; call on the device thread.</summary>
    public static GraphicsHost Attach(Dunera.Engine.Engine engine, int width, int height)
    {
        if (s_host is null) s_host = new GraphicsHost(engine, new GraphicsHostOptions { Width = width, Height = height, Offscreen = true });
        else s_host.Attach(engine);
        s_host.ResizeOffscreen(width, height);
        return s_host;
    }
}
