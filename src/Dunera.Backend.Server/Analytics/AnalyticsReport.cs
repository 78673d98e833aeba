using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dunera.Backend.Analytics;

/// <summary>
/// What the collected events say: the count of each event, and how many players went each step of the funnel
/// boot (any event) → first race (a pre-run or campaign race begun or won) → level 10 (the ninth campaign level
/// cleared) → first boss win (a boss level cleared).
/// </summary>
public sealed class AnalyticsReport
{
    public const int LevelTenIndex = 8;

    public SortedDictionary<string, int> Counts { get; } = new(StringComparer.Ordinal);
    public int Boot { get; private set; }
    public int FirstRace { get; private set; }
    public int LevelTen { get; private set; }
    public int BossWin { get; private set; }
    /// <summary>Lines of the file that are not events (none, unless the file was edited by hand).</summary>
    public int Unreadable { get; private set; }

    /// <param name="bossLevels">Zero-based indexes of the campaign's boss levels.</param>
    public static AnalyticsReport Read(string eventsFile, IReadOnlySet<int> bossLevels)
    {
        var report = new AnalyticsReport();
        var players = new HashSet<string>();
        var raced = new HashSet<string>();
        var levelTen = new HashSet<string>();
        var bossWin = new HashSet<string>();
        if (File.Exists(eventsFile))
            foreach (string line in File.ReadLines(eventsFile))
            {
                if (line.Length == 0) continue;
                if (AnalyticsCollection.Check(Strip(line)) is not null)
                {
                    report.Unreadable++;
                    continue;
                }
                var e = JsonNode.Parse(line)!.AsObject();
                string name = (string)e["name"]!, player = (string)e["player"]!;
                report.Counts[name] = report.Counts.GetValueOrDefault(name) + 1;
                players.Add(player);
                if (name is "pre_run_started" or "level_cleared") raced.Add(player);
                if (name == "level_cleared" && Integer(e, "level_number") is { } level)
                {
                    if (level >= LevelTenIndex) levelTen.Add(player);
                    if (bossLevels.Contains((int)level)) bossWin.Add(player);
                }
            }
        report.Boot = players.Count;
        report.FirstRace = raced.Count;
        report.LevelTen = levelTen.Count;
        report.BossWin = bossWin.Count;
        return report;
    }

    public string Format()
    {
        var text = new StringBuilder("events\n");
        foreach (var (name, count) in Counts) text.Append($"  {name,-28} {count,8}\n");
        if (Counts.Count == 0) text.Append("  (none)\n");
        text.Append("funnel (players)\n");
        text.Append($"  boot                         {Boot,8}\n");
        text.Append($"  first race                   {FirstRace,8}\n");
        text.Append($"  level 10                     {LevelTen,8}\n");
        text.Append($"  first boss win               {BossWin,8}\n");
        if (Unreadable > 0) text.Append($"{Unreadable} lines were not events and were left out\n");
        return text.ToString();
    }

    /// <summary>The event as the game sent it: without the time the collection added.</summary>
    static string Strip(string line)
    {
        try
        {
            if (JsonNode.Parse(line) is JsonObject o && o.Remove("received")) return o.ToJsonString();
        }
        catch (JsonException)
        {
        }
        return line;
    }

    static long? Integer(JsonObject e, string parameter) =>
        e["params"]!.AsArray().FirstOrDefault(p => (string?)p!["name"] == parameter)?["int"]?.GetValue<long>();
}
