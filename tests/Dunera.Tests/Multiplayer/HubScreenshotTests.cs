/*
 * Draws the multiplayer hub inside the menu scene, checks panel state, and for two of the views
 * also counts rendered pixels; screenshots are saved as PNG files. OpenHubInTheMenuScene does the
 * shared start: save flags, scene load, two frames, an optional hook, then the switch to the hub
 * panel. The live test reads its cards from an OnlineRig's seeded server, while the other two hand
 * the panel a FakeHub through the hook and pin the clock to 2019-04-30. The milestone cache and
 * clock are static, so finally blocks clear the cache and put back a changed clock.
 */
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.Online;
using Dunera.Tests.Support;
using Dunera.UI.Panels;
using static Dunera.Tests.Support.FramePixels;

namespace Dunera.Tests.Multiplayer;

/// <summary>The hub drawn in the menu scene: live cards from a seeded server, and the ended-period view.</summary>
[Collection("Graphics")]
public sealed class HubScreenshotTests
{
    /// <summary>
    /// The caller supplies the step function because the hosts advance frames differently: the live
    /// test loops over StepFrame, the others call Headless.Step. The before hook runs once the
    /// panel can be found but before the switch to it, so a test can replace the panel's data
    /// source ahead of its opening.
    /// </summary>
    static void OpenHubInTheMenuScene(Action<int> step, Action<MultiplayerPanel>? before = null)
    {
        var save = SaveData.Instance;
        (save.prerunsComplete, save.seenMapWelcomeFTUE) = (true, true);
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Menu);
        // Hub and SwitchPanel below both go through PanelManager.Instance, which has to exist by
        // the end of these two frames.
        step(2);
        before?.Invoke(Hub);
        PanelManager.Instance!.SwitchPanel(MultiplayerPanel.PanelName);
    }

    /// <summary>
    /// Looked up again on each access, so it follows the current PanelManager. It throws when the
    /// menu scene has not built its panels yet.
    /// </summary>
    static MultiplayerPanel Hub => PanelManager.Instance!.GetPanel(MultiplayerPanel.PanelName)!.GetComponent<MultiplayerPanel>()!;

    /// <summary>The green of the PLAY buttons inside a card's rectangle of the frame.</summary>
    static int Green(Texture frame, MilestoneDisplay card)
    {
        // Works in frame pixels, with the rectangle's edges cut to whole numbers. A colour such as
        // (0.3, 0.6, 0.2) counts; white does not, because its red and blue are too high.
        var r = card.GetComponent<RectTransform>()!.ScreenRect;
        return Count(frame, c => c.g > 0.45f && c.r < 0.45f && c.b < 0.35f, (int)r.X, (int)r.Right, (int)r.Y, (int)r.Bottom);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_hub_shows_three_live_cards_from_a_seeded_server(int width, int height) => GraphicsThread.Run(() =>
    {
        using var rig = new OnlineRig(seeded: true);
        // The graphics host is attached to the engine the rig already runs, so waiting on the
        // server and drawing frames concern the same game.
        var host = GraphicsThread.Attach(rig.Host.Engine, width, height);
        // The cache outlives a test, and a milestone left in it could be shown in place of the
        // server's answer.
        CachedMilestones.Cache.Clear();
        try
        {
            // The races are run before the hub opens, and the rank and total they return are what
            // the daily card must show further down.
            var race = HubOnlineTests.RayAndFayeOnTheDaily(rig);
            // Without this flag the first-visit help would cover the hub and hide its cards.
            SaveData.Instance.seenMultiplayerFTUE = true;
            OpenHubInTheMenuScene(n => { for (int i = 0; i < n; i++) host.StepFrame(); });
            var cards = new[] { Hub.m_daily!, Hub.m_weekly!, Hub.m_monthly! };
            // A card is ready when its loading text is hidden and its milestone is set; all three
            // must get there before the frame is worth capturing.
            rig.StepUntil(() => cards.All(c => c.m_loadingText!.ActiveSelf == false && c.Milestone is not null));
            for (int i = 0; i < 40; i++) host.StepFrame();
            host.StepFrame();
            var frame = host.CaptureFrame();
            PngFile.Save(frame, OffscreenGame.ScreenshotPath($"multiplayer-hub-live-{width}x{height}.png"));

            Assert.Contains($"{race.GlobalRank} / {race.GlobalTotal}", cards[0].m_globalRank!.Value);
            Assert.All(cards, card => Assert.True(Green(frame, card) > 2000, $"{card.Name}'s PLAY button is drawn"));
        }
        finally
        {
            CachedMilestones.Cache.Clear();
        }
    });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_ended_period_view_shows_the_badge_the_final_ranks_and_the_board(int width, int height) => GraphicsThread.WithGame(width, height, game =>
    {
        var hub = new FakeHub { Config = FakeHub.Periods("Daily 2019-04-30", "Weekly 2019-04-29", "Monthly 2019-04") };
        // The first rank is the global one, which the view prints as 42/1870.
        hub.Ranks["Daily 2019-04-29"] = (new Rank(42, 1870), new Rank(2, 6));
        // Kept so that the finally block can hand the earlier clock back to later tests.
        var clock = CachedMilestones.Clock;
        CachedMilestones.Cache.Clear();
        CachedMilestones.Clock = ManualClock.At("2019-04-30T12:00:00Z");
        try
        {
            // Only the daily name differs from the config: the save last saw 2019-04-29 while the
            // config offers 2019-04-30. That makes the daily the period that has ended, and the
            // weekly and monthly names still match.
            var save = SaveData.Instance;
            (save.seenMultiplayerFTUE, save.m_lastDailyMilestone, save.m_lastWeeklyMilestone, save.m_lastMonthlyMilestone) =
                (true, "Daily 2019-04-29", "Weekly 2019-04-29", "Monthly 2019-04");
            // Places follow the array order, 1 to 6, and "rider" gets the local player's id. The
            // picture numbers come out as 0, 5, 10, 15, 4, 9, and the times climb from 58.12 to
            // 62.47 in steps of 0.87.
            hub.GlobalRows["Daily 2019-04-29"] = [.. new[] { "DuneRunner01", "SandViper01", "MesaMax01", "rider", "DustDevil02", "CactusJack03" }
                .Select((name, i) => new LeaderboardEntryData(i + 1, name == "rider" ? FakeHub.Me : "us-west-2:" + name, name, (i * 5 % 16).ToString(System.Globalization.CultureInfo.InvariantCulture), 58.12f + i * 0.87f))];
            OpenHubInTheMenuScene(n => game.Headless.Step(n), panel =>
            {
                // The panel and the leaderboard inside it have separate online sources, so the
                // fake goes into both before the panel opens.
                panel.m_config = hub;
                LeaderboardOnline.Use(hub);
            });
            game.Headless.Step(2);
            Assert.True(AwardManager.Instance.GetNumCompletedAwards() > 0, "the final rank completed an award");
            // The award's popup has come and gone from over the header.
            game.Headless.RunFor(8f);
            for (int i = 0; i < 10; i++) game.Host.StepFrame();
            var frame = game.Render();
            PngFile.Save(frame, OffscreenGame.ScreenshotPath($"multiplayer-hub-ended-{width}x{height}.png"));

            var view = Hub.m_milestoneExpired!;
            Assert.True(view.GameObject.ActiveSelf);
            Assert.Equal("DAILY CHALLENGE", Hub.m_Header!.Value);
            Assert.EndsWith("42/1870", view.m_globalRank!.Value);
            Assert.Equal(6, view.m_leaderboard!.friendsLeaderboardEntries.Count);
            // The badge is judged by near-white pixels, with all three channels above 0.8, inside
            // its own rectangle.
            var badge = view.m_milestoneImage!.RectTransform.ScreenRect;
            Assert.True(Count(frame, c => c.r > 0.8f && c.g > 0.8f && c.b > 0.8f, (int)badge.X, (int)badge.Right, (int)badge.Y, (int)badge.Bottom) > 500, "the white calendar page of the badge");
        }
        finally
        {
            CachedMilestones.Cache.Clear();
            CachedMilestones.Clock = clock;
        }
    });

    /// <summary>
    /// Depends on seenMultiplayerFTUE being false at the start, as this test does not set it; the
    /// flag must be true once the last help page is dismissed.
    /// </summary>
    [Fact]
    public void The_first_visit_shows_the_mentor_with_the_help_pages_over_the_hub() => GraphicsThread.WithGame(1280, 720, game =>
    {
        var hub = new FakeHub { Config = FakeHub.Periods("Daily 2019-04-30", "Weekly 2019-04-29", "Monthly 2019-04") };
        var clock = CachedMilestones.Clock;
        CachedMilestones.Cache.Clear();
        CachedMilestones.Clock = ManualClock.At("2019-04-30T12:00:00Z");
        try
        {
            OpenHubInTheMenuScene(n => game.Headless.Step(n), panel => panel.m_config = hub);
            game.Headless.RunFor(2f);
            var popup = PanelManager.Instance!.GetPanel(Dunera.Campaign.Story.CharacterPopup.PanelName)!.GetComponent<Dunera.Campaign.Story.CharacterPopup>()!;
            Assert.True(popup.GameObject.ActiveSelf);
            Assert.Equal(MultiplayerPanel.HelpPages[0], popup.m_text!.Value);
            // ActiveInHierarchy also counts a card area hidden through one of its parents.
            Assert.False(Hub.m_milestonesDisplay!.ActiveInHierarchy);
            PngFile.Save(game.Render(), OffscreenGame.ScreenshotPath("multiplayer-hub-help.png"));

            // Click number n brings up page n, counting from zero, since page 0 was already
            // showing. The last click has no page left to compare: with three pages, clicks 1 and
            // 2 are checked against the text and click 3 ends the help.
            for (int page = 1; page <= MultiplayerPanel.HelpPages.Length; page++)
            {
                popup.NextButton!.OnClick.Invoke();
                game.Headless.RunFor(1.5f);
                if (page < MultiplayerPanel.HelpPages.Length) Assert.Equal(MultiplayerPanel.HelpPages[page], popup.m_text.Value);
            }
            Assert.True(SaveData.Instance.seenMultiplayerFTUE);
            Assert.True(Hub.m_milestonesDisplay.ActiveInHierarchy);
        }
        finally
        {
            CachedMilestones.Cache.Clear();
            CachedMilestones.Clock = clock;
        }
    });
}
