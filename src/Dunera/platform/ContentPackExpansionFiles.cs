namespace Dunera.Platform;

/// <summary>On the desktop the main data pack is the content folder, known by the pack manifest at its top.</summary>
public sealed class ContentPackExpansionFiles(string contentRoot) : IExpansionFiles
{
    public const string ManifestName = "pack.json";

    public string? MainFilePath
    {
        get
        {
            string manifest = Path.Combine(contentRoot, ManifestName);
            return File.Exists(manifest) ? manifest : null;
        }
    }
}
