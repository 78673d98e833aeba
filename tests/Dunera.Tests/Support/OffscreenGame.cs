using Dunera.Engine;

namespace Dunera.Tests.Support;

/// <summary>A headless game on the game's content and a temporary data directory, drawn by the shared offscreen host.</summary>
internal sealed class OffscreenGame : IDisposable
{
    readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "dunera-offscreen-" + Guid.NewGuid().ToString("N"));

    public OffscreenGame(Func<Engine.Engine, GraphicsHost> attachHost)
    {
        Headless = new HeadlessHost(_dataDirectory, ContentLocator.Find());
        Host = attachHost(Headless.Engine);
    }

    public HeadlessHost Headless { get; }
    public GraphicsHost Host { get; }

    /// <summary>Runs one frame and reads it back.</summary>
    public Texture Render()
    {
        Host.StepFrame();
        return Host.CaptureFrame();
    }

    /// <summary>Where screenshots of the tests go, for people to look at.</summary>
    public static string ScreenshotPath(string name)
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name);
    }

    public void Dispose()
    {
        Headless.Dispose();
        try { Directory.Delete(_dataDirectory, true); } catch (IOException) { }
    }
}
