/*
 * Measures the hub's real panels at three screen shapes, first with the three period cards and
 * then with the view for an ended daily. FakeHub supplies the periods and ranks, a fixed clock
 * keeps the periods running, and the save's last seen periods decide which of the two views opens.
 * The checks compare screen rectangles, so they have to wait until the panel has been stepped. The
 * clock and the period cache are static and are put back at the end.
 */
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Multiplayer;

/// <summary>The hub's cards, texts and buttons stay on the screen and clear of each other from 4:3 to 21:9.</summary>
[Collection(MilestoneCollection.Name)]
public sealed class HubLayoutTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x = 100 is clear of one starting there.
    /// </summary>
    static bool Overlap(RectangleF a, RectangleF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    static RectangleF ScreenRect(Component c) => c.GetComponent<RectTransform>()!.ScreenRect;

    static void AllOnScreen(GameObject root, int width, int height)
    {
        // A board's rows scroll under its mask; the board itself is checked as a whole.
        foreach (var part in root.GetComponentsInChildren<Button>().Cast<Component>().Concat(root.GetComponentsInChildren<Text>())
                     .Where(p => p.GetComponentInParent<Leaderboard>() is null).Concat(root.GetComponentsInChildren<Leaderboard>()))
        {
            var r = ScreenRect(part);
            // One unit of slack on each side keeps rounding in the layout from failing a part that
            // sits right on the edge.
            Assert.True(r.X >= -1f && r.Y >= -1f && r.Right <= width + 1f && r.Bottom <= height + 1f, $"{part.Name} at {r} on {width}x{height}");
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_cards_and_the_ended_period_view_fit_the_screen(int width, int height)
    {
        using var rig = new UiRig(width, height);
        var clock = CachedMilestones.Clock;
        // Noon on the daily's last day: it ends at the next midnight and the other two later, so
        // all three periods are still running.
        CachedMilestones.Clock = ManualClock.At("2019-04-30T12:00:00Z");
        try
        {
            var hub = new FakeHub { Config = FakeHub.Periods("Daily 2019-04-30", "Weekly 2019-04-29", "Monthly 2019-04") };
            // Ranks and totals of many digits make the card texts long, which is the harder case
            // for the layout.
            foreach (var m in hub.Config) hub.Ranks[m.LeaderboardName] = (new Rank(1234, 56789), new Rank(12, 345));
            // The ended daily is not in the configuration but needs ranks as well, since FakeHub
            // leaves a rank query for an unlisted board unanswered.
            hub.Ranks["Daily 2019-04-29"] = (new Rank(1234, 56789), new Rank(12, 345));
            LeaderboardOnline.Use(hub);
            var save = SaveData.Instance;
            (save.seenMultiplayerFTUE, save.m_lastDailyMilestone, save.m_lastWeeklyMilestone, save.m_lastMonthlyMilestone) =
                (true, "Daily 2019-04-30", "Weekly 2019-04-29", "Monthly 2019-04");
            var manager = PanelManagerBuilder.Build(rig.Root, MultiplayerPanel.MainMenu,
                [UiRig.ScreenBuilder(MultiplayerPanel.MainMenu), p => MultiplayerPanelBuilder.Build(p, hub, hub), .. SharedPanels.Builders]);
            manager.SwitchPanel(MultiplayerPanel.PanelName);
            // FakeHub answers rank queries a frame late, so the texts reach their full width only
            // after some steps.
            rig.Step(30);
            var panel = manager.GetPanel(MultiplayerPanel.PanelName)!.GetComponent<MultiplayerPanel>()!;
            var root = panel.GameObject;
            AllOnScreen(root, width, height);
            var cards = new[] { panel.m_daily!, panel.m_weekly!, panel.m_monthly! }.Select(ScreenRect).ToList();
            var band = ScreenRect(root.Transform.Find("Title Bar")!.GameObject.GetComponent<RectTransform>()!);
            var footer = new[] { "Awards", "Settings" }.Select(n => ScreenRect(root.Transform.Find(n)!.GameObject.GetComponent<RectTransform>()!)).ToList();
            for (int i = 0; i < cards.Count; i++)
            {
                Assert.False(Overlap(cards[i], band), $"card {i} under the title band on {width}x{height}");
                Assert.All(footer, f => Assert.False(Overlap(cards[i], f), $"card {i} over the footer on {width}x{height}"));
                // Starting at i + 1 compares each pair once, (0,1), (0,2) and (1,2), and never a
                // card with itself.
                for (int j = i + 1; j < cards.Count; j++) Assert.False(Overlap(cards[i], cards[j]));
            }
            Assert.False(Overlap(ScreenRect(panel.m_Header!), ScreenRect(root.Transform.Find("Title Bar")!.Find("Back")!.GameObject.GetComponent<RectTransform>()!)));

            // The ended-period view in the cards' place.
            save.m_lastDailyMilestone = "Daily 2019-04-29";
            // The save now names a daily other than the current one. Going out to the main menu
            // and back opens the hub anew, so that it acts on the changed save.
            manager.SwitchPanel(MultiplayerPanel.MainMenu);
            manager.SwitchPanel(MultiplayerPanel.PanelName);
            rig.Step(30);
            // Without this the checks below could pass on a view that never opened.
            Assert.True(panel.m_milestoneExpired!.GameObject.ActiveSelf);
            AllOnScreen(root, width, height);
            var view = ScreenRect(panel.m_milestoneExpired);
            Assert.False(Overlap(view, band));
            Assert.All(footer, f => Assert.False(Overlap(view, f)));
        }
        finally
        {
            CachedMilestones.Clock = clock;
            CachedMilestones.Cache.Clear();
        }
    }
}
