/*
 * Makes a uniquely named folder under the system's temporary path and deletes the whole tree on
 * disposal; creating the content folder makes the root too, while the data folder is only named.
 */
namespace Dunera.Bench;

/// <summary>Throw-away data and content folders for a benchmark run.</summary>
public sealed class BenchDirectories : IDisposable
{
    public BenchDirectories()
    {
        Root = Path.Combine(Path.GetTempPath(), "dunera-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Content);
    }

    public string Root { get; }
    public string Data => Path.Combine(Root, "data");
    public string Content => Path.Combine(Root, "content");

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
