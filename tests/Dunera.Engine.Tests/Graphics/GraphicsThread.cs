using Dunera.TestSupport;

namespace Dunera.Engine.Tests.Graphics;

/// <summary>Device tests of the engine: each body runs on the one device thread with a fresh offscreen scene.</summary>
internal static class GraphicsThread
{
    public static void Run(Action body) => DeviceThread.Run(body);

    /// <summary>Runs the body with a fresh engine and offscreen scene of the given size on the graphics thread.</summary>
    public static void WithScene(int width, int height, Action<OffscreenScene> body) => DeviceThread.Run(() =>
    {
        using var scene = new OffscreenScene(width, height, DeviceThread.Attach);
        body(scene);
    });
}
