namespace Dunera.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old content or the new one: write a
/// temporary file beside it, flush it to the disk, then rename it over the target. A write that fails removes
/// its temporary file; a target without its owner's write permission is refused, not replaced.
/// </summary>
public static class AtomicFile
{
    /// <summary>Test seam: runs after the temporary file is durable and before the rename.</summary>
    internal static Action<string>? BeforeReplace;

    public static void WriteAllText(string path, string contents)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // The rename would replace a read-only file whatever its mode (and root may write anything): ask first.
        if (IsReadOnly(full)) throw new UnauthorizedAccessException($"{Path.GetFileName(full)} is read-only");
        string temp = full + ".tmp";
        try
        {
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
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>A file (or a link's target) there without its owner's write permission.</summary>
    static bool IsReadOnly(string path)
    {
        if (OperatingSystem.IsWindows()) return File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
        try
        {
            return (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Moves an unreadable file out of the way (never deleting it) and returns where it went.</summary>
    public static string SetAside(string path, string reason)
    {
        string aside = $"{path}.{reason}-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        File.Move(path, aside, overwrite: false);
        return aside;
    }
}
