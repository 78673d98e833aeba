/*
 * Renders the settings, the keys panel and the no-browser message at several screen shapes, from
 * 4:3 to beyond 21:9, and checks that they fit. Show does the common work: it builds the scene and
 * panels, opens one, steps until it has settled, saves the frame and checks the card and its
 * labels. The tests then add what is special to them, by pixel colour or by layout. They run
 * through GraphicsThread with a game of the given size.
 */
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Scenes;
using Dunera.Services.Settings;
using Dunera.Tests.Support;
using Dunera.UI.Panels;
using static Dunera.Tests.Support.FramePixels;

namespace Dunera.Tests.Services.Settings;

[Collection("Graphics")]
public class SettingsScreenshotTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    [InlineData(2560, 1080)]
    public void Settings_fit_on_the_card_over_the_dimmed_menu(int width, int height) => GraphicsThread.WithGame(width, height, game =>
    {
        var (panel, frame) = Show(game, SettingsPanel.PanelName, $"settings-{width}x{height}.png");
        var card = panel.Transform.Find("Card")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // The sound switch is green while the sound is on.
        var sound = panel.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Sound").RectTransform.ScreenRect;
        // Samples one point 15 % in from the switch's left edge at half its height; on a switch
        // 200 pixels wide that is 30 pixels in.
        var face = frame.GetPixel((int)(sound.X + sound.Width * 0.15f), (int)(sound.Y + sound.Height / 2f));
        // Green must be strong and also clearly ahead of red, so a white or grey face, where the
        // two are equal, does not pass.
        Assert.True(face.g > 0.4f && face.g > face.r + 0.15f, $"green sound switch, {face}");
        // Rows count down from the top, so a quarter of the card's height from card.Y covers its
        // header. More than 200 pixels there must be near the accent colour.
        Assert.True(Count(frame, c => Near(c, PanelStyle.Accent, 0.12f), (int)card.X, (int)(card.X + card.Width), (int)card.Y, (int)(card.Y + card.Height / 4)) > 200,
            "the header is drawn in the accent colour");
    });

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_keys_fit_on_their_card(int width, int height) => GraphicsThread.WithGame(width, height, game =>
    {
        // The frame is not needed here, since Show has already checked that the labels lie on the
        // card.
        var (panel, _) = Show(game, KeysPanel.PanelName, $"keys-{width}x{height}.png");
        // One key text for each bindable action; a new action without a row on the panel makes the
        // counts differ.
        Assert.Equal(Dunera.Core.Controls.KeyBindings.Actions.Count, panel.GetComponent<KeysPanel>()!.m_keyTexts.Length);
    });

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Without_a_browser_the_page_s_address_shows_whole_on_a_message(int width, int height) => GraphicsThread.WithGame(width, height, game =>
    {
        var (panel, _) = Show(game, SettingsPanel.PanelName, $"settings-{width}x{height}.png");
        // Replaced after Show and before the page is asked for, so the opening is refused at once
        // and the address has to be shown instead.
        panel.GetComponent<SettingsPanel>()!.m_openUrl = _ => PageOpening.Refused;
        panel.GetComponent<SettingsPanel>()!.PrivacyPolicy();
        // The message opens over these frames; its rectangle is measured once it has come to rest.
        for (int i = 0; i < 40; i++) game.Host.StepFrame();
        PngFile.Save(game.Render(), OffscreenGame.ScreenshotPath($"settings-no-browser-{width}x{height}.png"));

        var message = PanelManager.Instance!.GetPanel(SuccessFailPanel.PanelName)!.GetComponent<SuccessFailPanel>()!;
        Assert.True(message.GameObject.ActiveSelf);
        var text = message.m_description!;
        Assert.Contains("https://www.dunera.example/dunera/privacy.html", text.Value);
        // Being on the screen is not enough, as a long address could still spill out of its text
        // box, so the layout is asked too. The font size in the message helps when it fails.
        Assert.True(text.GetLayout(1f).Fits, $"the address fits its box at {text.UsedFontSize}");
        var r = text.RectTransform.ScreenRect;
        Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width && r.Bottom <= height, $"the message at {r} lies on the screen");
    });

    /// <summary>Shows the panel over the menu's backdrop, saves the frame and checks every label lies on the card and the card on the screen.</summary>
    static (GameObject Panel, Texture Frame) Show(OffscreenGame game, string name, string screenshot)
    {
        // The scene is set up by hand here: an event system, a canvas and the backdrop have to
        // exist before the panels are built on that canvas.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        TitleArt.BuildBackdrop(canvas.RectTransform);
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, "", [SettingsPanelBuilder.Build, KeysPanelBuilder.Build, .. SharedPanels.Builders]);
        manager.AddPanel(name);
        // Forty frames let the panel finish opening, so the frame and the rectangles below show it
        // at rest.
        for (int i = 0; i < 40; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath(screenshot));

        var panel = manager.GetPanel(name)!;
        var card = panel.Transform.Find("Card")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        int width = Screen.Width, height = Screen.Height;
        // The card gets no tolerance against the screen, while the labels below may pass the
        // card's edge by one pixel.
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= width && card.Y + card.Height <= height, $"card {card}");
        foreach (var text in panel.GetComponentsInChildren<Text>())
        {
            var r = text.RectTransform.ScreenRect;
            // With a card from 100 to 500 across, a label may run from 99 to 501. The next line
            // applies the same rule to the height.
            Assert.True(r.X >= card.X - 1 && r.X + r.Width <= card.X + card.Width + 1, $"{text.GameObject.Name} {r} leaves the card {card}");
            Assert.True(r.Y >= card.Y - 1 && r.Y + r.Height <= card.Y + card.Height + 1, $"{text.GameObject.Name} {r} leaves the card {card}");
            // An empty label would pass the position checks, so it is caught separately.
            Assert.False(string.IsNullOrEmpty(text.Value), $"{text.GameObject.Name} is empty");
        }
        return (panel, frame);
    }
}
