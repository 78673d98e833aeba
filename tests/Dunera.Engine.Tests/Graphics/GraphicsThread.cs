using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Dunera.Engine.Tests.Graphics;

/// <summary>
/// One long-lived thread, and one offscreen host on it, for everything that touches a graphics device.
/// MonoGame binds itself to the thread that first uses it and the test runner moves tests between threads,
/// so device tests hand their body to this thread; and a second device in one process crashes once the first
/// is collected, so every test's engine is attached to the same host.
/// </summary>
internal static class GraphicsThread
{
    static readonly BlockingCollection<Action> s_work = new();
    static GraphicsHost? s_host;

    static GraphicsThread()
    {
        var thread = new Thread(() =>
        {
            foreach (var work in s_work.GetConsumingEnumerable()) work();
        })
        { IsBackground = true, Name = "Graphics tests" };
        thread.Start();
    }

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

    /// <summary>Runs the body with a fresh engine and offscreen scene of the given size on the graphics thread.</summary>
    public static void WithScene(int width, int height, Action<OffscreenScene> body) => Run(() =>
    {
        using var scene = new OffscreenScene(width, height, AttachHost);
        body(scene);
    });

    static GraphicsHost AttachHost(Engine engine, int width, int height)
    {
        if (s_host is null) s_host = new GraphicsHost(engine, new GraphicsHostOptions { Width = width, Height = height, Offscreen = true });
        else s_host.Attach(engine);
        s_host.ResizeOffscreen(width, height);
        return s_host;
    }
}
