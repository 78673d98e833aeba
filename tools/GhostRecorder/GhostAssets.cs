using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dunera.Replay;

namespace Dunera.Tools.GhostRecorder;

/// <summary>
/// Writes the opponents' runs into the content folder: one compact recording JSON per opponent under
/// "Levels/Ghosts/LEVEL/RACER", and each level asset's <c>ghostData</c> pointing at its opponents' runs.
/// Level assets keep the layout the level generator writes them in.
/// </summary>
public sealed class GhostAssets(string contentRoot)
{
    public const string Folder = "Levels/Ghosts";

    static readonly JsonSerializerOptions s_levelOptions = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string PathOf(string levelName, string racerName) => Folder + "/" + levelName + "/" + racerName;

    /// <summary>Removes the runs of one level, or of every level, so that runs no longer recorded disappear.</summary>
    public void Clear(string? levelName = null)
    {
        string dir = File(levelName is null ? Folder : Folder + "/" + levelName, "");
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    public void WriteGhost(string resourcePath, ReducedLevelRecording run)
    {
        string file = File(resourcePath, ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllText(file, RecordingJson.WriteCompact(run) + "\n");
    }

    /// <summary>Points the level asset's opponents, in order, at their runs (an empty path for none).</summary>
    public void SetGhostData(string levelPath, IReadOnlyList<string> ghostPaths)
    {
        string file = File(levelPath, ".json");
        var level = JsonNode.Parse(System.IO.File.ReadAllText(file))!.AsObject();
        var racers = level["m_racers"]!.AsArray();
        if (racers.Count != ghostPaths.Count)
            throw new InvalidDataException($"{levelPath} has {racers.Count} opponents, not {ghostPaths.Count}");
        for (int i = 0; i < racers.Count; i++) racers[i]!["ghostData"] = ghostPaths[i];
        System.IO.File.WriteAllText(file, level.ToJsonString(s_levelOptions) + "\n");
    }

    string File(string resourcePath, string extension) => Path.Combine(contentRoot, resourcePath + extension);
}
