/*
 * Renders the upgrade buttons and a tooltip off screen and judges the result by counting pixels of
 * certain colours. One frame is taken before a purchase and one during its effect, and the left
 * and right halves are counted separately to tell the bought button from the other.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Garage;
using Dunera.Tests.Support;

namespace Dunera.Tests.Progression;

[Collection("Graphics")]
public class UpgradeWidgetScreenshotTests
{
    [Fact]
    public void ThePurchaseBurstsRaysBehindTheButtonAndTheTooltipShowsItsColouredText() => GraphicsThread.WithGame(1920, 1080, game =>
    {
        var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.1f, 0.12f, 0.18f);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>().RectTransform;
        var speed = UpgradeWidgets.CreateButton(canvas, UpgradeType.SPEED);
        speed.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-300f, 0f);
        var boost = UpgradeWidgets.CreateButton(canvas, UpgradeType.BOOST);
        boost.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300f, 0f);
        var group = new UpgradeButtonGroup([speed, boost]);
        var info = UpgradeWidgets.CreateInfoButton(canvas, "top speed", new Color(0.4f, 1f, 0f), new Vector2(-120f, 120f), new Vector2(-300f, 300f));
        // A fresh record has no cash, so it is set before the buttons update and the purchase is
        // made.
        SaveData.Instance.money = 5000;
        group.UpdateButtons();
        // Matches a warm yellow: (0.9, 0.8, 0.5) passes, while white fails because red must exceed
        // blue by more than 0.2.
        static bool Ray(Color c) => c.r > 0.6f && c.g > 0.55f && c.b > 0.25f && c.b < 0.75f && c.r - c.b > 0.2f;
        static int Count(Texture frame, Func<Color, bool> match, int x0, int x1)
        {
            int n = 0;
            for (int y = 0; y < frame.Height; y++)
                for (int x = x0; x < x1; x++)
                    if (match(frame.GetPixel(x, y))) n++;
            return n;
        }

        // The baseline removes pixels that already have the ray colour from the comparison.
        var before = game.Render();
        group.Upgrade(UpgradeType.SPEED);
        info.ShowTooltip();
        // The effect needs frames to play before it can be seen.
        for (int i = 0; i < 15; i++) game.Host.StepFrame();
        var during = game.Render();
        PngFile.Save(during, OffscreenGame.ScreenshotPath("upgrade-widgets.png"));

        // Rays around the left (bought) button only; the tooltip's body is drawn in the button's green.
        Assert.True(Count(during, Ray, 0, 960) > 5000 + Count(before, Ray, 0, 960), "rays burst behind the bought button");
        Assert.True(Count(during, Ray, 960, 1920) < 2000, "the other track's button plays nothing");
        // These bounds surround the tooltip colour (0.4, 1, 0) passed in above.
        Assert.True(Count(during, c => c.g > 0.8f && c.r > 0.3f && c.r < 0.55f && c.b < 0.15f, 0, 960) > 100, "green description text");
    });
}
