/*
 * Races are started through RaceEndRig, ended by a finish or a wreck, and then run on so that what
 * follows the end can be checked. Where there is an opponent it takes 20 or 40 seconds and the
 * player 30, so the opponent's time decides who wins unless the truck is wrecked. The result
 * screen and the upload are looked for 1.9 and again 2.1 seconds after the end, on both sides of
 * the two second mark. xUnit builds a new instance for every case, so each has its own rig, which
 * Dispose closes.
 */
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Replay;

namespace Dunera.Tests.Race;

/// <summary>What the player sees and keeps after the end: the banner, the result screen two seconds later, the run kept and shared.</summary>
public sealed class RaceEndScreenTests : IDisposable
{
    readonly RaceEndRig _rig = new();

    public void Dispose() => _rig.Dispose();

    Game Game => _rig.Game;

    /// <summary>
    /// Only the campaign moves the fail count, which starts at 2: a win clears it to 0, and a loss
    /// by time or by wreck makes it 3. A wreck in multiplayer opens the same fail screen as in the
    /// campaign but leaves the count at 2.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Campaign, LevelType.Group, 40f, false, "CampaignLevelComplete", 0)]
    [InlineData(GameMode.Campaign, LevelType.Boss, 40f, false, "BossLevelComplete award=False", 0)]
    [InlineData(GameMode.Campaign, LevelType.Group, 20f, false, "CampaignLevelFail", 3)]
    [InlineData(GameMode.Campaign, LevelType.Group, 40f, true, "CampaignLevelFail", 3)]
    [InlineData(GameMode.Versus, LevelType.Group, 40f, false, "GhostDataLevelComplete Versus", 2)]
    [InlineData(GameMode.Versus, LevelType.Group, 20f, false, "GhostDataLevelComplete Versus", 2)]
    [InlineData(GameMode.Multiplayer, LevelType.Multiplayer, 40f, false, "GhostDataLevelComplete Multiplayer", 2)]
    [InlineData(GameMode.Multiplayer, LevelType.Multiplayer, 40f, true, "CampaignLevelFail", 2)]
    [InlineData(GameMode.PreRun, LevelType.Prerun, 40f, false, null, 2)]
    public void TheResultScreenFollowsTheModeAndTheOutcome(GameMode mode, LevelType type, float opponent, bool wreck, string? screen, int consecutiveFails)
    {
        // Starting from 2 keeps the three outcomes apart: 0 is a reset, 3 a counted fail and 2 an
        // untouched count.
        RaceEndRig.Save.consecutiveFails = 2;
        var level = type == LevelType.Multiplayer ? new MultiplayerLevel(MultiplayerType.Daily) : RaceEndRig.AwardLevel(type, "");
        _rig.Start(level, mode, opponent);
        if (wreck) _rig.Wreck();
        else _rig.Finish(30f);
        _rig.Host.RunFor(1.9f);
        Assert.Empty(_rig.Screens.Shown);
        Assert.True(_rig.Race.Ui.GameObject.ActiveSelf);

        _rig.Host.RunFor(0.2f);
        // A null screen in the row stands for an empty log, and the exact list also catches a
        // screen opened twice.
        Assert.Equal(screen is null ? [] : [screen], _rig.Screens.Shown);
        Assert.Equal(consecutiveFails, RaceEndRig.Save.consecutiveFails);
        // The HUD makes way for the result screen; a pre-run has none, and its failure banner plays out under the HUD.
        Assert.Equal(mode == GameMode.PreRun, _rig.Race.Ui.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GameMode.Campaign, 40f, false, "Nice Finish Popup")]
    [InlineData(GameMode.Campaign, 20f, false, "Level Failed Popup")]
    [InlineData(GameMode.Versus, 20f, false, "Level Failed Popup")]
    [InlineData(GameMode.Multiplayer, 40f, false, "Nice Finish Popup")]
    [InlineData(GameMode.Multiplayer, 20f, false, null)]
    [InlineData(GameMode.Campaign, 40f, true, null)]
    [InlineData(GameMode.Versus, 40f, true, null)]
    public void TheBannerSaysHowTheRaceEndedButAWreckOrALostMultiplayerRaceShowsNone(GameMode mode, float opponent, bool wreck, string? banner)
    {
        var level = mode == GameMode.Multiplayer ? new MultiplayerLevel(MultiplayerType.Weekly) : RaceHost.Level();
        _rig.Start(level, mode, opponent);
        // Stays null while the loss event is not raised, so a win can be told from a loss without
        // a wreck, which sets it to false.
        bool? lostWreck = null;
        Game.onRaceLost += wrecked => lostWreck = wrecked;
        if (wreck) _rig.Wreck();
        else _rig.Finish(30f);
        _rig.Host.Step();

        var shown = _rig.Banners;
        Assert.Equal(banner is null ? [] : [banner], shown.Select(b => b.GameObject.Name));
        Assert.All(shown, b => Assert.Equal(GameUI.ObjectName, b.Transform.Parent!.GameObject.Name));
        // Against an opponent at 20 without a wreck false is expected, after a wreck true, and for
        // a win over 40 null.
        Assert.Equal(wreck || opponent < 30f ? wreck : (bool?)null, lostWreck);
    }

    [Fact]
    public void TheBannerLeavesAfterTwoSecondsAndClosesOnce()
    {
        // The race is started without opponents and not finished; the banner is spawned directly,
        // so only its own lifetime is measured.
        _rig.Start(RaceHost.Level(), GameMode.Campaign);
        int closed = 0;
        var banner = Game.SpawnLevelFailedPopup(() => closed++)!;
        _rig.Host.RunFor(1.9f);
        Assert.False(banner.IsDestroyed);
        Assert.Equal(0, closed);
        _rig.Host.RunFor(0.2f);
        Assert.True(banner.IsDestroyed);
        // The extra second gives a closed banner the chance to call back again; the count has to
        // stay at 1.
        _rig.Host.RunFor(1f);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void TwoSecondsAfterAFinishTheRunIsUploadedAndKeptAsTheMilesBest()
    {
        _rig.Online.SignedIn = true;
        var level = RaceHost.Level("Level 3");
        _rig.Start(level, GameMode.Campaign, 40f);
        int finished = 0;
        Game.onRaceFinished += () => finished++;
        _rig.Finish(30f);
        // The expected time is taken from the recorder right after the finish instead of assuming
        // 30, because the upload is compared with it exactly.
        float recorded = Game.m_demoRecorder!.levelRecording.finishTime;
        _rig.Host.RunFor(1.9f);
        Assert.Empty(_rig.Online.Uploads);
        Assert.Null(ReplayManager.Instance.Retrieve(level.MileNumber));

        _rig.Host.RunFor(0.2f);
        Assert.Equal(1, finished);
        Assert.Equal([(recorded, "Level 3")], _rig.Online.Uploads);
        // The fake holds back its answer to an upload until AnswerUploads is called, which does
        // not happen here, so the leaderboards have to be invalidated without waiting for it.
        Assert.Equal(["Level 3"], _rig.Online.Invalidated);
        // The kept run may differ from the recorded time by up to 0.011 seconds, unlike the
        // uploaded one.
        Assert.Equal(recorded, ReplayManager.Instance.Retrieve(level.MileNumber)!.finishTime, 0.011f);
        // The recap that starts with it pauses the recorder for good.
        Assert.False(Game.m_demoRecorder.isRecording);
    }

    [Fact]
    public void AWreckIsNeitherUploadedNorKeptAndRaisesNoFinish()
    {
        // Signed in as in the finish test, so the missing upload is down to the wreck and not to
        // the account.
        _rig.Online.SignedIn = true;
        var level = RaceHost.Level("Level 3");
        _rig.Start(level, GameMode.Campaign, 40f);
        int finished = 0;
        Game.onRaceFinished += () => finished++;
        _rig.Wreck();
        _rig.Host.RunFor(3f);

        Assert.Equal(0, finished);
        Assert.Empty(_rig.Online.Uploads);
        Assert.Null(ReplayManager.Instance.Retrieve(level.MileNumber));
        Assert.Equal(["CampaignLevelFail"], _rig.Screens.Shown);
    }

    [Fact]
    public void APreRunRaisesTheFinishButKeepsNothingAndOpensNoResult()
    {
        _rig.Online.SignedIn = true;
        // Loaded through the pre-run entry instead of the rig's Start, which goes through
        // LoadCampaignLevel, so the countdown and the first second are run by hand.
        Game.LoadPrerunLevel(RaceHost.Level("Level 3", LevelType.Prerun), 2);
        _rig.Race.RunToStart();
        _rig.Host.RunFor(1f);
        int finished = 0;
        Game.onRaceFinished += () => finished++;
        _rig.Finish(30f);
        _rig.RunPastUnlock();

        Assert.Equal(1, finished);
        Assert.Empty(_rig.Online.Uploads);
        Assert.Null(ReplayManager.Instance.Retrieve(20));
        Assert.Empty(_rig.Screens.Shown);
    }
}
