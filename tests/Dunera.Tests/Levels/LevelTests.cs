/*
 * Pins what a Level exposes once its JSON is read: index and mile from the name, boss and location
 * texts, defaults, and links to other assets. The simpler tests deserialize a string directly
 * through FromJson. Those that follow paths between assets write files into a ProgressionHost
 * first and then go through Resources.Load, so path resolution, logging and shared instances are
 * covered too. MultiplayerLevel is built in code and filled by its setters instead.
 */
using System.Text;
using System.Text.Json;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Multiplayer;
using Dunera.Tests.Progression;

namespace Dunera.Tests.Levels;

public class LevelTests
{
    /// <summary>
    /// Uses the resource store's own options, so enum values given by member name and the m_ keys
    /// are read under the same settings as a content file.
    /// </summary>
    static Level FromJson(string json) => JsonSerializer.Deserialize<Level>(json, ResourceStore.JsonOptions)!;

    /// <summary>
    /// With two dollar signs a single brace is literal JSON and only the doubled braces insert the
    /// name.
    /// </summary>
    static Level Named(string name) => FromJson($$"""{"m_levelName": "{{name}}"}""");

    [Theory]
    [InlineData("Level 1", 0, 1)]
    [InlineData("Level 2", 1, 10)]
    [InlineData("Level 12", 11, 110)]
    [InlineData("Level 101", 100, 1000)]
    [InlineData("Prerun 3", 2, 20)]
    public void TheNumberInTheNameGivesTheIndexAndTheMile(string name, int index, int mile)
    {
        var level = Named(name);
        // The index is the number less one, whatever word stands before it. The mile is ten times
        // the index, except that index 0 gives mile 1: "Level 12" gives 11 and 110, "Level 1"
        // gives 0 and 1.
        Assert.Equal(index, level.Index);
        Assert.Equal(mile, level.MileNumber);
    }

    [Theory]
    [InlineData("Level")]
    [InlineData("Level one")]
    [InlineData("[Default Name]")]
    public void ANameWithoutANumberHasNoIndex(string name)
    {
        // The name is parsed when Index is read. A level called "[Default Name]" still loads and
        // reports its name, so callers must have a numbered name before they ask for the index.
        Assert.Throws<FormatException>(() => Named(name).Index);
    }

    [Theory]
    [InlineData("daily_20240101")]
    [InlineData("Level 5")]
    public void AMultiplayerLevelIsMileZeroWhateverItsName(string leaderboardName)
    {
        var level = new MultiplayerLevel(MultiplayerType.Weekly);
        // "Level 5" would give mile 40 on a campaign level. Here the leaderboard name becomes the
        // level name, yet the mile stays 0, and names without a number such as a daily one do not
        // throw.
        level.Set("Levels/Prefabs/Course M03", 3, leaderboardName);
        Assert.Equal(0, level.MileNumber);
        Assert.Equal(leaderboardName, level.LevelName);
        Assert.Equal("Levels/Prefabs/Course M03", level.LevelTemplate);
        Assert.Equal(3, level.Environment);
        Assert.Equal(LevelType.Multiplayer, level.LevelType);
        Assert.Equal(MultiplayerType.Weekly, level.MultiplayerType);
    }

    [Fact]
    public void AMultiplayerLevelWaitsForItsRanksAndRow()
    {
        var level = new MultiplayerLevel();
        // A rank of (-1, -1) and a null row mark results that have not arrived; code that shows
        // them has to handle both until the setters have run.
        Assert.Equal(new Rank(-1, -1), level.GlobalRank);
        Assert.Equal(new Rank(-1, -1), level.FriendsRank);
        Assert.Null(level.LeaderboardEntry);

        var row = new LeaderboardEntryData(7, "eu-west-1:abc", "sandy", "3", 61.5f);
        level.SetRanks(new Rank(7, 120), new Rank(2, 5));
        level.SetLeaderboardEntry(row);
        Assert.Equal(new Rank(7, 120), level.GlobalRank);
        Assert.Equal(new Rank(2, 5), level.FriendsRank);
        // The row is kept by reference, so the level and its caller hold one object.
        Assert.Same(row, level.LeaderboardEntry);
    }

    [Theory]
    [InlineData(BossName.gnat, "gnat", "the", "the boss")]
    [InlineData(BossName.moss, "moss", "moss", "moss merrow")]
    [InlineData(BossName.owl, "owl", "owl", "owl varnik")]
    [InlineData(BossName.NONE, "NONE", "", "")]
    public void BossNamesComeFromTheMemberAndItsDescription(BossName boss, string identifier, string first, string full)
    {
        var level = FromJson($$"""{"m_levelName": "Level 3", "m_bossName": "{{boss}}"}""");
        // The identifier is the enum member's name, while the full name comes from its description
        // and the first name is that text up to the first space: gnat gives "gnat", "the boss" and
        // "the". NONE has an identifier but empty display names.
        Assert.Equal(identifier, level.BossNameString);
        Assert.Equal(first, level.BossFirstName);
        Assert.Equal(full, level.BossFullName);
    }

    [Theory]
    [InlineData(LevelType.Boss, BossName.gnat, true)]
    [InlineData(LevelType.Group, BossName.gnat, false)]
    [InlineData(LevelType.Boss, BossName.ozzie, false)]
    [InlineData(LevelType.Prerun, BossName.NONE, false)]
    public void OnlyABossRaceAgainstGnatIsTheFinalBoss(LevelType type, BossName boss, bool gnat)
    {
        var level = FromJson($$"""{"m_levelType": "{{type}}", "m_bossName": "{{boss}}"}""");
        // Both conditions must hold: the right boss in a Group race is refused, and so is a Boss
        // race against someone else.
        Assert.Equal(gnat, level.IsGnatLevel());
    }

    [Theory]
    [InlineData(Location.LazaroCardenas, "L\u00e0zaro C\u00e0rdenas")]
    [InlineData(Location.PeninsularRanges, "PeninSular Ranges")]
    [InlineData(Location.ElMarrón, "El Marr\u00f3n")]
    [InlineData(Location.SantaRosaliita, "Santa Rosali\u00edta")]
    [InlineData(Location.BahiaDeLosAngeles, "Bah\u00eda De Los \u00c1ngeles")]
    [InlineData(Location.AquaLeon, "Aqua Le\u00f3n")]
    [InlineData(Location.SanMatias, "San Matias")]
    public void LocationNamesAreTheDisplayTextsByteForByte(Location location, string expected)
    {
        var level = FromJson($$"""{"m_location": "{{location}}"}""");
        // Comparing UTF-8 bytes makes accents and capitals count exactly; a letter stored as base
        // plus combining accent would look alike but fail.
        Assert.Equal(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(level.LocationName));
    }

    [Fact]
    public void EveryLocationHasItsOwnName()
    {
        var names = Enum.GetValues<Location>().Select(l => MyEnumExtensions.FullName(l)).ToList();
        // A new location changes this count and also needs a name of its own, neither empty nor
        // shared with another member.
        Assert.Equal(34, names.Count);
        Assert.DoesNotContain("", names);
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void AnEmptyAssetHasTheDefaults()
    {
        // With no keys present, each value below comes from the field defaults. Lists are empty
        // rather than null, so code can loop over them without a check.
        var level = FromJson("{}");
        Assert.Equal("[Default Name]", level.LevelName);
        Assert.Equal(1, level.Environment);
        Assert.Equal(LevelType.Group, level.LevelType);
        Assert.Equal(BossName.NONE, level.BossName);
        Assert.Empty(level.Racers);
        Assert.Equal("", level.Award);
        Assert.Empty(level.PreLevelPacingStrings);
    }

    [Fact]
    public void TheStoredFieldsLoadUnderTheirNames()
    {
        // Keys bind by their exact stored spelling, including "m_preLevelPacingStrigns". A key
        // that no longer matched would leave its default in place, here an empty list, without
        // failing the load.
        var level = FromJson("""
            {
              "m_levelName": "Level 7", "m_levelTemplate": "Levels/Prefabs/Course 007", "m_levelType": "Boss",
              "m_environment": 3, "m_award": "Awards/First Boss", "m_bossName": "tull",
              "m_preLevelPacingStrigns": ["a", "b"], "m_owlPacingStrings": ["c"], "m_bossPacingStrings": ["d", "e", "f"],
              "m_bossText": "Fast on sand.", "m_location": "Vargas"
            }
            """);
        Assert.Equal("Levels/Prefabs/Course 007", level.LevelTemplate);
        Assert.Equal(LevelType.Boss, level.LevelType);
        Assert.Equal(3, level.Environment);
        Assert.Equal("Awards/First Boss", level.Award);
        Assert.Equal(["a", "b"], level.PreLevelPacingStrings);
        Assert.Equal(["c"], level.OwlPacingStrings);
        Assert.Equal(3, level.BossPacingStrings.Length);
        Assert.Equal("Fast on sand.", level.BossText);
        Assert.Equal("Vargas", level.LocationName);
    }

    [Fact]
    public void ListsAndRacersResolveToTheAssetsAtTheirPaths()
    {
        // The host starts with content of the test's own, so the files below are the whole set;
        // paths inside them are relative to the content root and carry no extension.
        using var host = new ProgressionHost(ownContent: true);
        host.WriteContent("Customizations/Base Customizations/01 base_baja.json", """{"m_uid": "base_baja", "m_type": "Base"}""");
        host.WriteContent("Customizations/Tire Customizations/01 tire_mud.json", """{"m_uid": "tire_mud", "m_type": "Tire"}""");
        // A racer names its customizations by unique id, not by path. The last id matches nothing
        // on purpose: it must be logged and skipped while the racer still loads.
        host.WriteContent("Levels/Racers/Dusty Vale.json",
            """{"firstName": "Dusty", "lastName": "Vale", "avatar": "Avatars/dusty", "customizations": ["base_baja", "tire_mud", "no_such_item"]}""");
        host.WriteContent("Levels/Ghosts/Level 1 - 0.txt", "{\"f\":[]}");
        host.WriteContent("Levels/Campaign/Level 1.json",
            """{"m_levelName": "Level 1", "m_racers": [{"racer": "Levels/Racers/Dusty Vale", "ghostData": "Levels/Ghosts/Level 1 - 0"}]}""");
        host.WriteContent("Levels/Campaign/Level 2.json",
            """{"m_levelName": "Level 2", "m_racers": [{"racer": "Levels/Racers/Dusty Vale", "ghostData": ""}]}""");
        host.WriteContent("Levels/Levels.json", """{"levels": ["Levels/Campaign/Level 1", "Levels/Campaign/Level 2"]}""");

        var list = Resources.Load<LevelList>(LevelList.CampaignPath)!;
        Assert.Equal(["Level 1", "Level 2"], list.levels.Select(l => l.LevelName));
        // List entries are the same instances that Resources.Load returns for their paths, so a
        // change made through one route shows through the other.
        Assert.Same(Resources.Load<Level>("Levels/Campaign/Level 2"), list.levels[1]);
        Assert.Equal(1, list.IndexOf(list.Find("Level 2")!));
        // A level outside the list gives -1, so the result needs checking before it is used as an
        // index.
        Assert.Equal(-1, list.IndexOf(new Level()));

        var racer = list.levels[0].Racers[0].racer;
        // Both levels name the same racer path and share one racer object; altering it for one
        // level alters it for the other.
        Assert.Same(racer, list.levels[1].Racers[0].racer);
        Assert.Equal("Dusty Vale", racer.FullName);
        Assert.Equal("Avatars/dusty", racer.avatar);
        Assert.Equal("base_baja", racer.customizations.baseItem?.UID);
        Assert.Equal("tire_mud", racer.customizations.tireItem?.UID);
        Assert.Null(racer.customizations.colorItem);
        Assert.Contains(host.LogLines, l => l.Contains("no_such_item"));
        // Ghost data is the raw text of the .txt asset, handed over unparsed. An empty path means
        // no ghost and gives null, not an empty string.
        Assert.Equal("{\"f\":[]}", list.levels[0].Racers[0].GhostText);
        Assert.Null(list.levels[1].Racers[0].GhostText);
    }

    [Fact]
    public void ALevelWhoseRacerIsMissingDoesNotLoad()
    {
        using var host = new ProgressionHost(ownContent: true);
        host.WriteContent("Levels/Campaign/Level 1.json", """{"m_levelName": "Level 1", "m_racers": [{"racer": "Levels/Racers/Nobody", "ghostData": ""}]}""");
        // A missing racer is stricter than a missing customization: the whole level loads as null,
        // and the log names the absent path so the broken link can be found.
        Assert.Null(Resources.Load<Level>("Levels/Campaign/Level 1"));
        Assert.Contains(host.LogLines, l => l.Contains("Levels/Racers/Nobody"));
    }

    [Fact]
    public void SetLevelTemplatePointsTheLoadedAssetAtAnotherCourse()
    {
        using var host = new ProgressionHost(ownContent: true);
        host.WriteContent("Levels/Campaign/Level 4.json", """{"m_levelName": "Level 4", "m_levelTemplate": "Levels/Prefabs/Old"}""");
        Level.SetLevelTemplate("Levels/Campaign/Level 4", "Levels/Prefabs/New");
        // The file on the first write says "Old", so getting "New" from a later Load shows that
        // the change reaches other users of that path.
        Assert.Equal("Levels/Prefabs/New", Resources.Load<Level>("Levels/Campaign/Level 4")!.LevelTemplate);
    }
}
