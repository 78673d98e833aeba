using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dunera.Tools.LevelGenerator;

/// <summary>Writes data assets as indented JSON with Unix line ends and readable accents.</summary>
public sealed class LevelAssetWriter(string contentRoot)
{
    static readonly JsonSerializerOptions s_options = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public int Written { get; private set; }

    /// <summary>Empties a generated folder so that assets no longer generated disappear.</summary>
    public void Clear(string resourceFolder)
    {
        string dir = Path.Combine(contentRoot, resourceFolder);
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    public void Write(string resourcePath, object asset)
    {
        string file = Path.Combine(contentRoot, resourcePath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, JsonSerializer.Serialize(asset, s_options) + "\n");
        Written++;
    }
}
