/*
 * Renders the garage and its popups offscreen and checks both the layout and the drawn pixels.
 * Each test runs inside GraphicsThread.WithGame, sets up the save, builds an event system, a
 * canvas and the panels, steps enough frames for the screen to settle, then renders. Every frame
 * is saved as a PNG before the assertions on it, so a failing test still leaves its picture to
 * look at. Position checks use screen rectangles, and pixel checks count matching colours inside a
 * region.
 */
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Progression.Garage;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.Support;
using Dunera.UI.Panels;

namespace Dunera.Tests.Garage;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps these cases
/// from rendering at the same time.
/// </summary>
[Collection("Graphics")]
public class GarageScreenshotTests
{
    /// <summary>
    /// From narrow to wide: 4:3, 16:9 and 7:3, since anchored elements crowd together on one and
    /// spread out on the other.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void TheGarageShowsThePreviewTruckTheThreeTracksAndAwardsInsideTheScreen(int width, int height) => GraphicsThread.WithGame(width, height, game =>
    {
        var save = SaveData.Instance;
        // Cash and levels are mixed on purpose: one track is partly filled, one stands at 30 and
        // the third keeps its starting level.
        save.money = 2500;
        save.upgrades[UpgradeType.SPEED] = 12;
        save.upgrades[UpgradeType.BOOST] = 30;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, GaragePanel.PanelName, [GaragePanelBuilder.Build, .. SharedPanels.Builders]);
        for (int i = 0; i < 30; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath($"garage-{width}x{height}.png"));

        var garage = manager.GetPanel(GaragePanel.PanelName)!.GetComponent<GaragePanel>()!;
        var placed = new List<(string Name, RectangleF Rect)>();
        foreach (var button in garage.upgradeButtons)
        {
            // The names matter for the overlap check below: the label's name begins with its
            // button's, as "SPEED label" does with "SPEED".
            placed.Add((button.upgradeType.ToString(), Rect(button.GetComponent<RectTransform>()!)));
            placed.Add((button.upgradeType + " label", Rect(button.Transform.Find("Track")!.GameObject.GetComponent<RectTransform>()!)));
        }
        placed.Add(("title band", Rect(garage.Transform.Find("Title Bar")!.GameObject.GetComponent<RectTransform>()!)));
        placed.Add(("truck", Rect(garage.truck!.GetComponent<RectTransform>()!)));
        placed.Add(("awards", Rect(garage.GameObject.Transform.Find("Awards")!.GameObject.GetComponent<RectTransform>()!)));
        var lists = garage.GetComponentInChildren<CustomizationPanel>()!;
        placed.Add(("lists", Rect(lists.m_currentActive!.GetComponent<RectTransform>()!)));
        foreach (var button in new[] { lists.m_baseCustomizationButton!, lists.m_colorCustomizationButton!, lists.m_sideCustomizationButton!, lists.m_tireCustomizationButton! })
            placed.Add((button.GameObject.Name, Rect(button.GetComponent<RectTransform>()!)));
        // Edges may touch the border of the screen, so a rectangle ending exactly at the width or
        // height still passes.
        foreach (var (name, r) in placed)
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{name} at {r} lies inside {width}x{height}");
        // Compares each pair once. A button is added before its label, so the button is the
        // earlier name and the prefix test exempts just that pair.
        for (int a = 0; a < placed.Count; a++)
            for (int b = a + 1; b < placed.Count; b++)
                // A track's label sits on its own button.
                if (!placed[b].Name.StartsWith(placed[a].Name, StringComparison.Ordinal)) Assert.False(Overlap(placed[a].Rect, placed[b].Rect), $"{placed[a].Name} and {placed[b].Name} overlap");
    });

    [Fact]
    public void APurchaseRefusedForWantOfCashShowsARedLineOnItsButton() => GraphicsThread.WithGame(1280, 720, game =>
    {
        SaveData.Instance.money = 200;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, GaragePanel.PanelName, [GaragePanelBuilder.Build, .. SharedPanels.Builders]);
        var garage = manager.GetPanel(GaragePanel.PanelName)!.GetComponent<GaragePanel>()!;
        for (int i = 0; i < 30; i++) game.Host.StepFrame();
        // The line's rectangle is taken before the warning shows, so the same area can be counted
        // in both frames.
        var line = garage.upgradeButtons.Single(b => b.upgradeType == UpgradeType.ACCELERATION).shortOfCash!.RectTransform.ScreenRect;
        // Strong red with little green and blue; white text fails on the last two and dark
        // backgrounds on the first.
        bool Red(Color c) => c.r > 0.8f && c.g < 0.35f && c.b < 0.35f;
        int RedUnderButton(Texture frame) => FramePixels.Count(frame, Red, (int)line.X, (int)(line.X + line.Width), (int)line.Y, (int)(line.Y + line.Height));
        // Baseline frame: without it, red that belongs to the button's own art could pass for the
        // warning.
        var before = game.Render();
        PngFile.Save(before, OffscreenGame.ScreenshotPath("garage-short-of-cash-before.png"));
        // With 200 in cash the purchase is refused, and one frame is then enough for the line to
        // be drawn.
        garage.UpgradeAcceleration();
        game.Host.StepFrame();
        var after = game.Render();
        PngFile.Save(after, OffscreenGame.ScreenshotPath("garage-short-of-cash.png"));
        Assert.True(line.X >= 0 && line.Y >= 0 && line.X + line.Width <= 1280 && line.Y + line.Height <= 720, $"the line at {line} lies inside the screen");
        Assert.True(RedUnderButton(before) < 20, "no red line before the click");
        // The gap between under 20 and over 40 pixels tolerates stray red while still demanding a
        // visible line.
        Assert.True(RedUnderButton(after) > 40, "the red line after the click");
    });

    [Fact]
    public void EachListShowsItsItemsAndALockedItemShowsTheAwardThatUnlocksIt() => GraphicsThread.WithGame(1280, 720, game =>
    {
        var save = SaveData.Instance;
        save.money = 800;
        // Gives the colour list an entry with its "new" badge, and completing the award below
        // unlocks an item, so the pictures show more than one entry state.
        save.m_newCustomizations.Add("color_orange");
        AwardManager.Instance.CompleteAward(AwardManager.Instance.GetAwardDataFromUID("gold_medals_10"));
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, GaragePanel.PanelName, [GaragePanelBuilder.Build, .. SharedPanels.Builders]);
        var garage = manager.GetPanel(GaragePanel.PanelName)!.GetComponent<GaragePanel>()!;
        var lists = garage.GetComponentInChildren<CustomizationPanel>()!;
        for (int i = 0; i < 20; i++) game.Host.StepFrame();
        // Each list is shown through the panel's own method, the same ones its slot buttons stand
        // for, and gets five frames before it is rendered.
        foreach (var (name, show) in new (string, Action)[] { ("colors", lists.ShowColors), ("bases", lists.ShowBase), ("sides", lists.ShowSides), ("tires", lists.ShowTires) })
        {
            show();
            for (int i = 0; i < 5; i++) game.Host.StepFrame();
            var frame = game.Render();
            PngFile.Save(frame, OffscreenGame.ScreenshotPath($"garage-list-{name}.png"));
            // The list's cards are drawn along the bottom band of the screen.
            Assert.True(FramePixels.Count(frame, c => c.r + c.g + c.b > 0.6f, 40, 1240, 560, 700) > 20000, $"the {name} list is drawn");
        }
        // The award for side_camo has not been completed here, so the click opens the hint instead
        // of putting the item on.
        lists.items.First(e => e.m_data!.UID == "side_camo").OnClick();
        for (int i = 0; i < 5; i++) game.Host.StepFrame();
        var hint = game.Render();
        PngFile.Save(hint, OffscreenGame.ScreenshotPath("garage-locked-hint.png"));
        Assert.NotNull(garage.GetComponentInChildren<LockedByAwardPopup>());
        // The hint's green award name stands out in its line.
        Assert.True(FramePixels.Count(hint, c => c.g > 0.8f && c.r > 0.45f && c.r < 0.75f && c.b < 0.2f, 300, 980, 200, 360) > 100, "the award's name in green");
    });

    [Fact]
    public void TheBossRewardShowsTheBossAndATruckWearingTheItemEarned() => GraphicsThread.WithGame(1280, 720, game =>
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, "", [CustomizationEarnedBuilder.Build, .. SharedPanels.Builders]);
        var skull = CustomizationLoader.Instance.GetItemByUID("side_skull")!;
        // The name is passed in lower case and expected in capitals below, so the panel does the
        // conversion.
        CustomizationEarned.Show("moss merrow", [skull]);
        for (int i = 0; i < 30; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("boss-customization-earned.png"));
        var earned = manager.GetPanel(CustomizationEarned.PanelName)!.GetComponent<CustomizationEarned>()!;
        Assert.True(earned.GameObject.ActiveSelf);
        Assert.Equal("MOSS MERROW", earned.m_customizationName!.Value);
        // The preview truck must wear the very item that was passed to Show, not merely one that
        // looks like it.
        Assert.Same(skull, earned.m_truckCustomization!.customizations.sideItem);
    });

    [Fact]
    public void ThePackPopupShowsTheDressedTruckAndTheFourPartsOfThePack() => GraphicsThread.WithGame(1280, 720, game =>
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, GaragePanel.PanelName, [GaragePanelBuilder.Build, .. SharedPanels.Builders]);
        for (int i = 0; i < 10; i++) game.Host.StepFrame();
        var book = AwardManager.Instance;
        // Earns all four awards of the desert pack in full; the last one completes the pack and
        // brings up the popup during the frames that follow.
        foreach (string uid in new[] { "distance_100", "gold_medals_10", "play_daily_7", "timed_mile_20" })
            book.AddAwardProgress(uid, book.GetAwardDataFromUID(uid)!.RequiredAmount);
        for (int i = 0; i < 40; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("garage-pack-popup.png"));
        var popup = manager.GetPanel(GaragePanel.PanelName)!.GetComponentInChildren<CustomizationsUnlockedPopup>()!;
        Assert.Equal("desert_storm", popup.unlock!.ID);
        // The four part cells along the lower card, each with its picture drawn on it.
        foreach (var part in new[] { popup.bodyUnlock!.GetComponent<RectTransform>()!, popup.colorUnlock!.RectTransform, popup.sideUnlock!.RectTransform, popup.tireUnlock!.RectTransform })
        {
            // The parent is the cell around the picture, so the count covers the whole cell even
            // where the picture is smaller.
            var r = Rect(part.Transform.Parent!.GameObject.GetComponent<RectTransform>()!);
            // A pixel counts when its channels sum to more than 1.5 of a possible 3, that is,
            // brighter than mid grey; over 200 of them show that a picture is there.
            Assert.True(FramePixels.Count(frame, c => c.r + c.g + c.b > 1.5f, (int)r.X, (int)(r.X + r.Width), (int)r.Y, (int)(r.Y + r.Height)) > 200, $"{part.GameObject.Name} shows its picture");
        }
    });

    static RectangleF Rect(RectTransform t) => t.ScreenRect;

    /// <summary>
    /// Strict comparisons let neighbours share an edge: spans 0 to 10 and 10 to 20 do not overlap,
    /// because 10 &lt; 10 is false.
    /// </summary>
    static bool Overlap(RectangleF a, RectangleF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
