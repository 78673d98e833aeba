using Dunera.Engine;

namespace Dunera.Platform.Pack;

/// <summary>
/// On the desktop the main data pack is the content folder, known by its manifest: present only when the manifest
/// is there and every file it lists matches its hash.
/// </summary>
public sealed class ContentPackExpansionFiles(string contentRoot) : IExpansionFiles
{
    public string ContentRoot => contentRoot;

    public string? StorageFolder => Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot))) is { } parent
        && Directory.Exists(parent) ? parent : null;

    public string? MainFilePath
    {
        get
        {
            PackManifest? manifest;
            try
            {
                manifest = PackManifest.Read(contentRoot);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("The data pack's manifest is unreadable: " + e.Message);
                return null;
            }
            if (manifest is null)
            {
                Debug.LogWarning($"The data pack has no {PackManifest.FileName}");
                return null;
            }
            var wrong = manifest.Mismatches(contentRoot);
            if (wrong.Count > 0)
            {
                Debug.LogWarning($"The data pack has {wrong.Count} missing or damaged files: {string.Join(", ", wrong.Take(5))}{(wrong.Count > 5 ? ", …" : "")}");
                return null;
            }
            return Path.Combine(contentRoot, PackManifest.FileName);
        }
    }

    /// <summary>The desktop pack has no patch file.</summary>
    public string? PatchFilePath => null;
}
