/*
 * Checks the award book's rules on a fresh progression host: how progress is added, set,
 * completed, saved and restored, and whether the shipped award content is consistent. A test
 * registers its own award through Made or uses one from the content, drives the shared
 * AwardManager instance, then reads back the progress, the events raised, the log lines and the
 * stored preferences text. The host must exist before the managers are used, so it is a field of
 * the test class, and it is disposed after each test.
 */
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Tests.Progression;

namespace Dunera.Tests.Awards;

public sealed class AwardBookTests : IDisposable
{
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The display name is the id in upper case, which is why the log lines expected below read
    /// TEST_DISTANCE while the lookups use test_distance.
    /// </summary>
    static T Made<T>(string uid, int required, CustomizationItemData? item = null) where T : AwardData, new()
    {
        var award = new T { m_uid = uid, m_awardName = uid.ToUpperInvariant(), m_requiredAmount = required, m_customizationItem = item };
        AwardManager.Instance.AddAward(award);
        return award;
    }

    [Fact]
    public void AddingFiveAt98Of100CompletesOnceQueuesMarksTheItemNewAndSaves()
    {
        var item = CustomizationLoader.Instance.GetItemByUID("side_camo")!;
        var award = Made<DistanceAwardData>("test_distance", 100, item);
        var book = AwardManager.Instance;
        var queued = new List<string>();
        var completed = new List<AwardData>();
        AwardValues.OnAwardToDisplay += queued.Add;
        AwardValues.OnAwardComplete += completed.Add;
        // Seeds 98 of 100 after the handlers are attached. The single entry expected in each list
        // therefore also shows that loading stored progress raises neither event.
        book.SetAllAwardProgress([new AwardProgress { uid = "test_distance", progress = 98 }]);

        book.AddAwardProgress("test_distance", 5);

        // 98 + 5 would be 103; the book stops at the required amount of 100.
        Assert.Equal(100, book.GetAwardProgress("test_distance"));
        Assert.Equal(["test_distance"], queued);
        Assert.Equal([award], completed);
        Assert.Contains("side_camo", SaveData.Instance.m_newCustomizations);
        Assert.Contains("AWARD COMPLETE: TEST_DISTANCE", _game.LogLines);
        // Looks in the stored text rather than in memory, so completion must have saved on its
        // own: the test never calls Save.
        Assert.Contains("{\"uid\":\"test_distance\",\"progress\":100}", Preferences.GetString(SaveData.PreferencesKey));

        // Adding to a finished award still writes its log line, hence lines + 1, but progress
        // stays at 100 and neither event is raised a second time.
        int lines = _game.LogLines.Count(l => l == "ADD AWARD PROGRESS: TEST_DISTANCE");
        book.AddAwardProgress("test_distance", 3);
        Assert.Equal(lines + 1, _game.LogLines.Count(l => l == "ADD AWARD PROGRESS: TEST_DISTANCE"));
        Assert.Equal(100, book.GetAwardProgress("test_distance"));
        Assert.Single(queued);
        Assert.Single(completed);
    }

    [Fact]
    public void ABrokenStreakSetsProgressDownWithoutFiring()
    {
        Made<PlayDailyAwardData>("test_streak", 10);
        var book = AwardManager.Instance;
        var fired = new List<string>();
        AwardValues.OnAwardToDisplay += fired.Add;
        book.SetAllAwardProgress([new AwardProgress { uid = "test_streak", progress = 7 }]);

        // Setting replaces the value, so 7 goes down to 1, where adding would have given 8. A
        // streak award depends on this to start over.
        book.SetAwardProgress("test_streak", 1);

        Assert.Equal(1, book.GetAwardProgress("test_streak"));
        Assert.Empty(fired);
        Assert.Contains("SET AWARD PROGRESS: TEST_STREAK", _game.LogLines);
    }

    [Fact]
    public void UnknownIdsAndNamesAreIgnored()
    {
        var book = AwardManager.Instance;
        book.AddAwardProgress("no_such_award", 5);
        book.CompleteAward("No Such Award");
        // An unknown id yields -1, which keeps it apart from a known award with a progress of 0.
        Assert.Equal(-1, book.GetAwardProgress("no_such_award"));
        Assert.False(book.IsAwardComplete("no_such_award"));
        Assert.Null(book.GetAwardDataFromUID("no_such_award"));
    }

    [Fact]
    public void CompletingDirectlyMarksTheItemNewWithoutQueueingOrAnnouncing()
    {
        var item = CustomizationLoader.Instance.GetItemByUID("tire_sand")!;
        var award = Made<AwardData>("test_boss", 1, item);
        var fired = new List<string>();
        AwardValues.OnAwardToDisplay += fired.Add;
        AwardValues.OnAwardComplete += a => fired.Add(a.UID);

        // Completing directly skips both events, yet still marks the item as new. A caller that
        // wants a popup has to go through AddAwardProgress instead.
        AwardManager.Instance.CompleteAward(award);

        Assert.True(AwardManager.Instance.IsAwardComplete(award));
        Assert.Empty(fired);
        Assert.Contains("tire_sand", SaveData.Instance.m_newCustomizations);
        Assert.Contains("Customization Item is not null", _game.LogLines);
    }

    [Fact]
    public void ProgressSurvivesARestartAndStoredProgressOfAnUnknownAwardIsDroppedAtTheNextSave()
    {
        var book = AwardManager.Instance;
        book.AddAwardProgress("distance_100", 42);
        // Put straight into the saved list, past the book, to stand for progress of an award that
        // the content no longer has. Save keeps entries only for awards the book knows.
        SaveData.Instance.awardProgress.Add(new AwardProgress { uid = "gone", progress = 3 });
        SaveData.Instance.Save();
        Assert.DoesNotContain("\"gone\"", Preferences.GetString(SaveData.PreferencesKey));

        _game.Restart();

        Assert.Equal(42, AwardManager.Instance.GetAwardProgress("distance_100"));
        // The list holds just this one pair after the restart, so awards without progress take up
        // no entry in the save.
        Assert.Equal([("distance_100", 42)], SaveData.Instance.awardProgress.Select(p => (p.uid, p.progress)));
    }

    [Fact]
    public void TheContentHasFortyAwardsOfEveryKindAndEachLockedItemHasOneAwardOrBoss()
    {
        var book = AwardManager.Instance;
        var awards = book.awards.awardData;
        Assert.True(awards.Count >= 40, $"{awards.Count} awards");
        Type[] kinds = [typeof(CompleteLevelAwardData), typeof(CompleteTimedLevelAwardData), typeof(DistanceAwardData), typeof(EarnMedalsAwardData),
            typeof(UpgradeAwardData), typeof(PlayDailyAwardData), typeof(MultiplayerPercentFinishAwardData), typeof(MultiplayerTopFinishAwardData),
            typeof(PlayUniqueMultiplayerLevelsAwardData)];
        foreach (var kind in kinds) Assert.Contains(awards, a => a.GetType() == kind);
        Assert.Contains(awards, a => a.UID == "vantor");
        // Progress is looked up and stored by id, so two awards with one id could not be told
        // apart.
        Assert.Equal(awards.Count, awards.Select(a => a.UID).Distinct().Count());
        Assert.All(awards, a => Assert.True(a.AwardName.Length > 0 && a.AwardDescription.Length > 0 && a.AwardImage.Length > 0, a.UID));

        // Single fails on none as well as on two: a locked item without an award could not be
        // earned through one, and a shared item would have two sources.
        foreach (var item in CustomizationLoader.Instance.customizations.Where(i => i.LockType != CustomizationLockType.Unlocked))
            Assert.Single(awards, a => a.CustomizationItem == item);

        // Every boss level names an award the race end can load, and a boss item's award is its boss's.
        var levels = Resources.Load<LevelList>(LevelList.CampaignPath)!.levels;
        var bosses = levels.Where(l => l.LevelType == LevelType.Boss).ToList();
        Assert.Equal(11, bosses.Count);
        // The level stores a resource path, so the award must both load from it and be the one
        // registered in the book; the level's name is the failure message.
        foreach (var level in bosses) Assert.True(Resources.Load<AwardData>(level.Award) is { } a && book.Contains(a), level.LevelName);
        foreach (var item in CustomizationLoader.Instance.customizations.Where(i => i.LockType == CustomizationLockType.LockedByBoss))
            Assert.Contains(bosses, l => Resources.Load<AwardData>(l.Award)!.CustomizationItem == item);
    }
}
