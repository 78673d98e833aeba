using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Dunera.Engine;

namespace Dunera.Tests.Support;

/// <summary>
/// The one thread, and the one offscreen graphics host on it, that every drawing test of the game uses:
/// MonoGame binds to the thread that first uses it, and a second device in one process crashes, so each
/// test's engine is attached to the same host in turn.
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
        { IsBackground = true, Name = "Game graphics tests" };
        thread.Start();
    }

    /// <summary>Runs the body on the graphics thread and waits for it, passing on what it throws.</summary>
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

    /// <summary>Runs the body on the graphics thread with a fresh headless game drawn offscreen at the given size.</summary>
    public static void WithGame(int width, int height, Action<OffscreenGame> body) => Run(() =>
    {
        using var game = new OffscreenGame(engine => Attach(engine, width, height));
        body(game);
    });

    /// <summary>Draws the engine with the process's one offscreen host; call on the graphics thread.</summary>
    public static GraphicsHost Attach(Engine.Engine engine, int width, int height)
    {
        if (s_host is null) s_host = new GraphicsHost(engine, new GraphicsHostOptions { Width = width, Height = height, Offscreen = true });
        else s_host.Attach(engine);
        s_host.ResizeOffscreen(width, height);
        return s_host;
    }
}
