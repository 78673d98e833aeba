/*
 * Checks how the award listener turns game events into progress: finished races, upgrades, online
 * ranks, counted buttons and daily play. The constructor empties the shared book, then a test adds
 * awards with just the conditions it needs, creates a listener, calls its handlers directly and
 * compares the progress in the book. Saved medals, upgrades and the play clock are inputs too, so
 * they must be set before the handler runs.
 */
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Progression.Awards;
using Dunera.Tests.Progression;

namespace Dunera.Tests.Awards;

public sealed class AwardListenerTests : IDisposable
{
    readonly ProgressionHost _game = new();
    readonly Level _level;

    public AwardListenerTests()
    {
        _level = Resources.Load<Level>("Levels/Campaign/Level 12")!;
        // The race rules are checked on awards of their own, not the content's.
        Book.awards.awardData.Clear();
        Book.awards.awardInstance.Clear();
    }

    public void Dispose() => _game.Dispose();

    static AwardManager Book => AwardManager.Instance;

    /// <summary>
    /// The conditions are set before the award enters the book, so it is never registered half
    /// filled in.
    /// </summary>
    static T Add<T>(string uid, int required, Action<T>? setUp = null) where T : AwardData, new()
    {
        var award = new T { m_uid = uid, m_awardName = uid, m_requiredAmount = required };
        setUp?.Invoke(award);
        Book.AddAward(award);
        return award;
    }

    static AwardListener Listener() => new GameObject("AwardListener").AddComponent<AwardListener>();

    RaceCompleteData Race(float time, bool wrecked) => new(_level, MedalType.None, time, [], wrecked);

    /// <summary>
    /// A win counts whether or not the award accepts losses. A loss counts only with countLoss, and
    /// a wreck gives 0 even then, as the fourth row shows.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1)]
    [InlineData(false, true, false, 0)]
    [InlineData(true, true, false, 1)]
    [InlineData(true, true, true, 0)]
    [InlineData(true, false, true, 0)]
    public void ACompleteLevelAwardCountsALossOnlyWhenItSaysSoAndAWreckNever(bool countLoss, bool lost, bool wrecked, int progress)
    {
        Add<CompleteLevelAwardData>("finish", 5, a => (a.m_level, a.m_acceptableGameModes, a.m_countLoss) = (_level, [GameMode.Campaign], countLoss));
        // The arguments after the race data are the distance driven and whether the race was lost.
        Listener().OnRaceCompleted(GameMode.Campaign, Race(60f, wrecked), 10f, lost);
        Assert.Equal(progress, Book.GetAwardProgress("finish"));
    }

    [Fact]
    public void TimedDistanceAndMedalAwardsFollowTheRace()
    {
        Add<CompleteTimedLevelAwardData>("timed", 3, a => (a.m_level, a.m_time, a.m_associatedGameModes) = (_level, 50f, [GameMode.Campaign]));
        Add<CompleteTimedLevelAwardData>("timed_versus", 3, a => (a.m_level, a.m_time, a.m_associatedGameModes) = (_level, 50f, [GameMode.Versus]));
        Add<DistanceAwardData>("miles", 100, a => a.m_acceptableGameModes = [GameMode.Campaign]);
        Add<EarnMedalsAwardData>("golds", 10, a => a.m_associatedMedalTypes = [MedalType.Gold, MedalType.Silver]);
        SaveData.Instance.medals.AddRange([MedalType.Gold, MedalType.Bronze, MedalType.Silver, MedalType.None]);
        var listener = Listener();

        // The time of 50 equals the limit and counts, while 50.01 in the next race does not, so
        // the timed award ends at 1. The Versus award has the same limit but stays at 0 because of
        // its mode.
        listener.OnRaceCompleted(GameMode.Campaign, Race(50f, false), 9.99f, false);
        listener.OnRaceCompleted(GameMode.Campaign, Race(50.01f, false), 3f, false);

        Assert.Equal(1, Book.GetAwardProgress("timed"));
        Assert.Equal(0, Book.GetAwardProgress("timed_versus"));
        // The distances 9.99 and 3 give 12: fractions are cut off, where rounding would have given
        // 13.
        Assert.Equal(12, Book.GetAwardProgress("miles"));
        // The saved medals hold one gold and one silver. Two races still give 2 and not 4, so this
        // progress is set from the saved total instead of being added up race by race.
        Assert.Equal(2, Book.GetAwardProgress("golds"));
    }

    [Fact]
    public void UpgradeAwardsAddTheSavedLevelsOfTheirTracks()
    {
        Add<UpgradeAwardData>("speed_power", 60, a => a.m_associatedUpgradeTypes = [UpgradeType.SPEED, UpgradeType.ACCELERATION]);
        SaveData.Instance.upgrades[UpgradeType.SPEED] = 4;
        SaveData.Instance.upgrades[UpgradeType.ACCELERATION] = 3;
        SaveData.Instance.upgrades[UpgradeType.BOOST] = 9;
        Listener().OnVehicleUpgrade(UpgradeType.SPEED, 4);
        // Speed 4 plus acceleration 3 makes 7. Boost at 9 is left out because the award does not
        // list it.
        Assert.Equal(7, Book.GetAwardProgress("speed_power"));
    }

    /// <summary>
    /// Rank 10 of 100 is a share of 0.1, which just meets a limit of 0.1; a limit of 0.05 would
    /// need rank 5 or better.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.05f, 0)]
    public void ARankOf10In100CountsForATenPercentAwardOnly(float percent, int progress)
    {
        Add<MultiplayerPercentFinishAwardData>("percent", 5, a => (a.m_availableTypes, a.m_percent) = ([MultiplayerType.Weekly], percent));
        Add<MultiplayerTopFinishAwardData>("top10", 5, a => (a.m_availableTypes, a.m_minRank) = ([MultiplayerType.Weekly], 10));
        Add<PlayUniqueMultiplayerLevelsAwardData>("ranked", 5, a => a.m_availableTypes = [MultiplayerType.Weekly, MultiplayerType.Daily]);
        var listener = Listener();
        listener.OnMilestoneGlobalRankAchieved(MultiplayerType.Weekly, 10, 100);
        // Rank 1 would satisfy every limit here, but no award lists the monthly type, so the
        // expected counts stay at 1 or below.
        listener.OnMilestoneGlobalRankAchieved(MultiplayerType.Monthly, 1, 100);
        Assert.Equal((progress, 1, 1), (Book.GetAwardProgress("percent"), Book.GetAwardProgress("top10"), Book.GetAwardProgress("ranked")));
    }

    [Fact]
    public void TheCountedButtonsAddToTheVantorAward()
    {
        Add<AwardData>("vantor", 10);
        Listener();
        var button = new GameObject("Button");
        var click = button.AddComponent<Dunera.Engine.UI.Button>();
        button.AddComponent<Dunera.UI.Widgets.VantorButton>();
        // Gives the listener and the button a frame to start up before the click is sent.
        _game.Step();
        click.OnClick.Invoke();
        Assert.Equal(1, Book.GetAwardProgress("vantor"));
    }

    /// <summary>
    /// The last save is at 23:00 on 3 January. After 30 hours it is 05:00 on the 5th, a new day
    /// within 48 hours, so both awards gain one. After 50 hours it is 01:00 on the 6th: the day
    /// still counts, but the streak of 7 restarts at 1. With 0 hours nothing changes.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 7)]
    [InlineData(30, 6, 8)]
    [InlineData(50, 6, 1)]
    public void TheDailyCheckCountsANewDayAndAStreakBreaksAfter48Hours(int hoursLater, int days, int streak)
    {
        Add<PlayDailyAwardData>("days", 30);
        Add<PlayDailyAwardData>("streak", 30, a => a.m_consecutive = true);
        Book.SetAllAwardProgress([new AwardProgress { uid = "days", progress = 5 }, new AwardProgress { uid = "streak", progress = 7 }]);
        var lastSave = new DateTime(2027, 1, 3, 23, 0, 0);
        PlayClock.Set(() => lastSave);
        // Saving records the clock's time as the last play time, so the clock has to be set before
        // this and moved on only afterwards.
        SaveData.Instance.Save();
        var now = lastSave.AddHours(hoursLater);
        PlayClock.Set(() => now);

        Listener().CheckDailyPlay();

        Assert.Equal((days, streak), (Book.GetAwardProgress("days"), Book.GetAwardProgress("streak")));
        if (hoursLater > 0) Assert.Equal(now, SaveData.Instance.lastPlayTime);
    }

    [Fact]
    public void AFirstLaunchCountsAsANewDayAfterALongGap()
    {
        Add<PlayDailyAwardData>("streak", 30, a => a.m_consecutive = true);
        Book.SetAllAwardProgress([new AwardProgress { uid = "streak", progress = 4 }]);
        PlayClock.Set(() => new DateTime(2027, 1, 3, 12, 0, 0));
        // Nothing was saved beforehand, so the last play time still has its initial value. The gap
        // is then far beyond 48 hours and the streak of 4 restarts at 1, not 0, because today
        // counts.
        Listener().CheckDailyPlay();
        Assert.Equal(1, Book.GetAwardProgress("streak"));
    }

    [Fact]
    public void OnlyOneListenerLives()
    {
        var first = Listener();
        Listener();
        // The surplus listener is gone only after a frame has run. The older one must be the
        // survivor, which the last check confirms.
        _game.Step();
        Assert.Single(GameObject.FindObjectsOfType<AwardListener>());
        Assert.False(first.IsDestroyed);
    }
}
