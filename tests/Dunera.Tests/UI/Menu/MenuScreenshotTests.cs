using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.Support;
using Dunera.UI.Menu;
using Dunera.UI.Panels;
using static Dunera.Tests.Support.FramePixels;

namespace Dunera.Tests.UI.Menu;

[Collection("Graphics")]
public class MenuScreenshotTests
{
    [Fact]
    public void The_parade_shows_a_logo_over_black_with_its_legal_line_then_the_film_with_its_skip_button() => GraphicsThread.WithGame(1280, 720, game =>
    {
        SaveData.Instance.prerunsComplete = true;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        PanelManagerBuilder.Build(canvas.RectTransform, LogoParade.PanelName, [LogoParadeBuilder.Build, .. SharedPanels.Builders]);
        for (int i = 0; i < 30; i++) game.Host.StepFrame();
        var logo = game.Render();
        PngFile.Save(logo, OffscreenGame.ScreenshotPath("logo-parade.png"));
        for (int i = 0; i < 260; i++) game.Host.StepFrame();
        var film = game.Render();
        PngFile.Save(film, OffscreenGame.ScreenshotPath("intro-film.png"));

        Assert.True(Near(logo.GetPixel(40, 40), PanelStyle.Night, 0.03f), $"black around the logo, {logo.GetPixel(40, 40)}");
        Assert.True(Count(logo, c => Near(c, PanelStyle.Accent, 0.2f), 500, 780, 180, 480) > 2000, "the maker's orange ring");
        Assert.True(Count(logo, c => c.r > 0.5f, 300, 980, 540, 580) > 200, "the legal line");
        Assert.False(Near(film.GetPixel(40, 40), PanelStyle.Night, 0.03f), "the film's dunes fill the screen");
        var skip = film.GetPixel(1085, 650);
        Assert.True(skip.r > 0.8f && skip.b < 0.3f, $"the orange SKIP button, {skip}");
    });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void The_main_menu_fits_its_buttons_on_the_screen(int width, int height) => GraphicsThread.WithGame(width, height, game =>
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Menu);
        game.Host.StepFrame();
        PanelManager.Instance!.SwitchPanel(MainMenuPanel.PanelName);
        for (int i = 0; i < 40; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath($"main-menu-{width}x{height}.png"));

        var menu = PanelManager.Instance.GetPanel(MainMenuPanel.PanelName)!;
        var buttons = menu.GetComponentsInChildren<Button>();
        Assert.Equal(6, buttons.Count);
        var rects = buttons.Select(b => b.RectTransform.ScreenRect).ToList();
        foreach (var r in rects) Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{r} leaves the screen");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].X < rects[j].X + rects[j].Width && rects[j].X < rects[i].X + rects[i].Width
                             && rects[i].Y < rects[j].Y + rects[j].Height && rects[j].Y < rects[i].Y + rects[i].Height,
                    $"{buttons[i].GameObject.Name} overlaps {buttons[j].GameObject.Name}");
    });
}
