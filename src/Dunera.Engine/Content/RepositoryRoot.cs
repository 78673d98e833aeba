namespace Dunera.Engine;

/// <summary>The source checkout around a folder: the first folder upwards that holds the solution file.</summary>
public static class RepositoryRoot
{
    public const string MarkerFile = "Dunera.sln";

    /// <summary>The checkout holding <paramref name="start"/> (the working directory when none is given); null outside one.</summary>
    public static string? Find(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, MarkerFile))) return dir.FullName;
        return null;
    }

    /// <summary>The checkout's "content" folder (not the copy a build puts beside a binary); null outside a checkout.</summary>
    public static string? Content(string? start = null) => Find(start) is { } root ? Path.Combine(root, "content") : null;
}
