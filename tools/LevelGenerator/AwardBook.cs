/*
 * Builds the award assets in one pass: Write empties the award folder, fills a list with goals
 * through the small helpers, checks that list against the unlock ids, then writes it out numbered.
 * The helpers end in one function that shapes the fields common to all awards and attaches the
 * unlocked item by id. Boss awards bypass the list and are written straight from the campaign
 * layout, because levels refer to them by path. The timed goals read recorded opponent runs, so
 * those recordings must exist before Write is called.
 */
using System.Globalization;
using System.Text.Json;
using Dunera.Core.Levels;

namespace Dunera.Tools.LevelGenerator;

/// <summary>
/// The award assets (resource folder "Awards"): goals of every kind and a beaten-boss award per boss level. The
/// catalogue's award unlocks ("Customizations/Award Unlocks") name the award that unlocks each locked item; the
/// item goes with the award of that id. File names keep the book's order.
/// </summary>
public sealed class AwardBook(string contentRoot)
{
    /// <summary>
    /// Maps award id to item id. It is read while the book is constructed, so a missing or
    /// malformed unlock file fails before the award folder is cleared.
    /// </summary>
    readonly Dictionary<string, string> _unlocks = ReadUnlocks(contentRoot);

    public const string Folder = "Awards";

    static readonly string[] s_raceModes = ["Campaign", "Versus", "Multiplayer"];
    static readonly string[] s_anyPeriod = ["Daily", "Weekly", "Monthly"];

    /// <summary>
    /// Goals in the order they were added, which becomes their file number. Boss awards are never
    /// put here.
    /// </summary>
    readonly List<Dictionary<string, object?>> _awards = [];

    /// <summary>The resource path of the award a boss level gives.</summary>
    public static string BossAwardPath(BossName boss) => $"{Folder}/Bosses/boss_{boss}";

    /// <summary>
    /// Call once per book: the list is not reset, so a second call would add every goal again.
    /// </summary>
    public void Write(LevelAssetWriter writer)
    {
        // The delete is recursive, so it takes the boss awards in the subfolder too; the loop at
        // the end writes them anew.
        writer.Clear(Folder);
        CompleteLevel("first_finish", "First Finish", "Finish Level 1.", 1, 1, countLoss: true);
        CompleteLevel("complete_mile_50", "Mile Fifty", "Win a race at mile 50.", 6, 1);
        CompleteLevel("desert_win", "Desert Fox", "Win a race on Level 15.", 15, 1);
        CompleteLevel("canyon_regular", "Canyon Regular", "Finish Level 25 five times, won or lost.", 25, 5, countLoss: true);
        CompleteLevel("long_haul", "Long Haul", "Win a race on Level 75.", 75, 1);
        Timed("timed_mile_1", "Quick Start", 1);
        // The number in an id need not be the level: this goal is set on Level 3. Unlocks refer to
        // the id, so changing it means changing the unlock file as well.
        Timed("timed_mile_20", "Rapid Run", 3);
        Timed("sand_storm", "Sand Storm", 42);
        Timed("speed_demon", "Speed Demon", 77);
        foreach (var (miles, name) in new[] { (100, "Road Trip"), (500, "Cross Country"), (1000, "Thousand Miles"), (2500, "Globe Trotter"), (5000, "Dune Legend") })
            Add("Distance", $"distance_{miles}", name, $"Drive {miles:N0} miles.", miles, "distance", new() { ["m_acceptableGameModes"] = s_raceModes });
        // The 101 equals CampaignLayout.LevelCount but is written out here, so it has to follow if
        // the campaign changes length.
        foreach (var (count, name) in new[] { (10, "Golden Ten"), (25, "Gold Rush"), (50, "Gold Hoard"), (101, "All Gold") })
            Add("EarnMedals", $"gold_medals_{count}", name, $"Win gold on {count} campaign levels.", count, "medal", new() { ["m_associatedMedalTypes"] = new[] { "Gold" } });
        foreach (var (count, name) in new[] { (20, "Podium Regular"), (60, "Medal Collector") })
            Add("EarnMedals", $"medals_{count}", name, $"Win a medal on {count} campaign levels.", count, "medal", new() { ["m_associatedMedalTypes"] = new[] { "Gold", "Silver", "Bronze" } });
        // The track name goes into the data and the label into the id and texts, so ACCELERATION
        // gives the id "upgrade_power_10" and the name "Tuned Power".
        foreach (var (track, label) in new[] { ("SPEED", "speed"), ("ACCELERATION", "power"), ("BOOST", "boost") })
            Add("Upgrade", $"upgrade_{label}_10", $"Tuned {CultureInfo.InvariantCulture.TextInfo.ToTitleCase(label)}", $"Upgrade your {label} to level 10.", 10, "upgrade",
                new() { ["m_associatedUpgradeTypes"] = new[] { track } });
        foreach (var (levels, name) in new[] { (30, "Garage Regular"), (60, "Gearhead"), (90, "Fully Loaded") })
            Add("Upgrade", $"upgrade_total_{levels}", name, $"Buy {levels} upgrade levels in all.", levels, "upgrade",
                new() { ["m_associatedUpgradeTypes"] = new[] { "SPEED", "ACCELERATION", "BOOST" } });
        foreach (var (days, name) in new[] { (3, "Weekend Racer"), (7, "Regular"), (30, "Dune Devotee") })
            Add("PlayDaily", $"play_daily_{days}", name, $"Race on {days} different days.", days, "daily", new() { ["m_consecutive"] = false });
        foreach (var (days, name) in new[] { (3, "Hat Trick"), (7, "Week Streak") })
            Add("PlayDaily", $"play_streak_{days}", name, $"Race {days} days in a row.", days, "streak", new() { ["m_consecutive"] = true });
        // The percentage is stored as a fraction, so 25 becomes 0.25, while the required amount
        // stays 1 because a single such finish is enough.
        foreach (var (percent, name) in new[] { (25, "Top Quarter"), (10, "Top Tenth"), (1, "Top Percent") })
            Add("MultiplayerPercentFinish", $"mp_top{percent}_percent", name, $"End a multiplayer period in the top {percent}%.", 1, "rank",
                new() { ["m_availableTypes"] = s_anyPeriod, ["m_percent"] = percent / 100f });
        Add("MultiplayerTopFinish", "mp_top3_finish", "Podium Finish", "End a multiplayer period in the top 3.", 1, "top", new() { ["m_availableTypes"] = s_anyPeriod, ["m_minRank"] = 3 });
        // Each of these accepts only its own period, unlike the podium award above, which accepts
        // all three.
        foreach (var period in s_anyPeriod)
            Add("MultiplayerTopFinish", $"mp_win_{period.ToLowerInvariant()}", $"{period} Champion", $"End a {period.ToLowerInvariant()} multiplayer period first.", 1, "top",
                new() { ["m_availableTypes"] = new[] { period }, ["m_minRank"] = 1 });
        foreach (var (count, name) in new[] { (3, "Contender"), (10, "Veteran"), (50, "World Tour") })
            Add("PlayUniqueMultiplayerLevels", $"mp_unique_levels_{count}", name, $"Be ranked in {count} multiplayer periods.", count, "world", new() { ["m_availableTypes"] = s_anyPeriod });
        Add("Award", "vantor", "Studio Fan", "Visit the studio 10 times.", 10, "vantor", []);

        // An unlock whose award does not exist could never be earned, so it stops the run before
        // any goal is written. Ids starting with "boss_" are exempt because their awards are made
        // further down and are not in the list.
        var unused = _unlocks.Keys.Except(_awards.Select(a => (string)a["m_uid"]!)).Where(uid => !uid.StartsWith("boss_", StringComparison.Ordinal)).ToList();
        if (unused.Count > 0) throw new InvalidOperationException("No award is made for the unlock ids " + string.Join(", ", unused));
        int order = 0;
        // Two digits keep the files in book order when sorted by name, from "01 first_finish" on.
        // Inserting a goal renumbers the ones after it.
        foreach (var award in _awards) writer.Write($"{Folder}/{++order:00} {award["m_uid"]}", award);
        for (int n = 1; n <= CampaignLayout.LevelCount; n++)
        {
            var boss = CampaignLayout.BossAt(n);
            if (boss == BossName.NONE) continue;
            string name = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(MyEnumExtensions.FullName(boss));
            // The path carries no order number, since a boss level stores this same path in its
            // m_award field.
            writer.Write(BossAwardPath(boss), Award("Award", $"boss_{boss}", $"Beat {name}", $"Win the boss race against {name} on Level {n}.", 1, "boss", []));
        }
    }

    /// <summary>
    /// The times count becomes the required amount. With countLoss left false only wins are meant
    /// to count, so the description should say "Win" rather than "Finish".
    /// </summary>
    void CompleteLevel(string uid, string name, string description, int level, int times, bool countLoss = false) =>
        Add("CompleteLevel", uid, name, description, times, "level", new()
        {
            ["m_level"] = LevelPath(level),
            ["m_acceptableGameModes"] = new[] { "Campaign", "Versus" },
            ["m_countLoss"] = countLoss,
        });

    /// <summary>Finish a level within its fastest opponent's time, rounded up to the second.</summary>
    void Timed(string uid, string name, int level)
    {
        // A fastest run of 45.12 s gives a limit of 46 s, and one of exactly 45 s stays at 45. The
        // same value goes into the text and the data, so they agree.
        float seconds = MathF.Ceiling(FastestOpponent(level));
        // The game modes go under a different key here than in CompleteLevel, so the two field
        // sets are not interchangeable.
        Add("CompleteTimedLevel", uid, name, $"Finish Level {level} in {seconds:0} seconds or less.", 1, "timed", new()
        {
            ["m_level"] = LevelPath(level),
            ["m_time"] = seconds,
            ["m_associatedGameModes"] = new[] { "Campaign", "Versus" },
        });
    }

    /// <summary>
    /// Takes the smallest "t" among the level's recordings; it is held in hundredths of a second,
    /// so 4512 means 45.12 s. A missing or empty folder throws, so every timed level needs at least
    /// one recorded run.
    /// </summary>
    float FastestOpponent(int level)
    {
        var dir = Path.Combine(contentRoot, "Levels", "Ghosts", CampaignLayout.LevelName(level));
        return Directory.GetFiles(dir, "*.json").Min(f => JsonDocument.Parse(File.ReadAllText(f)).RootElement.GetProperty("t").GetInt32()) / 100f;
    }

    /// <summary>
    /// Comments are allowed in the file. Each award id may appear only once, as a duplicate key
    /// makes ToDictionary throw.
    /// </summary>
    static Dictionary<string, string> ReadUnlocks(string contentRoot)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip };
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentRoot, "Customizations", "Award Unlocks.json")), options);
        return file.RootElement.GetProperty("unlocks").EnumerateArray().ToDictionary(u => u.GetProperty("award").GetString()!, u => u.GetProperty("item").GetString()!);
    }

    /// <summary>
    /// Has to give the same path the generator writes the level to, or the award would name a level
    /// that does not exist.
    /// </summary>
    static string LevelPath(int level) => "Levels/Campaign/" + CampaignLayout.LevelName(level);

    void Add(string kind, string uid, string name, string description, int required, string image, Dictionary<string, object?> own) =>
        _awards.Add(Award(kind, uid, name, description, required, image, own));

    /// <summary>
    /// An award that unlocks nothing gets a null item. The kind's own fields are applied last, so
    /// one that reuses a common key would replace the common value.
    /// </summary>
    Dictionary<string, object?> Award(string kind, string uid, string name, string description, int required, string image, Dictionary<string, object?> own)
    {
        var award = new Dictionary<string, object?>
        {
            ["kind"] = kind,
            ["m_uid"] = uid,
            ["m_awardName"] = name,
            ["m_awardDescription"] = description,
            ["m_requiredAmount"] = required,
            ["m_awardImage"] = image,
            ["m_customizationItem"] = _unlocks.GetValueOrDefault(uid),
        };
        foreach (var (key, value) in own) award[key] = value;
        return award;
    }
}
