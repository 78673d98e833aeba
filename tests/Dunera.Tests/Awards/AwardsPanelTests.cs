/*
 * Checks the awards screen: how awards are split into pages, how swipes and arrow keys turn them,
 * what a finished row shows and whether the texts fit. Open builds the panel over a plain map from
 * a book with a known number of awards, and the tests then drive the panel and compare its scroll
 * position with the page dots. The screenshot class renders the shipped awards instead, so its
 * expectations depend on the content.
 */
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Awards;
using Dunera.Scenes;
using Dunera.Tests.Support;
using Dunera.Tests.UI;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Awards;

public class AwardsPanelTests
{
    /// <summary>The awards screen over a plain map, with a book of <paramref name="count"/> awards.</summary>
    static (UiRig Ui, AwardsPanel Panel) Open(int width, int height, int count)
    {
        var ui = new UiRig(width, height);
        var book = AwardManager.Instance;
        // The shipped awards are removed first, so that the page counts depend only on count. This
        // has to happen before the panel is built from the book.
        book.awards.awardData.Clear();
        book.awards.awardInstance.Clear();
        for (int i = 0; i < count; i++) book.AddAward(new AwardData { m_uid = $"a{i}", m_awardName = $"Award {i}", m_requiredAmount = 4 });
        var manager = PanelManagerBuilder.Build(ui.Root, "Campaign", [UiRig.ScreenBuilder("Campaign"), AwardsPanelBuilder.Build, .. SharedPanels.Builders]);
        manager.AddPanel(AwardsPanel.PanelName);
        ui.Step(2);
        return (ui, manager.GetPanel(AwardsPanel.PanelName)!.GetComponent<AwardsPanel>()!);
    }

    /// <summary>
    /// Twenty awards at nine a page make 9 + 9 + 2, and at six a page 6 + 6 + 6 + 2. There is one
    /// dot for each page.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, new[] { 9, 9, 2 })]
    [InlineData(1024, 768, new[] { 6, 6, 6, 2 })]
    public void TwentyAwardsFillPagesOfNineOnAWideScreenAndSixOnANarrowOne(int width, int height, int[] perPage)
    {
        var (ui, panel) = Open(width, height, 20);
        using var _ = ui;
        Assert.Equal(perPage, panel.pages.Select(p => p.GameObject.GetComponentsInChildren<Award>().Count()));
        Assert.Equal(perPage.Length, panel.paginationDots!.dots.Count);
        Assert.Equal(1f, panel.paginationDots.dots[0].Color.a);
        Assert.All(panel.paginationDots.dots.Skip(1), d => Assert.Equal(0.2f, d.Color.a, 3));
    }

    /// <summary>
    /// Three pages lie at 0, 0.5 and 1. A fast flick goes one page on from where the view is
    /// released, to the right for a negative velocity, and stops at the ends. Without speed the
    /// nearest page wins: 0.3 is closer to 0.5 than to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -20000f, 0.5f)]
    [InlineData(0.5f, -20000f, 1f)]
    [InlineData(1f, -20000f, 1f)]
    [InlineData(0.5f, 20000f, 0f)]
    [InlineData(0.3f, 0f, 0.5f)]
    public void ASwipeMovesAtMostOnePageAndNeverPastTheLast(float position, float velocity, float target)
    {
        var (ui, panel) = Open(1920, 1080, 20);
        using var _ = ui;
        var view = panel.m_scrollRect!.view!;
        // Follows the order of a real drag: begin, move the view, then release with a velocity.
        // The target is chosen at the release.
        panel.OnBeginDrag();
        view.NormalizedPosition = view.NormalizedPosition with { X = position };
        view.Velocity = new System.Numerics.Vector2(velocity, 0f);
        panel.OnEndDrag();
        Assert.Equal(target, panel.targetPosition, 3);
        // Turns a position into a dot index: with three pages, 0, 0.5 and 1 times 2 give 0, 1 and
        // 2. A different page count would need another factor.
        Assert.Equal(1f, panel.paginationDots!.dots[(int)MathF.Round(target * 2)].Color.a);
        // Takes the flick's speed away, so that the panel itself has to bring the view to the
        // target within two seconds.
        view.Velocity = System.Numerics.Vector2.Zero;
        ui.Run(2f);
        Assert.Equal(target, view.NormalizedPosition.X, 2);
    }

    [Fact]
    public void TheArrowKeysTurnOnePageAndStopAtTheEnds()
    {
        var (ui, panel) = Open(1920, 1080, 20);
        using var _ = ui;
        // Steps once with the key down and once with it up, so that a repeated key, such as Right
        // twice in a row, arrives as a new press.
        void Tap(Keys key)
        {
            ui.Source.Press(key);
            ui.Step();
            ui.Source.Release(key);
            ui.Step();
        }
        var view = panel.m_scrollRect!.view!;
        // Begins with Left on the first page and presses Right once more on the last, so both ends
        // are tested for staying put.
        foreach (var (key, target) in new[] { (Keys.Left, 0f), (Keys.Right, 0.5f),
                     (Keys.Right, 1f), (Keys.Right, 1f), (Keys.Left, 0.5f) })
        {
            Tap(key);
            // Lets the view come to rest before the next key, as the position is compared to two
            // decimals.
            ui.Run(2f);
            Assert.Equal(target, view.NormalizedPosition.X, 2);
            Assert.Equal(1f, panel.paginationDots!.dots[(int)MathF.Round(target * 2)].Color.a);
        }
    }

    [Fact]
    public void ACompletedAwardsRowShowsTheCheckTheCompletedTextsAndAFullBar()
    {
        var (ui, panel) = Open(1920, 1080, 3);
        using var _ = ui;
        AwardManager.Instance.SetAllAwardProgress([new AwardProgress { uid = "a1", progress = 4 }, new AwardProgress { uid = "a2", progress = 1 }]);
        // Opens the panel again because its rows were filled before the progress was set.
        panel.Open();
        var rows = panel.pages[0].GameObject.GetComponentsInChildren<Award>().ToList();
        var done = rows.Single(r => r.Instance!.award.UID == "a1");
        Assert.Same(done.m_checkSprite, done.m_lockImage!.Sprite);
        // The row has two name texts and swaps them by activity, so exactly one of them may be
        // visible.
        Assert.True(done.m_awardNameCompleted!.GameObject.ActiveSelf && !done.m_awardName!.GameObject.ActiveSelf);
        Assert.Equal("AWARD 1", done.m_awardNameCompleted.Value);
        Assert.Equal(1f, done.m_progressFill!.FillAmount);
        var quarter = rows.Single(r => r.Instance!.award.UID == "a2");
        Assert.NotSame(quarter.m_checkSprite, quarter.m_lockImage!.Sprite);
        // One of four required steps fills a quarter of the bar.
        Assert.Equal(0.25f, quarter.m_progressFill!.FillAmount);
    }
}

[Collection("Graphics")]
public class AwardsPanelScreenshotTests
{
    [Fact]
    public void TheAwardsGridShowsNineRowsAndItsPageDots() => GraphicsThread.WithGame(1280, 720, game =>
    {
        AwardManager.Instance.AddAwardProgress("first_finish", 1);
        AwardManager.Instance.AddAwardProgress("canyon_regular", 3);
        AwardManager.Instance.AddAwardProgress("distance_100", 40);
        // Built by hand because no scene is loaded here to provide the event system and the
        // canvas.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, AwardsPanel.PanelName, [AwardsPanelBuilder.Build, .. SharedPanels.Builders]);
        for (int i = 0; i < 20; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("awards-grid.png"));
        var panel = manager.GetPanel(AwardsPanel.PanelName)!.GetComponent<AwardsPanel>()!;
        Assert.Equal(9, panel.pages[0].GameObject.GetComponentsInChildren<Award>().Count());
        // Adding 8 before the whole-number division rounds up: 40 awards give 48 / 9 = 5 pages,
        // and 45 give 53 / 9 = 5 as well.
        Assert.Equal((AwardManager.Instance.awards.awardData.Count + 8) / 9, panel.paginationDots!.dots.Count);
    });

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void EveryAwardsTextsFitTheirBoxesAndKeepClearOfTheCardsRightEdge(int width, int height) => GraphicsThread.WithGame(width, height, game =>
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, AwardsPanel.PanelName, [AwardsPanelBuilder.Build, .. SharedPanels.Builders]);
        for (int i = 0; i < 20; i++) game.Host.StepFrame();
        PngFile.Save(game.Render(), OffscreenGame.ScreenshotPath($"awards-grid-{width}x{height}.png"));
        var panel = manager.GetPanel(AwardsPanel.PanelName)!.GetComponent<AwardsPanel>()!;
        // Problems are collected rather than asserted one at a time, so a failing run lists all
        // the texts to correct at that size.
        var problems = new List<string>();
        // Inactive rows are included so that hidden ones are measured too.
        foreach (var row in panel.pages.SelectMany(p => p.GameObject.GetComponentsInChildren<Award>(includeInactive: true)))
        {
            var card = row.GetComponent<RectTransform>()!.ScreenRect;
            // A margin of a twentieth of the card's width between the texts and its right edge.
            float margin = card.Width / 20f;
            foreach (var text in new[] { row.m_awardName!, row.m_awardDescription! })
            {
                var r = text.RectTransform.ScreenRect;
                if (!text.GetLayout(1f).Fits) problems.Add($"'{text.Value}' does not fit its box");
                // On a card 400 pixels wide the margin is 20, so with its right edge at 1000 a
                // text box may reach 980 at most. The box is measured here, not the drawn letters;
                // the check above covers those.
                if (r.Right > card.Right - margin) problems.Add($"'{text.Value}' ends {card.Right - r.Right:0} px from its card's right edge");
            }
        }
        Assert.Empty(problems);
    });
}
