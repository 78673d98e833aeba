/*
 * Exercises the save record end to end: its JSON form, defaults and range limits on loading,
 * change events, clearing, and what stays on disk when a write fails or is cut short. Tests put
 * values or raw text in place, save, restart the ProgressionHost and read SaveData.Instance again,
 * because a reference taken before a restart still points at the previous engine's record.
 * StoredSaveTextOnDisk opens its own PreferencesStore, so it shows what reached the file and not
 * what the running engine holds in memory.
 */
using System.Globalization;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Replay;

namespace Dunera.Tests.Progression;

public class SaveDataTests : IDisposable
{
    /// <summary>
    /// Compared character for character, so key order, missing whitespace and default values all
    /// count. Both times are empty strings until a save fills them in, and there is no
    /// consecutiveFails key, which is why the loss streak does not survive a restart.
    /// </summary>
    const string FreshJson =
        "{\"m_money\":0,\"m_boostCans\":1,\"currentLevel\":0,\"currentPrerun\":0,\"prerunsComplete\":false,\"medals\":[],"
        + "\"levelFails\":0,\"seenMapWelcomeFTUE\":false,\"seenGaragePrompt\":false,\"seenUpgradeFTUE\":false,"
        + "\"upgrades\":{\"values\":[0,0,0,0]},\"awardProgress\":[],\"selectedAvatar\":0,\"showLevelPacing\":false,"
        + "\"m_savedCustomizations\":[],\"serializedNextFreeBoost\":\"\",\"serializedLastPlayTime\":\"\",\"m_newCustomizations\":[],"
        + "\"m_lastDailyMilestone\":\"\",\"m_lastWeeklyMilestone\":\"\",\"m_lastMonthlyMilestone\":\"\",\"top3Finishes\":0,"
        + "\"top1PercentFinishes\":0,\"top10PercentFinishes\":0,\"top25PercentFinishes\":0,\"seenMultiplayerFTUE\":false,"
        + "\"soundMuted\":false,\"seenGroupRaceFTUE\":false}";

    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each theory row, so every case
    /// starts a running game on its own empty data directory.
    /// </summary>
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AFirstLaunchHasNoCashOneBoostCanAndEveryUpgradeAtLevelZero()
    {
        var save = SaveData.Instance;

        Assert.Equal(0, save.money);
        Assert.Equal(1, save.boostCans);
        foreach (var type in Enum.GetValues<UpgradeType>()) Assert.Equal(0, save.upgrades[type]);
        Assert.Empty(save.medals);
        Assert.All(save.customizations.All, Assert.Null);
        Assert.Equal(DateTime.MinValue, save.lastPlayTime);
        // Repeated access must hand back the same object, otherwise unsaved changes would be lost
        // between two reads.
        Assert.Same(save, SaveData.Instance);
        // The game is closed first so that anything written on shutdown would show up too. The
        // "<missing>" fallback then proves that reading the record and quitting store nothing.
        _game.Stop();
        Assert.Equal("<missing>", _game.StoredSaveTextOnDisk());
    }

    [Fact]
    public void AFreshRecordIsStoredAsCompactJsonWithTheKeysInOrder()
    {
        // A value other than the default gives the clear something to undo.
        SaveData.Instance.money = 900;
        SaveData.Instance.Clear();

        // The serializer, the running engine's preferences and the file must all agree with one
        // constant. No Save call comes in between, so Clear itself has to store the fresh record
        // and flush it.
        Assert.Equal(FreshJson, new SaveData().ToJson());
        Assert.Equal(FreshJson, Preferences.GetString("saveData"));
        Assert.Equal(FreshJson, _game.StoredSaveTextOnDisk());
        Assert.Equal(0, SaveData.Instance.money);
    }

    [Fact]
    public void ASaveWritesTheTimesAndTheChosenItemsIntoTheSameForm()
    {
        var save = SaveData.Instance;
        var catalogue = CustomizationLoader.Instance;
        // The tire is assigned before the base, yet the expected list below has the base first:
        // the ids are written in slot order, not in order of assignment.
        save.customizations.Assign(catalogue.GetItemByUID("tire_mud")!);
        save.customizations.Assign(catalogue.GetItemByUID("base_trophy")!);
        // The stored time has whole seconds only. A save at 10:00:00.7 is written as 10:00:00,
        // which would fall before an unadjusted start time, so one second is taken off.
        DateTime before = DateTime.Now.AddSeconds(-1);

        save.Save();

        string stored = _game.StoredSaveTextOnDisk();
        var lastPlay = DateTime.ParseExact(save.serializedLastPlayTime, SaveData.DateFormat, CultureInfo.InvariantCulture);
        Assert.InRange(lastPlay, before, DateTime.Now);
        // Building on the fresh text makes the test fail if any other key changes. An unset next
        // free boost is written as the minimum date, no longer as an empty string, and the last
        // play time is copied from the record because it cannot be predicted.
        string expected = FreshJson
            .Replace("\"m_savedCustomizations\":[]", "\"m_savedCustomizations\":[\"base_trophy\",\"tire_mud\"]")
            .Replace("\"serializedNextFreeBoost\":\"\"", "\"serializedNextFreeBoost\":\"0001-01-01 00:00:00\"")
            .Replace("\"serializedLastPlayTime\":\"\"", $"\"serializedLastPlayTime\":\"{save.serializedLastPlayTime}\"");
        Assert.Equal(expected, stored);
        // The log must end with the word Save followed by exactly the text that went to disk.
        Assert.Equal(["Save", stored], _game.LogLines.TakeLast(2));
    }

    [Fact]
    public void EverythingSavedComesBackAfterARestartExceptTheRunsLossStreak()
    {
        var save = SaveData.Instance;
        save.money = 4321;
        save.boostCans = 7;
        save.currentLevel = 12;
        save.currentPrerun = 100;
        save.prerunsComplete = true;
        // The None in the middle shows that a medal keeps its position in the list, and is not
        // dropped as an empty entry.
        save.medals.AddRange([MedalType.Gold, MedalType.None, MedalType.Bronze]);
        save.upgrades[UpgradeType.BOOST] = 5;
        save.awardProgress.Add(new AwardProgress { uid = "distance_100", progress = 42 });
        save.selectedAvatar = -1;
        save.m_newCustomizations.Add("side_skull");
        save.m_lastWeeklyMilestone = "weekly_2024_18";
        save.top10PercentFinishes = 2;
        save.soundMuted = true;
        save.consecutiveFails = 3;
        // The 750 milliseconds are there to be lost: the text form keeps whole seconds, so the
        // value comes back as 07:08:09.
        save.nextFreeBoost = new DateTime(2024, 5, 6, 7, 8, 9, 750, DateTimeKind.Local);
        save.customizations.Assign(CustomizationLoader.Instance.GetItemByUID("side_flames")!);
        save.Save();
        // Read after Save, which sets this time. In memory it still carries the fraction of a
        // second that the file lacks.
        DateTime savedAt = save.lastPlayTime;

        _game.Restart();
        var loaded = SaveData.Instance;

        Assert.NotSame(save, loaded);
        Assert.Equal((4321, 7, 12, 100, true), (loaded.money, loaded.boostCans, loaded.currentLevel, loaded.currentPrerun, loaded.prerunsComplete));
        Assert.Equal([MedalType.Gold, MedalType.None, MedalType.Bronze], loaded.medals);
        Assert.Equal(5, loaded.upgrades[UpgradeType.BOOST]);
        Assert.Equal(("distance_100", 42), (loaded.awardProgress.Single().uid, loaded.awardProgress.Single().progress));
        Assert.Equal(-1, loaded.selectedAvatar);
        Assert.Equal(["side_skull"], loaded.m_newCustomizations);
        Assert.Equal("weekly_2024_18", loaded.m_lastWeeklyMilestone);
        Assert.Equal(2, loaded.top10PercentFinishes);
        Assert.True(loaded.soundMuted);
        Assert.Equal(0, loaded.consecutiveFails);
        // DateTime equality compares ticks and ignores the kind, so the local time set above can
        // equal this unspecified one.
        Assert.Equal(new DateTime(2024, 5, 6, 7, 8, 9), loaded.nextFreeBoost);
        // Subtracting the remainder of a whole second cuts the fraction off, as 08:30:15.25
        // becomes 08:30:15, to match what the text could hold.
        Assert.Equal(savedAt.AddTicks(-(savedAt.Ticks % TimeSpan.TicksPerSecond)), loaded.lastPlayTime);
        Assert.Equal("side_flames", loaded.customizations.sideItem?.UID);
        Assert.Null(loaded.customizations.baseItem);
    }

    [Fact]
    public void AStoredTextWithoutTheLaterKeysKeepsTheirDefaults()
    {
        // Medals are stored as numbers, with 3 for gold, 2 for silver and 1 for bronze. Upgrade
        // levels are stored by position: speed, acceleration, boost, flip.
        _game.StoreSaveText("{\"m_money\":250,\"m_boostCans\":3,\"currentLevel\":4,\"medals\":[3,3,2,1],\"upgrades\":{\"values\":[3,1,5,0]}}");
        _game.Restart();
        var save = SaveData.Instance;

        Assert.Equal((250, 3, 4), (save.money, save.boostCans, save.currentLevel));
        Assert.Equal([MedalType.Gold, MedalType.Gold, MedalType.Silver, MedalType.Bronze], save.medals);
        Assert.Equal((3, 1, 5, 0), (save.upgrades[UpgradeType.SPEED], save.upgrades[UpgradeType.ACCELERATION], save.upgrades[UpgradeType.BOOST], save.upgrades[UpgradeType.FLIP]));
        Assert.False(save.seenGroupRaceFTUE);
        Assert.False(save.soundMuted);
        Assert.Equal("", save.m_lastMonthlyMilestone);
        Assert.Empty(save.m_newCustomizations);
        Assert.Equal(DateTime.MinValue, save.nextFreeBoost);
        // Absent keys are not damage, so no copy is set aside.
        Assert.Empty(_game.KeptAsideFiles());
    }

    [Fact]
    public void UnknownKeysAreIgnored()
    {
        // The unknown key holds nested objects and arrays and sits before m_boostCans, so the
        // reader must skip the whole value and still pick up what follows.
        _game.StoreSaveText("{\"m_money\":5,\"turboMode\":{\"on\":[1,2,{\"x\":null}]},\"m_boostCans\":2,\"legacyName\":\"x\"}");
        _game.Restart();

        Assert.Equal((5, 2), (SaveData.Instance.money, SaveData.Instance.boostCans));
        Assert.Empty(_game.KeptAsideFiles());
    }

    [Fact]
    public void ExplicitNullsReadAsDefaultsAndAreWrittenBackAsEmptyValues()
    {
        // Covers null in place of a list, an object and a string, and also null as a list element,
        // which is dropped so that awardProgress loads empty.
        _game.StoreSaveText("{\"medals\":null,\"upgrades\":null,\"awardProgress\":[null],\"m_newCustomizations\":null,\"m_lastDailyMilestone\":null,\"serializedLastPlayTime\":null}");
        _game.Restart();
        var save = SaveData.Instance;

        Assert.Empty(save.medals);
        Assert.Equal(0, save.upgrades[UpgradeType.SPEED]);
        Assert.Empty(save.awardProgress);
        Assert.Equal("", save.m_lastDailyMilestone);
        // ToJson alone does not stamp the times, so the text can equal the fresh form; Save would
        // fill them in.
        Assert.Equal(FreshJson, save.ToJson());
    }

    [Fact]
    public void SavedItemIdsThatMatchNoItemLeaveTheirSlotEmptyAndAreDroppedByTheNextSave()
    {
        // Two ids match items, one matches none and one is empty. The bad entries must not disturb
        // the slots of the good ones.
        _game.StoreSaveText("{\"m_savedCustomizations\":[\"base_trophy\",\"base_from_an_old_build\",\"tire_mud\",\"\"]}");
        _game.Restart();
        var save = SaveData.Instance;

        Assert.Equal("base_trophy", save.customizations.baseItem?.UID);
        Assert.Null(save.customizations.colorItem);
        Assert.Null(save.customizations.sideItem);
        Assert.Equal("tire_mud", save.customizations.tireItem?.UID);
        // The id list is rebuilt from the filled slots on saving, which is how unmatched ids
        // disappear.
        save.Save();
        Assert.Equal(["base_trophy", "tire_mud"], save.m_savedCustomizations);
        Assert.Contains("\"m_savedCustomizations\":[\"base_trophy\",\"tire_mud\"]", _game.StoredSaveTextOnDisk());
    }

    /// <summary>
    /// The percentage limits are inclusive and cumulative: 25 of 100 counts for the top 25 percent
    /// and 26 does not, while 5 of 500 is exactly 1 percent and raises all three percentage
    /// counters. Top 3 goes by rank alone, so 3 of 3 counts there and nowhere else. Ranks of zero
    /// or below count for nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, 1, 1, 1, 1)]
    [InlineData(3, 3, 1, 0, 0, 0)]
    [InlineData(20, 100, 0, 0, 0, 1)]
    [InlineData(10, 100, 0, 0, 1, 1)]
    [InlineData(5, 500, 0, 1, 1, 1)]
    [InlineData(25, 100, 0, 0, 0, 1)]
    [InlineData(26, 100, 0, 0, 0, 0)]
    [InlineData(4, 10, 0, 0, 0, 0)]
    [InlineData(0, 100, 0, 0, 0, 0)]
    [InlineData(-1, 100, 0, 0, 0, 0)]
    public void AnEndedPeriodCountsTowardEveryFinishCounterItReaches(int rank, int total, int top3, int top1, int top10, int top25)
    {
        var save = SaveData.Instance;
        save.SetRankAchieved(MultiplayerType.Weekly, rank, total);

        Assert.Equal((top3, top1, top10, top25), (save.top3Finishes, save.top1PercentFinishes, save.top10PercentFinishes, save.top25PercentFinishes));
    }

    /// <summary>
    /// The rows cover cut-off JSON, plain text, valid JSON that is not an object, and an object
    /// with a field of the wrong type. All of them drop the whole record to defaults.
    /// </summary>
    [Theory]
    [InlineData("{\"m_money\":12")]
    [InlineData("not a save at all")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"m_money\":\"lots\"}")]
    [InlineData("{\"upgrades\":{\"values\":\"maxed\"}}")]
    public void AnUnreadableStoredTextIsKeptAsideAndTheGameStartsFromDefaults(string stored)
    {
        _game.StoreSaveText(stored);
        _game.Restart();
        var save = SaveData.Instance;

        Assert.Equal((0, 1), (save.money, save.boostCans));
        string kept = Assert.Single(_game.KeptAsideFiles());
        Assert.Equal(stored, File.ReadAllText(kept));
        Assert.Contains(_game.LogLines, line => line.StartsWith("Save data could not be read") && line.Contains(Path.GetFileName(kept)));

        // Another start without a save in between must neither add a second copy nor rename the
        // first.
        _game.Restart();
        Assert.Equal(0, SaveData.Instance.money);
        Assert.Equal(kept, Assert.Single(_game.KeptAsideFiles()));

        // Once a good record is saved it loads normally, and the copy set aside stays untouched.
        SaveData.Instance.money = 10;
        SaveData.Instance.Save();
        _game.Restart();
        Assert.Equal(10, SaveData.Instance.money);
        Assert.Equal(stored, File.ReadAllText(Assert.Single(_game.KeptAsideFiles())));
    }

    /// <summary>
    /// Each value moves to the nearest end of its range, and the warning lists the changes in
    /// order, joined by commas. In [3,7,-1] the first medal is valid and goes unmentioned, the
    /// second drops to 3 and the third rises to 0.
    /// </summary>
    [Theory]
    [InlineData("{\"currentLevel\":250}", "currentLevel 250 -> 101")]
    [InlineData("{\"currentLevel\":-3}", "currentLevel -3 -> 0")]
    [InlineData("{\"medals\":[3,7,-1]}", "medals[1] 7 -> 3, medals[2] -1 -> 0")]
    [InlineData("{\"upgrades\":{\"values\":[99,-2,0,0]}}", "upgrades SPEED 99 -> 30, upgrades ACCELERATION -2 -> 0")]
    [InlineData("{\"m_money\":-500,\"m_boostCans\":-1}", "money -500 -> 0, boostCans -1 -> 0")]
    [InlineData("{\"selectedAvatar\":-9}", "selectedAvatar -9 -> -1")]
    [InlineData("{\"selectedAvatar\":8}", "selectedAvatar 8 -> 7")]
    public void OutOfRangeValuesLoadIntoRangeWithAWarningAndTheOriginalKeptAside(string stored, string changes)
    {
        _game.StoreSaveText(stored);
        _game.Restart();
        var save = SaveData.Instance;

        Assert.InRange(save.currentLevel, 0, 101);
        Assert.All(save.medals, m => Assert.InRange((int)m, 0, 3));
        Assert.All(save.upgrades.values, v => Assert.InRange(v, 0, 30));
        Assert.True(save.money >= 0 && save.boostCans >= 0);
        Assert.InRange(save.selectedAvatar, -1, 7);
        string kept = Assert.Single(_game.KeptAsideFiles());
        Assert.Equal(stored, File.ReadAllText(kept));
        // The semicolon closes the list of changes, so a further unexpected change would break the
        // match.
        Assert.Contains(_game.LogLines, line => line.StartsWith("Save data values out of range, loaded into range: " + changes + ";")
            && line.Contains(Path.GetFileName(kept)));
    }

    /// <summary>
    /// In the first row a plain int sum would wrap to a negative number, so the result stops at
    /// int.MaxValue. In the last row 100 - 500 stops at 0, since cash never goes below zero here.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 500, int.MaxValue)]
    [InlineData(100, 500, 600)]
    [InlineData(100, -500, 0)]
    public void AddingCashSaturatesInsteadOfOverflowing(int before, int added, int after)
    {
        var save = SaveData.Instance;
        save.money = before;
        save.AddMoney(added);
        Assert.Equal(after, save.money);
    }

    [Fact]
    public void AnUnreadableTimeStaysUnsetAndTheStoredTextIsKeptAside()
    {
        // One time is readable and the other is not, so the test shows that only the bad field
        // falls back; the cash and the good time still load.
        const string stored = "{\"m_money\":40,\"serializedNextFreeBoost\":\"2024-05-06 07:08:09\",\"serializedLastPlayTime\":\"sometime last week\"}";
        _game.StoreSaveText(stored);
        _game.Restart();
        var save = SaveData.Instance;

        Assert.Equal(40, save.money);
        Assert.Equal(new DateTime(2024, 5, 6, 7, 8, 9), save.nextFreeBoost);
        Assert.Equal(DateTime.MinValue, save.lastPlayTime);
        Assert.Equal(stored, File.ReadAllText(Assert.Single(_game.KeptAsideFiles())));
        Assert.Contains(_game.LogLines, line => line.StartsWith("Save data could not be read (unreadable serializedLastPlayTime)"));
    }

    [Fact]
    public void SettingCashOrBoostCansRaisesTheirEventEveryTimeWithTheNewValue()
    {
        var money = new List<int>();
        var cans = new List<int>();
        SaveData.OnMoneyUpdated += money.Add;
        SaveData.OnBoostCansUpdated += cans.Add;

        var save = SaveData.Instance;
        save.money += 250;
        // Assigning the value it already has must raise the event again, hence 250 twice in the
        // expected list.
        save.money = 250;
        save.boostCans -= 1;
        // Delegates made from the same method on the same list compare equal, so this removes the
        // earlier subscription and the 1 set next goes unheard.
        SaveData.OnMoneyUpdated -= money.Add;
        save.money = 1;

        Assert.Equal([250, 250], money);
        Assert.Equal([0], cans);
    }

    [Fact]
    public void ARecordAndItsSubscribersBelongToTheEngineThatMadeThem()
    {
        var heard = new List<int>();
        SaveData.OnMoneyUpdated += heard.Add;
        var first = SaveData.Instance;
        var firstCatalogue = CustomizationLoader.Instance;
        first.money = 30;

        _game.Restart();
        // This goes to the new engine's record, so the handler subscribed under the old engine
        // must not hear 99.
        SaveData.Instance.money = 99;

        Assert.NotSame(first, SaveData.Instance);
        Assert.NotSame(firstCatalogue, CustomizationLoader.Instance);
        Assert.Equal([30], heard);
    }

    [Fact]
    public void SubscribersStayWhenTheRecordIsReplaced()
    {
        var heard = new List<int>();
        SaveData.OnMoneyUpdated += heard.Add;
        // Only the two assignments may appear in the list: subscriptions outlast Clear and Load,
        // and neither of those raises the event itself.
        SaveData.Instance.Clear();
        SaveData.Instance.money = 5;
        SaveData.Instance.Load();
        SaveData.Instance.money = 6;

        Assert.Equal([5, 6], heard);
    }

    [Fact]
    public void ClearingLeavesAFreshRecordThatTheNextStartReads()
    {
        var save = SaveData.Instance;
        save.money = 800;
        save.medals.Add(MedalType.Gold);
        save.upgrades[UpgradeType.SPEED] = 4;
        save.Save();
        var run = new LevelRecording { finishTime = 61.5f };
        run.frames.Add(new DemoFrame());
        ReplayManager.Instance.Save(12, run);
        // Guards the later check: without a stored replay, a missing directory would prove nothing
        // about Clear.
        Assert.True(File.Exists(ReplayManager.Instance.PathOf(12)));

        save.Clear();

        // Clear puts a new record in place, so the reference held in save is stale from here on.
        Assert.NotSame(save, SaveData.Instance);
        Assert.Equal(FreshJson, _game.StoredSaveTextOnDisk());
        Assert.False(Directory.Exists(ReplayManager.Instance.replayDir), "the replay store is emptied");
        _game.Restart();
        Assert.Equal((0, 1), (SaveData.Instance.money, SaveData.Instance.boostCans));
        Assert.Empty(SaveData.Instance.medals);
        Assert.Equal(0, SaveData.Instance.upgrades[UpgradeType.SPEED]);
    }

    /// <summary>
    /// True leaves a whole temporary file, false only its first half. Neither may be loaded.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACrashBetweenWritingAndReplacingLeavesThePreviousRecord(bool newTextComplete)
    {
        SaveData.Instance.money = 100;
        SaveData.Instance.Save();
        _game.Stop();

        // What a crash leaves behind: the old file, and beside it the temporary file (whole, or cut off) that
        // was about to replace it, holding the newer record.
        string newerRecord = _game.StoredSaveTextOnDisk().Replace("\"m_money\":100", "\"m_money\":200");
        // Replace returns the text unchanged when nothing matches, so this makes sure the two
        // records really differ.
        Assert.Contains("\"m_money\":200", newerRecord);
        string newFile = _game.PreferencesFileHolding(newerRecord);
        File.WriteAllText(_game.PreferencesFile + ".tmp", newTextComplete ? newFile : newFile[..(newFile.Length / 2)]);

        _game.Start();
        // Even a complete temporary file is ignored: the cash is 100 from the old file, not 200.
        Assert.Equal(100, SaveData.Instance.money);
        Assert.Empty(_game.KeptAsideFiles());

        // The next save must cope with the leftover temporary file and leave none behind.
        SaveData.Instance.money = 300;
        SaveData.Instance.Save();
        Assert.False(File.Exists(_game.PreferencesFile + ".tmp"));
        _game.Restart();
        Assert.Equal(300, SaveData.Instance.money);
    }

    [Fact]
    public void ASaveThatCannotBeWrittenKeepsThePreviousRecordAndTheNextSaveTriesAgain()
    {
        SaveData.Instance.money = 100;
        SaveData.Instance.Save();

        // A directory where the temporary file must go makes the write fail before anything is replaced.
        string blocker = _game.PreferencesFile + ".tmp";
        Directory.CreateDirectory(blocker);
        SaveData.Instance.money = 200;
        SaveData.Instance.Save();

        // The failed write is logged and does not throw, so play goes on with 200 in memory while
        // the file still says 100.
        Assert.Contains(_game.LogLines, line => line.StartsWith("Save data could not be written"));
        Assert.Contains("\"m_money\":100", _game.StoredSaveTextOnDisk());

        Directory.Delete(blocker);
        // Cash is not set again, so the 200 read after the restart proves that the failed save
        // lost nothing in memory.
        SaveData.Instance.boostCans = 4;
        SaveData.Instance.Save();
        _game.Restart();
        Assert.Equal((200, 4), (SaveData.Instance.money, SaveData.Instance.boostCans));
    }
}
