/*
 * Turns the text of the --levels option into the list of races to run. Parse first counts the
 * levels of each kind, then expands each comma-separated part through Range, using Bounds for
 * numeric parts. Bad parts raise ArgumentException, which Program reports before it exits with
 * code 2.
 */
using Dunera.Core.Levels;
using Dunera.Engine;

namespace Dunera.CourseDrive;

/// <summary>
/// Which levels to race, from "all", "campaign", "prerun", "multiplayer", a campaign level "N" or a range "N-M",
/// comma-separated. The counts come from the content: the two level lists and the multiplayer course files.
/// </summary>
internal static class LevelSelection
{
    public static List<RaceTarget> Parse(string selection, ResourceStore content)
    {
        // Both lists are read whatever the selection, so even "multiplayer" fails if one is
        // missing. A missing multiplayer folder merely counts as 0 levels.
        int campaign = Count(content, LevelList.CampaignPath), preruns = Count(content, LevelList.PrerunPath);
        string? folder = content.FileFor($"{CoursePaths.Folder}/{CourseKind.Multiplayer}", "");
        int multiplayer = folder is not null && Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Length : 0;
        var targets = new List<RaceTarget>();
        // Empty parts are dropped, so "3,,5" works and an empty selection gives no targets.
        foreach (string part in selection.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            switch (part)
            {
                case "all":
                    targets.AddRange(Range(1, preruns).Select(RaceTarget.Prerun));
                    targets.AddRange(Range(1, campaign).Select(RaceTarget.Campaign));
                    targets.AddRange(Range(1, multiplayer).Select(RaceTarget.Multiplayer));
                    break;
                case "campaign":
                    targets.AddRange(Range(1, campaign).Select(RaceTarget.Campaign));
                    break;
                case "prerun":
                    targets.AddRange(Range(1, preruns).Select(RaceTarget.Prerun));
                    break;
                case "multiplayer":
                    targets.AddRange(Range(1, multiplayer).Select(RaceTarget.Multiplayer));
                    break;
                default:
                    var (from, to) = Bounds(part);
                    // Bounds checks only the syntax; limits and order are checked here, so "5-3"
                    // and "0" are refused.
                    if (from < 1 || to > campaign || from > to) throw new ArgumentException($"levels {part}: the campaign has levels 1 to {campaign}");
                    targets.AddRange(Range(from, to).Select(RaceTarget.Campaign));
                    break;
            }
        }
        // Drops targets that compare equal, so that overlapping parts such as "1-4,3" don't race a
        // level twice.
        return targets.Distinct().ToList();
    }

    /// <summary>
    /// Both ends are included: 3 to 5 gives three numbers. A kind without levels asks for 1 to 0
    /// and gets an empty sequence.
    /// </summary>
    static IEnumerable<int> Range(int from, int to) => Enumerable.Range(from, Math.Max(0, to - from + 1));

    /// <summary>Number of levels in a level list, counted from its file (loading it would need a running engine).</summary>
    static int Count(ResourceStore content, string listPath)
    {
        string file = content.FileFor(listPath, ".json") ?? throw new FileNotFoundException($"No level list at '{listPath}'");
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        return json.RootElement.GetProperty("levels").GetArrayLength();
    }

    static (int From, int To) Bounds(string part)
    {
        string[] ends = part.Split('-');
        // With a single number the first and last piece are the same, so "7" gives (7, 7). "9-"
        // splits into "9" and an empty piece, which doesn't parse and falls through to the
        // exception.
        if (ends.Length is 1 or 2 && ends.All(e => int.TryParse(e, out _)))
            return (int.Parse(ends[0]), int.Parse(ends[^1]));
        throw new ArgumentException($"--levels takes all, campaign, prerun, multiplayer, N or N-M, not '{part}'");
    }
}
