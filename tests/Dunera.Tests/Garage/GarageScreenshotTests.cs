using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Progression.Garage;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.Support;
using Dunera.UI.Panels;

namespace Dunera.Tests.Garage;

[Collection("Graphics")]
public class GarageScreenshotTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void TheGarageShowsThePreviewTruckTheThreeTracksAndAwardsInsideTheScreen(int width, int height) => GraphicsThread.WithGame(width, height, game =>
    {
        var save = SaveData.Instance;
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
        foreach (var button in garage.upgradeButtons) placed.Add((button.upgradeType.ToString(), Rect(button.GetComponent<RectTransform>()!)));
        placed.Add(("truck", Rect(garage.truck!.GetComponent<RectTransform>()!)));
        placed.Add(("awards", Rect(garage.GameObject.Transform.Find("Awards")!.GameObject.GetComponent<RectTransform>()!)));
        foreach (var (name, r) in placed)
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{name} at {r} lies inside {width}x{height}");
        for (int a = 0; a < placed.Count; a++)
            for (int b = a + 1; b < placed.Count; b++)
                Assert.False(Overlap(placed[a].Rect, placed[b].Rect), $"{placed[a].Name} and {placed[b].Name} overlap");
    });

    static RectangleF Rect(RectTransform t) => t.ScreenRect;

    static bool Overlap(RectangleF a, RectangleF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
