/*
 * Each test prepares the save, starts a race through RaceEndRig, ends it with a finish or a wreck
 * and then reads Game.raceEnd, the save and the recording fakes. The save has to be set up before
 * the end, because the end compares the raced level with the player's progress and writes the
 * outcome back. Most checks follow the end directly, without running another frame; only those on
 * the result screen or on repeated payment run the race on.
 */
using Dunera.Campaign.Results;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Core.Rules;
using Dunera.Engine;

namespace Dunera.Tests.Race;

/// <summary>What the end of a race decides and records: lost or won, the medal, the campaign progress, the cash and the award.</summary>
public sealed class RaceEndTests : IDisposable
{
    readonly RaceEndRig _rig = new();

    public void Dispose() => _rig.Dispose();

    Game Game => _rig.Game;

    /// <summary>
    /// The index is on the same scale as the save's currentLevel: level 3 raced with currentLevel 3
    /// is the one that moves the campaign on.
    /// </summary>
    static Level CampaignLevel(int index) => RaceEndRig.Campaign.levels[index];

    /// <summary>
    /// The place counts from zero and equals the number of faster opponents. Against 10, 20 and 40
    /// a time of 30 gives place 2, third of four, so it is bronze and not lost; against 20 alone,
    /// place 1 is the last and loses. A wreck loses without a medal even at place 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 20f }, 30f, false, 1, true, MedalType.None)]
    [InlineData(new[] { 20f, 40f }, 30f, false, 1, false, MedalType.Silver)]
    [InlineData(new[] { 40f, 50f, 60f }, 30f, false, 0, false, MedalType.Gold)]
    [InlineData(new[] { 10f, 20f, 40f }, 30f, false, 2, false, MedalType.Bronze)]
    [InlineData(new float[0], 30f, false, 0, false, MedalType.Gold)]
    [InlineData(new float[0], 30f, true, 0, true, MedalType.None)]
    [InlineData(new[] { 40f }, 30f, true, 0, true, MedalType.None)]
    public void TheLastOfSeveralRacersLosesAndARaceAloneIsLostOnlyByAWreck(float[] opponents, float time, bool wreck, int place, bool lost, MedalType medal)
    {
        RaceEndRig.Save.currentLevel = 3;
        _rig.Start(CampaignLevel(3), GameMode.Campaign, opponents);
        // Set before the branch because Wreck, unlike Finish, leaves the timer alone.
        Game.timer = time;
        if (wreck) _rig.Wreck();
        else _rig.Finish(time);

        var end = Game.raceEnd!;
        Assert.Equal((place, lost, wreck), (end.Place, end.Lost, end.Wrecked));
        // Assert.Single also proves that the completion event was raised just once for the race.
        var (_, _, reportedLost) = Assert.Single(_rig.Race.Completed);
        Assert.Equal(lost, reportedLost);
        Assert.Equal(opponents.Length + 1, end.Result.racers.Count);
        // A medal list that does not reach index 3 reads as the enum's default instead of
        // throwing.
        Assert.Equal(medal, RaceEndRig.Save.medals.ElementAtOrDefault(3));
        Assert.Equal(lost ? 3 : 4, RaceEndRig.Save.currentLevel);
    }

    [Fact]
    public void AStoredSilverBecomesGoldAndTheResultCarriesTheMedalItHadBefore()
    {
        var save = RaceEndRig.Save;
        // Progress is far past level 2, so this is a replay, and the better medal still has to be
        // stored.
        save.currentLevel = 10;
        save.medals = [MedalType.Gold, MedalType.None, MedalType.Silver];
        _rig.Start(CampaignLevel(2), GameMode.Campaign, 40f, 50f);
        _rig.Finish(30f);

        // The result must take the old medal before the save is overwritten, or it would report
        // gold here.
        Assert.Equal(MedalType.Silver, Game.raceEnd!.Result.previousMedal);
        Assert.Equal([MedalType.Gold, MedalType.None, MedalType.Gold], save.medals);
    }

    [Fact]
    public void WinningTheCurrentLevelMovesOnClearsItsFailsAndReportsItCleared()
    {
        var save = RaceEndRig.Save;
        save.currentLevel = 4;
        save.levelFails = 3;
        _rig.Start(CampaignLevel(4), GameMode.Campaign, 40f);
        Game.boostsUsed = 2;
        _rig.Finish(30f);

        Assert.Equal((5, 0), (save.currentLevel, save.levelFails));
        // The report carries the 3 fails from before the win although the save already shows 0, so
        // they have to be read before they are cleared.
        Assert.Equal([(4, 2, 3)], _rig.Analytics.Cleared);
        // The medal list grows to the level with empty medals before it.
        Assert.Equal([MedalType.None, MedalType.None, MedalType.None, MedalType.None, MedalType.Gold], save.medals);
    }

    [Fact]
    public void LosingTheCurrentLevelCountsAFail()
    {
        // Same starting point as the winning test, so only the opponent's time, 20 instead of 40,
        // makes the difference.
        var save = RaceEndRig.Save;
        save.currentLevel = 4;
        save.levelFails = 3;
        _rig.Start(CampaignLevel(4), GameMode.Campaign, 20f);
        _rig.Finish(30f);

        Assert.Equal((4, 4), (save.currentLevel, save.levelFails));
        Assert.Empty(_rig.Analytics.Cleared);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReplayingAnEarlierLevelNeitherMovesOnNorTouchesTheFails(bool lose)
    {
        var save = RaceEndRig.Save;
        save.currentLevel = 6;
        save.levelFails = 2;
        _rig.Start(CampaignLevel(2), GameMode.Campaign, lose ? 20f : 40f);
        _rig.Finish(30f);

        Assert.Equal((6, 2), (save.currentLevel, save.levelFails));
        Assert.Empty(_rig.Analytics.Cleared);
        // A replayed win still earns its medal even though progress and fails stay as they were.
        Assert.Equal(lose ? MedalType.None : MedalType.Gold, save.medals.ElementAtOrDefault(2));
    }

    /// <summary>
    /// Only a win on the pre-run the save stands at moves on. Winning 4 at 4 gives 5 and marks them
    /// all complete, while winning 2 at 3 is a replay and leaves 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, 2, false)]
    [InlineData(4, 4, false, 5, true)]
    [InlineData(2, 3, false, 3, false)]
    [InlineData(1, 1, true, 1, false)]
    public void WinningTheNextPreRunMovesThePreRunsOn(int prerun, int current, bool wreck, int expected, bool allComplete)
    {
        var save = RaceEndRig.Save;
        save.currentPrerun = current;
        // With no opponents, a wreck is the one way to lose, which is why Lost can be compared
        // with the wreck flag.
        _rig.Start(RaceEndRig.Preruns.levels[prerun], GameMode.PreRun);
        if (wreck) _rig.Wreck();
        else _rig.Finish(30f);

        Assert.Equal(wreck, Game.raceEnd!.Lost);
        Assert.Equal((expected, allComplete), (save.currentPrerun, save.prerunsComplete));
    }

    [Theory]
    [InlineData(GameMode.Campaign, true)]
    [InlineData(GameMode.Versus, false)]
    [InlineData(GameMode.Multiplayer, false)]
    public void ACampaignWinPaysItsRaceCashOnce(GameMode mode, bool pays)
    {
        var save = RaceEndRig.Save;
        save.money = 500;
        // Collects the values passed to the money event, which are new balances and not the sums
        // paid.
        var paid = new List<int>();
        Dunera.Progression.SaveData.OnMoneyUpdated += paid.Add;
        save.currentLevel = 3;
        _rig.Start(CampaignLevel(3), mode, 40f);
        _rig.Finish(30f);

        // Nothing that follows the end pays again: a wreck, another finish, the recap going round.
        Game.OnWrecked();
        Game.OnRaceFinished();
        // Eight seconds go well past the result screen at two, so a late second payment would show
        // up in the balance.
        _rig.Host.RunFor(8f);
        int cash = pays ? MoneyUtils.GetMoneyForLevel(LevelType.Group, MedalType.None, 0) : 0;
        // Guards the campaign row: with a payout of zero the balance check below would pass
        // without proving that anything was paid.
        Assert.True(cash > 0 || !pays);
        Assert.Equal(500 + cash, save.money);
        Assert.Equal(pays ? [500 + cash] : [], paid);
    }

    [Fact]
    public void TheEndIsSavedAtOnce()
    {
        RaceEndRig.Save.currentLevel = 3;
        _rig.Start(CampaignLevel(3), GameMode.Campaign, 40f);
        _rig.Finish(30f);

        // Read straight after the finish with no frame run in between, so a save left to a later
        // frame would fail here.
        string stored = Preferences.GetString(Dunera.Progression.SaveData.PreferencesKey);
        Assert.Contains("\"currentLevel\":4", stored);
    }

    [Fact]
    public void ALevelWithAnAwardStillToEarnCompletesItAndTheBossResultShowsIt()
    {
        var level = RaceEndRig.AwardLevel(LevelType.Boss, "Awards/Beat The Boss");
        _rig.Start(level, GameMode.Campaign, 40f);
        _rig.Finish(30f);
        // The award is completed at the end itself, but the screen that shows it opens two seconds
        // later.
        _rig.RunPastUnlock();

        Assert.True(Game.raceEnd!.EarnedAward);
        Assert.Equal(["Awards/Beat The Boss"], _rig.Awards.Completed);
        Assert.Equal(["BossLevelComplete award=True"], _rig.Screens.Shown);
    }

    [Theory]
    [InlineData(false, 40f)]
    [InlineData(true, 40f)]
    [InlineData(false, 20f)]
    public void AnAwardIsEarnedOnlyByAWinWhileItIsStillToEarn(bool alreadyComplete, float opponent)
    {
        var level = RaceEndRig.AwardLevel(LevelType.Group, "Awards/Group Win");
        // Fills the book's state but not its log of calls, so an empty Completed list proves the
        // award was not completed again.
        if (alreadyComplete) _rig.Awards.Complete.Add(level.Award);
        // Raced in versus mode, which shows that earning an award does not depend on the campaign.
        _rig.Start(level, GameMode.Versus, opponent);
        _rig.Finish(30f);

        bool earned = !alreadyComplete && opponent > 30f;
        Assert.Equal(earned, Game.raceEnd!.EarnedAward);
        Assert.Equal(earned ? ["Awards/Group Win"] : [], _rig.Awards.Completed);
    }
}
