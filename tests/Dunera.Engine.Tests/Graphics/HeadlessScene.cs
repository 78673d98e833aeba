namespace Dunera.Engine.Tests.Graphics;

/// <summary>A headless engine (no device) for the drawing logic that needs one: cameras, renderers, particles.</summary>
internal sealed class HeadlessScene : IDisposable
{
    readonly string _dataDirectory = TestContent.NewTempDirectory();

    public HeadlessScene(string? contentRoot = null)
    {
        Host = new HeadlessHost(_dataDirectory, contentRoot ?? TestContent.Root);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDirectory, true); } catch (IOException) { }
    }
}
