namespace Dunera.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old content or the new one: write a
/// temporary file beside it, flush it to the disk, then rename it over the target.
/// </summary>
public static class AtomicFile
{
    /// <summary>Test seam: runs after the temporary file is durable and before the rename.</summary>
    internal static Action<string>? BeforeReplace;

    public static void WriteAllText(string path, string contents)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
        {
            writer.Write(contents);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        BeforeReplace?.Invoke(full);
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>Moves an unreadable file out of the way (never deleting it) and returns where it went.</summary>
    public static string SetAside(string path, string reason)
    {
        string aside = $"{path}.{reason}-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        File.Move(path, aside, overwrite: false);
        return aside;
    }
}
