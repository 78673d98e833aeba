/*
 * Steps a game through the sponsor film and then the boost-added panel, rendering both at a wide
 * and a 4:3 window size. The film is judged by its pixels, the panel by where its card lies. Both
 * share one canvas and one game, so the film has to go before the panel is shown. The two frames
 * are also saved as screenshots for looking at.
 */
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Platform;
using Dunera.Scenes;
using Dunera.Services.Rewards;
using Dunera.Tests.Support;
using Dunera.UI.Panels;
using static Dunera.Tests.Support.FramePixels;

namespace Dunera.Tests.Services.Rewards;

[Collection("Graphics")]
public class RewardsScreenshotTests
{
    static readonly Color CrestRed = new(0.86f, 0.16f, 0.2f);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void The_sponsor_film_fills_the_screen_and_the_can_panel_shows_the_can(int width, int height) => GraphicsThread.WithGame(width, height, game =>
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        TitleArt.BuildBackdrop(canvas.RectTransform);
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, "", [.. RewardPanelsBuilder.Builders, .. SharedPanels.Builders]);

        SponsorFilm.Play(_ => { });
        for (int i = 0; i < 150; i++) game.Host.StepFrame();
        var film = game.Render();
        PngFile.Save(film, OffscreenGame.ScreenshotPath($"sponsor-film-{width}x{height}.png"));
        // The film covers the menu: its night sky in the corners, the sponsor's red in the picture.
        Assert.True(Near(film.GetPixel(4, 4), new Color(0.05f, 0.06f, 0.1f), 0.04f), $"corner {film.GetPixel(4, 4)}");
        // More than a hundredth of the frame has to be close to the red: at 1280x720 that is over
        // 9216 pixels.
        Assert.True(Count(film, c => Near(c, CrestRed, 0.08f), 0, width, 0, height) > width * height / 100, "the sponsor's red");

        // The film covers the menu, so its object is removed before the panel's frame is taken.
        GameObject.Destroy(GameObject.FindObjectOfType<SponsorFilm>()!.GameObject);
        FreeBoostAddedPanel.Show();
        for (int i = 0; i < 40; i++) game.Host.StepFrame();
        var panel = game.Render();
        PngFile.Save(panel, OffscreenGame.ScreenshotPath($"boost-added-{width}x{height}.png"));
        var card = manager.GetPanel(FreeBoostAddedPanel.PanelName)!.Transform.Find("Card")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // There is no tolerance here: a card may touch the screen's edge but not pass it.
        Assert.True(card.X >= 0 && card.X + card.Width <= width && card.Y >= 0 && card.Y + card.Height <= height, $"card {card}");
    });
}
