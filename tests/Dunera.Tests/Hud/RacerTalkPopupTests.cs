/*
 * Checks the taunt bubble on a HUD without a race, moving time on by hand through the rig. One
 * group of tests opens the bubble directly and follows its text, timer and slide; another goes
 * through the HUD, which marks the top as occupied until the bubble closes. Played sounds are
 * counted to tell a taunt that was shown from one that was dropped. The last tests cover the boss
 * picture, the big air and flip sounds and the watch exit button.
 */
using Dunera.Core.Hud;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Services;
using Dunera.Tests.Race;
using Dunera.Tests.UI;

namespace Dunera.Tests.Hud;

/// <summary>The boss's taunt bubble as the race HUD lays it out, and the HUD's calls that open it.</summary>
public sealed class RacerTalkPopupTests : IDisposable
{
    readonly HudRig _hud = new();
    public void Dispose() => _hud.Dispose();

    UiRig Rig => _hud.Rig;
    GameUI Ui => _hud.Ui;
    RacerTalkPopup Bubble => Ui.racerTalkPopup!;
    float Y => Bubble.GetComponent<RectTransform>()!.AnchoredPosition.Y;
    int TalkSounds => Rig.Sounds.Played.Count(s => s == "playRacerTalkSound");

    [Fact]
    public void ItRestsOffTheTopThenEasesInWithTheLineAndBackOutAfterTwoSeconds()
    {
        Assert.Equal(Bubble.outY, Y);
        Assert.True(Bubble.outY > Bubble.inY);
        int closes = 0;
        Bubble.onClose += () => closes++;

        Bubble.Open("Eat my dust!");
        Assert.Equal("Eat my dust!", Bubble.text!.Value);
        Assert.Equal(1, TalkSounds);
        Rig.Run(1.5f);
        // Precision 0 compares after rounding to whole units, since an eased position may stop
        // just short of its target.
        Assert.Equal(Bubble.inY, Y, 0);
        Assert.Equal(0, closes);

        // Brings the total to 2.1 seconds, just past the two the line stays up. Closing is
        // reported and the target flips at this point; the bubble itself needs the next run to
        // slide out.
        Rig.Run(0.6f);
        Assert.Equal(1, closes);
        Assert.Equal(Bubble.outY, Bubble.targetY);
        Rig.Run(1.5f);
        Assert.Equal(Bubble.outY, Y, 0);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void ASecondLineWhileTheTimerRunsIsDroppedAndOneAfterItShows()
    {
        Bubble.Open("first");
        Rig.Run(1f);
        Bubble.Open("second");
        Assert.Equal("first", Bubble.text!.Value);
        Assert.Equal(1, TalkSounds);
        // The timer counts down, so one second after opening about 1 of the 2 seconds is left. A
        // dropped line must not start it again, which would leave it near 2.
        Assert.True(Bubble.timer is > 0.9f and < 1.1f);

        Rig.Run(1.1f);
        Bubble.Open("third");
        Assert.Equal("third", Bubble.text.Value);
        Assert.Equal(2, TalkSounds);
        // Exact equality holds because no frame has run since the third line opened.
        Assert.Equal(RacerTalkPopup.ShowSeconds, Bubble.timer);
    }

    [Theory]
    [InlineData(true, 11, "PASS_RACER_4")]
    [InlineData(false, 9, "PASS_PLAYER_4")]
    public void ThePassingTauntsPickANumberedLineFromTheirOwnRange(bool playerPassed, int count, string key)
    {
        int asked = 0;
        // Replaces the choice of line with a fixed 4 and records the upper bound it was asked for,
        // so the key is known: the prefix of the side that passed plus 4.
        Bubble.pickLine = n =>
        {
            asked = n;
            return 4;
        };
        if (playerPassed) Bubble.PlayerPassed();
        else Bubble.GhostPassed();
        Assert.Equal(count, asked);
        Assert.Equal(Locale.Get(key), Bubble.text!.Value);
        Assert.NotEqual(key, Bubble.text.Value);
    }

    [Fact]
    public void EveryNumberedLineHasAText()
    {
        for (int i = 1; i <= RacerTalkPopup.PlayerPassedLines; i++) Assert.NotEqual(RacerTalkPopup.PlayerPassedKey + i, Locale.Get(RacerTalkPopup.PlayerPassedKey + i));
        for (int i = 1; i <= RacerTalkPopup.GhostPassedLines; i++) Assert.NotEqual(RacerTalkPopup.GhostPassedKey + i, Locale.Get(RacerTalkPopup.GhostPassedKey + i));
        Assert.Equal("<color=red>!NO_SUCH_LINE!</color>", Locale.Get("NO_SUCH_LINE"));
    }

    [Fact]
    public void TheHudsTauntTakesTheTopUntilTheBubbleClosesAndATauntWhileTheTopIsTakenIsDropped()
    {
        Ui.ShowPlayerPassedDialog();
        Assert.True(Ui.topOccupied);
        string shown = Bubble.text!.Value;
        Rig.Run(1f);
        Ui.ShowGhostPassedDialog();
        Assert.Equal(shown, Bubble.text.Value);
        Assert.Equal(1, TalkSounds);

        Rig.Run(1.1f);
        Assert.False(Ui.topOccupied);
        // The HUD's handler must be gone after closing, or a later taunt would find an old one
        // still attached.
        Assert.Null(Bubble.onClose);
        Ui.ShowGhostPassedDialog();
        Assert.True(Ui.topOccupied);
        Assert.Equal(2, TalkSounds);
    }

    [Fact]
    public void DismissingClosesAtOnceAndFreesTheTop()
    {
        Ui.ShowPlayerPassedDialog();
        Rig.Run(0.5f);
        Bubble.Dismiss();
        Assert.False(Ui.topOccupied);
        Assert.Equal(Bubble.outY, Bubble.targetY);
    }

    [Fact]
    public void SetBossImageShowsTheBossThumbnailAndKeepsTheStandInWithoutOne()
    {
        var standIn = Bubble.m_image!.Sprite;
        Assert.NotNull(standIn);
        Ui.SetBossImage(RaceHost.Level("Level 10", Core.Levels.LevelType.Boss, Core.Levels.BossName.hank));
        // This boss has no thumbnail, so the picture already in place must survive the call
        // instead of being cleared.
        Assert.Same(standIn, Bubble.m_image.Sprite);
        Ui.SetBossImage(RaceHost.Level("Level 10", Core.Levels.LevelType.Boss, Core.Levels.BossName.gnat));
        Assert.Equal("dunera-ui-boss-battle-gnat", Bubble.m_image.Sprite!.Name);
    }

    [Fact]
    public void BigAirAndFlipPlayTheirSoundAndABlockedBigAirPlaysNone()
    {
        Ui.topOccupied = true;
        // A null truck will do because the call has to give up on the occupied top before it needs
        // one.
        Ui.StartBigAir(null!);
        Assert.DoesNotContain("playBigAirSfx", Rig.Sounds.Played);
        Ui.TruckFlip();
        // Comparing the whole list also proves that the blocked big air added no sound, and that a
        // flip plays although the top is taken.
        Assert.Equal(["playFlipSfx"], Rig.Sounds.Played);
    }

    [Fact]
    public void TheWatchExitButtonIsHiddenUntilTheRaceShowsIt()
    {
        var exit = Ui.m_watchExitButton!;
        Assert.False(exit.ActiveSelf);
        Ui.SetWatchExit(true);
        // Checks the hierarchy and not just the object's own flag, since an inactive parent would
        // keep the button off the screen.
        Assert.True(exit.ActiveInHierarchy);
        Assert.NotNull(exit.GetComponentInChildren<Button>());
        Ui.SetWatchExit(false);
        Assert.False(exit.ActiveSelf);
    }
}
