namespace Dunera.Engine.Tests;

/// <summary>A headless engine over a fresh temporary data directory and content folder, removed on dispose.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(float frameTime = 1f / 60f)
    {
        Root = Path.Combine(Path.GetTempPath(), "dunera-test-" + Guid.NewGuid().ToString("N"));
        DataDirectory = Path.Combine(Root, "data");
        ContentRoot = Path.Combine(Root, "content");
        Directory.CreateDirectory(ContentRoot);
        Host = new HeadlessHost(DataDirectory, ContentRoot, frameTime);
    }

    public string Root { get; }
    public string DataDirectory { get; }
    public string ContentRoot { get; }
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Writes a content file relative to the content folder.</summary>
    public void WriteContent(string relativePath, string text)
    {
        string path = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
