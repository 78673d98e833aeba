/*
 * Checks how RepositoryRoot climbs from a folder to the one holding its marker file, in a fresh
 * temporary folder per test that Dispose deletes.
 */
namespace Dunera.Engine.Tests;

public sealed class RepositoryRootTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("dunera-root-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_checkout_is_the_first_folder_upwards_holding_the_solution()
    {
        File.WriteAllText(Path.Combine(_dir, RepositoryRoot.MarkerFile), "");
        string deep = Directory.CreateDirectory(Path.Combine(_dir, "tools", "Gen", "bin")).FullName;

        Assert.Equal(_dir, RepositoryRoot.Find(deep));
        // The search begins with the given folder itself, so the root finds itself.
        Assert.Equal(_dir, RepositoryRoot.Find(_dir));
        Assert.Equal(Path.Combine(_dir, "content"), RepositoryRoot.Content(deep));
    }

    [Fact]
    public void Outside_a_checkout_there_is_none() => Assert.Null(RepositoryRoot.Content(_dir));
}
