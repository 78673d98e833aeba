using System.Text.Json.Nodes;

namespace Dunera.Tools.LevelGenerator;

/// <summary>
/// The opponents' runs the ghost recorder has pointed the level assets at, read before the levels are rewritten,
/// so that regenerating the levels keeps the runs of opponents who still race the same level.
/// </summary>
public sealed class RecordedGhosts
{
    readonly Dictionary<(string Level, string Racer), string> _runs = new();

    public RecordedGhosts(string contentRoot, string levelFolder)
    {
        string dir = Path.Combine(contentRoot, levelFolder);
        if (!Directory.Exists(dir)) return;
        foreach (string file in Directory.GetFiles(dir, "*.json"))
        {
            string level = levelFolder + "/" + Path.GetFileNameWithoutExtension(file);
            if (JsonNode.Parse(File.ReadAllText(file))?["m_racers"] is not JsonArray racers) continue;
            foreach (var pair in racers)
                if (pair?["racer"]?.GetValue<string>() is { } racer && pair["ghostData"]?.GetValue<string>() is { Length: > 0 } run)
                    _runs[(level, racer)] = run;
        }
    }

    /// <summary>The run recorded for this opponent on this level, or empty when there is none yet.</summary>
    public string For(string levelPath, string racerPath) => _runs.GetValueOrDefault((levelPath, racerPath), "");
}
