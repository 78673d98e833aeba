/*
 * Renders the logo parade and the main menu offscreen, saves the frames as PNG files and checks
 * them. The parade test samples pixels at fixed places in a 1280 by 720 frame. The menu test
 * instead measures control rectangles and text layouts, so the same checks hold at three screen
 * shapes, first signed out and then with a long user name. Each test body runs inside
 * GraphicsThread.WithGame, which hands it the game to step and render.
 */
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

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so these do not overlap
/// with other classes in "Graphics".
/// </summary>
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
        // These follow the 30 frames already stepped, so the film is captured after 290 frames in
        // all. A change to the parade's timing may need both counts adjusted.
        for (int i = 0; i < 260; i++) game.Host.StepFrame();
        var film = game.Render();
        PngFile.Save(film, OffscreenGame.ScreenshotPath("intro-film.png"));

        Assert.True(Near(logo.GetPixel(40, 40), PanelStyle.Night, 0.03f), $"black around the logo, {logo.GetPixel(40, 40)}");
        // The four numbers are an x range and then a y range, here 500 to 780 across and 180 to
        // 480 down. Counting matching pixels tolerates small shifts that a single sample would
        // not.
        Assert.True(Count(logo, c => Near(c, PanelStyle.Accent, 0.2f), 500, 780, 180, 480) > 2000, "the maker's orange ring");
        Assert.True(Count(logo, c => c.r > 0.5f, 300, 980, 540, 580) > 200, "the legal line");
        Assert.False(Near(film.GetPixel(40, 40), PanelStyle.Night, 0.03f), "the film's dunes fill the screen");
        var skip = film.GetPixel(1085, 650);
        Assert.True(skip.r > 0.8f && skip.b < 0.3f, $"the orange SKIP button, {skip}");
    });

    /// <summary>
    /// The sizes cover 16:9, 4:3 and 21:9.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void The_main_menu_fits_its_buttons_on_the_screen(int width, int height) => GraphicsThread.WithGame(width, height, game =>
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Menu);
        game.Host.StepFrame();
        // Switching explicitly makes the test independent of the panel the scene starts on.
        PanelManager.Instance!.SwitchPanel(MainMenuPanel.PanelName);
        for (int i = 0; i < 40; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath($"main-menu-{width}x{height}.png"));

        var menu = PanelManager.Instance.GetPanel(MainMenuPanel.PanelName)!;
        var buttons = menu.GetComponentsInChildren<Button>();
        // Checks that the listed names are all present; further buttons are allowed.
        Assert.Superset(new HashSet<string> { "Campaign", "Garage", "Multiplayer", "Awards", "Settings", "Episodes", "Quit", "Social" },
            buttons.Select(b => b.GameObject.Name).ToHashSet());
        // The sign-in state's line under the social button counts as a control too.
        var status = menu.GetComponent<MainMenuPanel>()!.m_socialStatus!;
        // names and rects are parallel lists with the status line last in both, so an index found
        // in one identifies the control in the other.
        var names = buttons.Select(b => b.GameObject.Name).Append(status.GameObject.Name).ToList();
        var rects = buttons.Select(b => b.RectTransform.ScreenRect).Append(status.RectTransform.ScreenRect).ToList();
        foreach (var r in rects) Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{r} leaves the screen");
        // Takes just the texts whose direct parent is a button; the title and other free-standing
        // texts are not held to one line here.
        foreach (var label in menu.GetComponentsInChildren<Text>().Where(t => t.Transform.Parent?.GameObject.GetComponent<Button>() is not null))
        {
            var layout = label.GetLayout(label.RectTransform.Canvas!.ScaleFactor);
            Assert.True(layout.Fits && layout.Lines.Count == 1, $"{label.Value}: {layout.Lines.Count} lines, {layout.Size.X:0} px wide on {width}x{height}");
        }
        // Compares each pair once. The comparisons are strict, so touching edges pass: a control
        // spanning 0 to 100 does not overlap one starting at 100.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].X < rects[j].X + rects[j].Width && rects[j].X < rects[i].X + rects[i].Width
                             && rects[i].Y < rects[j].Y + rects[j].Height && rects[j].Y < rects[i].Y + rects[i].Height,
                    $"{names[i]} overlaps {names[j]}");

        // Signed in under the longest name the backend takes: the corner still fits, on one line each.
        Dunera.Platform.PlayerAccount.Use(new SignedIn("WWWWWWWWWWWWWWWWWWWW"));
        for (int i = 0; i < 3; i++) game.Host.StepFrame();
        PngFile.Save(game.Render(), OffscreenGame.ScreenshotPath($"main-menu-signed-in-{width}x{height}.png"));
        var panel = menu.GetComponent<MainMenuPanel>()!;
        // Confirms that the menu has taken up the new account; otherwise the checks below would
        // measure the signed-out texts again.
        Assert.Equal(MainMenuPanel.SignOutLabel, panel.m_socialLabel!.Value);
        foreach (var text in new[] { panel.m_socialLabel, status })
        {
            var layout = text.GetLayout(text.RectTransform.Canvas!.ScaleFactor);
            Assert.True(layout.Fits && layout.Lines.Count == 1, $"\"{text.Value}\": {layout.Lines.Count} lines, {layout.Size.X:0} px on {width}x{height}");
        }
        // The status line's letters stay clear of the title's, which sit higher at 21:9.
        var title = menu.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Title");
        // Compares the drawn extents rather than the boxes, since a text box can be larger than
        // its letters. Clear means wholly to the left of the title or wholly above it.
        var (titleInk, statusInk) = (Ink(title), Ink(status));
        Assert.True(statusInk.X + statusInk.Width < titleInk.X || statusInk.Y + statusInk.Height < titleInk.Y,
            $"the status line {statusInk} runs into the title {titleInk} on {width}x{height}");
    });

    /// <summary>The screen rectangle the laid-out lines cover: the box's centre line for a centred text, its left edge for a left-aligned one.</summary>
    static Dunera.Engine.RectangleF Ink(Text text)
    {
        // For a box at x 100, 200 wide, holding text 80 wide, the ink starts at 100 when the
        // alignment is MiddleLeft and at 160 otherwise. Every alignment but MiddleLeft is treated
        // as centred, and vertically the text is taken as centred in both cases.
        var box = text.RectTransform.ScreenRect;
        var size = text.GetLayout(text.RectTransform.Canvas!.ScaleFactor).Size;
        float x = text.Alignment == TextAnchor.MiddleLeft ? box.X : box.X + (box.Width - size.X) / 2f;
        return new(x, box.Y + (box.Height - size.Y) / 2f, size.X, size.Y);
    }

    /// <summary>
    /// An account that is signed in from the start under a fixed name. Its event drops handlers, so
    /// the menu has to read the values while frames are stepped.
    /// </summary>
    sealed class SignedIn(string name) : Dunera.Platform.IPlayerAccount
    {
        public bool SignedInWithSocial => true;
        public string UserName => name;
        public event Action<string>? onUsernameChanged { add { } remove { } }
    }
}
