/*
 * Finds the content folder once, when the class is first used, and makes uniquely named temp
 * folders for tests that write files.
 */
namespace Dunera.Engine.Tests.Graphics;

internal static class TestContent
{
    /// <summary>The repository's content folder, found by walking up from the test binaries.</summary>
    public static string Root { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            // The font must be there too, so an unrelated folder called content lower down is
            // passed over and the climb goes on.
            if (File.Exists(Path.Combine(candidate, "Fonts", "DejaVuSans.ttf"))) return candidate;
        }
        throw new DirectoryNotFoundException("No content folder above the test binaries");
    }

    public static string NewTempDirectory()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dunera-gfx-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
