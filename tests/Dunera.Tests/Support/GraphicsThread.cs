using Dunera.Engine;
using Dunera.TestSupport;

namespace Dunera.Tests.Support;

/// <summary>Device tests of the game: each body runs on the one device thread of the test process.</summary>
internal static class GraphicsThread
{
    public static void Run(Action body) => DeviceThread.Run(body);

    /// <summary>Draws the engine with the process's one offscreen host; call on the graphics thread.</summary>
    public static GraphicsHost Attach(Engine.Engine engine, int width, int height) => DeviceThread.Attach(engine, width, height);

    /// <summary>Runs the body on the graphics thread with a fresh headless game drawn offscreen at the given size.</summary>
    public static void WithGame(int width, int height, Action<OffscreenGame> body) => DeviceThread.Run(() =>
    {
        using var game = new OffscreenGame(engine => DeviceThread.Attach(engine, width, height));
        body(game);
    });
}
