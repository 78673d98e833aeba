/*
 * Reads the campaign's levels through Resources and fails when a story line or picture is missing.
 * No popup is opened: the tests guard the assets themselves, so a new boss fails them until its
 * text and pictures exist.
 */
using Dunera.Campaign.Story;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Tests.Progression;

namespace Dunera.Tests.Campaign;

/// <summary>The story as the campaign's level assets and pictures carry it.</summary>
public sealed class StoryContentTests : IDisposable
{
    readonly ProgressionHost _host = new();

    public void Dispose() => _host.Dispose();

    static Level[] Campaign => Resources.Load<LevelList>(LevelList.CampaignPath)!.levels;

    [Fact]
    public void TheFirstLevelAndEveryBossAreIntroducedAndEveryBossSpeaksOnceBeaten()
    {
        var levels = Campaign;
        Assert.NotEmpty(levels[0].PreLevelPacingStrings);
        Assert.NotEmpty(levels[0].OwlPacingStrings);
        foreach (var boss in levels.Where(l => l.LevelType == LevelType.Boss))
        {
            Assert.NotEmpty(boss.PreLevelPacingStrings);
            Assert.NotEmpty(boss.BossPacingStrings);
            Assert.NotEmpty(boss.BossText);
        }
        // The reverse holds too: an ordinary group race must carry no boss lines.
        Assert.All(levels.Where(l => l.LevelType == LevelType.Group), l => Assert.Empty(l.BossPacingStrings));
    }

    [Fact]
    public void NoStoryLineIsEmptyOrTooLongForTheTextBox()
    {
        // An empty line would close the popup in the middle of its sequence.
        var lines = Campaign.SelectMany(l => l.PreLevelPacingStrings.Concat(l.OwlPacingStrings).Concat(l.BossPacingStrings)).ToList();
        // Assert.All passes on an empty list, so this check keeps the next one from proving
        // nothing.
        Assert.NotEmpty(lines);
        // Trimming first means a line of blanks counts as length 0 and fails.
        Assert.All(lines, line => Assert.InRange(line.Trim().Length, 1, 140));
    }

    [Fact]
    public void EverySpeakerHasAPortraitAndEveryBossItsSmallPictures()
    {
        string[] speakers = ["owl-1", "owl-2", "owl-3", "owl-4", "owl-5", "hank", "gnat"];
        foreach (var key in speakers)
            Assert.NotNull(Resources.Load<Sprite>(CharacterPopup.PortraitPath + key));
        // Picture names are built from the boss's name in lower case, so renaming a boss means
        // renaming all four of its pictures.
        foreach (var boss in Campaign.Where(l => l.LevelType == LevelType.Boss).Select(l => l.BossNameString.ToLowerInvariant()))
        {
            Assert.NotNull(Resources.Load<Sprite>(CharacterPopup.PortraitPath + boss));
            Assert.NotNull(Resources.Load<Sprite>("Story/Thumbnails/dunera-ui-boss-battle-" + boss));
            Assert.NotNull(Resources.Load<Sprite>("Story/Recap/dunera-photo-boss-" + boss));
            Assert.NotNull(Resources.Load<Sprite>("Story/Map/dunera-map-ui-btn-icon-" + boss));
        }
    }
}
