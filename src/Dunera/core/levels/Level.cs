using System.Globalization;
using System.Text.Json.Serialization;
using Dunera.Engine;

namespace Dunera.Core.Levels;

/// <summary>
/// One race: the course to build, the scenery set, the opponents and the story lines around it. An authored
/// data asset loaded by resource path and shared read-only; only multiplayer levels are rewritten at run time.
/// </summary>
public class Level
{
#pragma warning disable CS0649 // authored fields, filled by the asset loader
    /// <summary>"Level 12" for campaign levels (the number is the 1-based place in the campaign); the leaderboard name for multiplayer ones.</summary>
    [JsonInclude] protected internal string m_levelName = "[Default Name]";
    /// <summary>Resource path of the course's object template.</summary>
    [JsonInclude] protected internal string m_levelTemplate = "";
    [JsonInclude] protected internal LevelType m_levelType = LevelType.Group;
    /// <summary>Scenery set number: "Environments/Environment" + n.</summary>
    [JsonInclude] protected internal int m_environment = 1;
    [JsonInclude] internal List<RacerPair> m_racers = [];
    /// <summary>
    /// Resource path of the award granted by finishing without losing, or empty. Award assets come later, so this
    /// stays a path: nothing is loaded from it here.
    /// </summary>
    [JsonInclude] internal string m_award = "";
    [JsonInclude] internal BossName m_bossName = BossName.NONE;
    [JsonInclude] internal string[] m_preLevelPacingStrigns = [];
    [JsonInclude] internal string[] m_owlPacingStrings = [];
    [JsonInclude] internal string[] m_bossPacingStrings = [];
    [JsonInclude] internal string m_bossText = "";
    [JsonInclude] internal Location m_location = Location.Ensenada;
#pragma warning restore CS0649

    public string LevelName => m_levelName;
    public string LevelTemplate => m_levelTemplate;
    public LevelType LevelType => m_levelType;
    public int Environment => m_environment;
    public IReadOnlyList<RacerPair> Racers => m_racers;
    /// <summary>Resource path of the level's award, empty when it has none.</summary>
    public string Award => m_award;
    public BossName BossName => m_bossName;
    public string[] PreLevelPacingStrings => m_preLevelPacingStrigns;
    public string[] OwlPacingStrings => m_owlPacingStrings;
    public string[] BossPacingStrings => m_bossPacingStrings;
    public string BossText => m_bossText;
    public Location Location => m_location;

    /// <summary>The boss member's identifier ("moss", "gnat"); callers lower-case it for picture paths.</summary>
    public string BossNameString => m_bossName.ToString();
    public string BossFirstName => MyEnumExtensions.String(m_bossName);
    public string BossFullName => MyEnumExtensions.FullName(m_bossName);
    public string LocationName => MyEnumExtensions.FullName(m_location);

    /// <summary>Why the level's file could not be read, for a level that stands in for it in a list; null for a sound level.</summary>
    [JsonIgnore] public string? Problem { get; private init; }

    /// <summary>A level in a list whose own file is broken: it keeps its place (medals are stored by place) and cannot be raced.</summary>
    public static Level Unreadable(string path, string problem) => new() { m_levelName = path[(path.LastIndexOf('/') + 1)..], Problem = problem };

    /// <summary>0-based place in the campaign, from the number in the name.</summary>
    public int Index => NameNumber() - 1;

    /// <summary>Mile shown for the level: 1 for the first level, then ten miles a level (level 2 is mile 10).</summary>
    public virtual int MileNumber
    {
        get
        {
            int n = NameNumber();
            return n == 1 ? 1 : n * 10 - 10;
        }
    }

    /// <summary>The final boss race.</summary>
    public bool IsGnatLevel() => m_levelType == LevelType.Boss && m_bossName == BossName.gnat;

    /// <summary>Maintenance helper: points the loaded level asset at another course template.</summary>
    public static void SetLevelTemplate(string levelPath, string template)
    {
        var level = Resources.Load<Level>(levelPath);
        if (level is null)
        {
            Debug.LogError($"No level at '{levelPath}'");
            return;
        }
        level.m_levelTemplate = template;
    }

    int NameNumber()
    {
        string[] words = m_levelName.Split(' ');
        if (words.Length < 2 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            throw new FormatException($"Level name '{m_levelName}' has no number as its second word");
        return n;
    }
}
