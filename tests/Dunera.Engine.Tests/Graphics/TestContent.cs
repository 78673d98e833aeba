namespace Dunera.Engine.Tests.Graphics;

internal static class TestContent
{
    /// <summary>The repository's content folder, found by walking up from the test binaries.</summary>
    public static string Root { get; } = Find();

    static string Find() => RepositoryRoot.Content(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException("No content folder above the test binaries");

    public static string NewTempDirectory()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dunera-gfx-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
