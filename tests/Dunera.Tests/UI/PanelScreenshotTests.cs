using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Tests.Support;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;
using Dunera.UI.Widgets;
using static Dunera.Tests.Support.FramePixels;

namespace Dunera.Tests.UI;

[Collection("Graphics")]
public class PanelScreenshotTests
{
    /// <summary>
    /// MenuScreen paints this and the tests compare against it, so one value decides both what is
    /// drawn and what counts as the bare screen.
    /// </summary>
    static readonly Color Backdrop = new(0.85f, 0.55f, 0.3f);

    /// <summary>A stand-in screen: a warm backdrop with a card of two buttons.</summary>
    static GameObject MenuScreen(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, "MainMenu");
        root.AddComponent<Image>().Color = Backdrop;
        root.AddComponent<Panel>();
        var card = PanelWidgets.Card(root, new Vector2(700f, 640f));
        PanelWidgets.Header(card, "MAIN MENU", 220f, 600f);
        var art = PanelArt.Instance;
        PanelWidgets.PillButton(card, "Play", "PLAY", art.ConfirmButton, new Vector2(0f, 20f), new Vector2(420f, 112f));
        PanelWidgets.PillButton(card, "Garage", "GARAGE", art.NeutralButton, new Vector2(0f, -140f), new Vector2(420f, 112f));
        return root.GameObject;
    }

    [Fact]
    public void AYesNoQuestionDimsTheScreenBeneathAndShowsAGreenYesAndARedNo() => GraphicsThread.WithGame(1280, 720, game =>
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        PanelManagerBuilder.Build(canvas.RectTransform, "MainMenu", [MenuScreen, .. SharedPanels.Builders]);
        // Taken before the question is shown, so the same pixel gives an undimmed reference.
        var before = game.Render();
        YesNoPanel.Show("QUIT", "ARE YOU SURE YOU WANT TO QUIT?", null, null);
        for (int i = 0; i < 30; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("yes-no-over-panel.png"));

        // The backdrop at the left edge: warm before, darkened by the veil after.
        Assert.True(Near(before.GetPixel(40, 360), Backdrop, 0.05f));
        var veiled = frame.GetPixel(40, 360);
        // Half of 0.85 is 0.425, so red must lie between 0.15 and 0.425: dark enough to prove the
        // veil, bright enough to prove the screen still shows through it.
        Assert.True(veiled.r < Backdrop.r * 0.5f && veiled.r > 0.15f, $"the veil dims the screen, {veiled}");
        // The card's middle, the yes button on the left, the no button on the right (1280 wide is two thirds of the layout).
        Assert.True(Near(frame.GetPixel(640, 330), new Color(0.17f, 0.19f, 0.27f), 0.08f), $"card, {frame.GetPixel(640, 330)}");
        // 200 layout units at two thirds are 133 pixels; 70 more go outwards, giving x = 437 here
        // and x = 843 for the other button.
        var yes = frame.GetPixel(640 - 133 - 70, 360 + 120);
        var no = frame.GetPixel(640 + 133 + 70, 360 + 120);
        Assert.True(yes.g > 0.5f && yes.g > yes.r + 0.2f, $"green yes, {yes}");
        Assert.True(no.r > 0.6f && no.r > no.g + 0.3f, $"red no, {no}");
        // The orange header, somewhere across the top of the card.
        Assert.True(Count(frame, c => Near(c, PanelStyle.Accent, 0.12f), 500, 780, 215, 275) > 400, "the header is drawn in the accent colour");
    });

    [Fact]
    public void TheWipeCoversAPanelAndTheLoadingOverlayComesOutFromUnderItsOutro() => GraphicsThread.WithGame(1280, 720, game =>
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        PanelManagerBuilder.Build(canvas.RectTransform, "MainMenu", MenuScreen);
        var finish = ScreenTransition.Start(() => SceneLoader.Instance.SetLoading(true), () => { });
        // One frame to start, nine of sliding: the band's right edge is 976 pixels in, its stripes beyond.
        for (int i = 0; i < 9; i++) game.Host.StepFrame();
        var covering = game.Render();
        PngFile.Save(covering, OffscreenGame.ScreenshotPath("wipe-over-panel.png"));
        Assert.True(Near(covering.GetPixel(100, 600), PanelStyle.Night, 0.03f), "the band covers the left");
        Assert.True(Near(covering.GetPixel(1250, 600), Backdrop, 0.05f), "the panel still shows on the right");
        Assert.True(Count(covering, c => Near(c, PanelStyle.Accent, 0.1f), 900, 1280, 20, 21) > 10, "the leading stripes");

        for (int i = 0; i < 3; i++) game.Host.StepFrame();
        Assert.True(SceneLoader.Instance.IsLoading, "the covered wipe switched the overlay on");
        finish();
        // The outro: one frame to start, ten of sliding; its trailing slant is over the right half.
        for (int i = 0; i < 10; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("loading-overlay-mid-wipe.png"));

        // The overlay stands on the title backdrop, stretched over the frame.
        var picture = Resources.Load<Texture>(SceneLoaderTemplate.BackdropPath)!;
        Color Overlay(int x, int y) => picture.GetPixel(x * picture.Width / 1280, y * picture.Height / 720);
        Assert.True(Near(frame.GetPixel(60, 60), Overlay(60, 60), 0.04f), $"the overlay covers the left, {frame.GetPixel(60, 60)}");
        Assert.True(Count(frame, c => Near(c, PanelStyle.Ink, 0.1f), 500, 780, 400, 460) > 300, "LOADING under the spinner");
        Assert.True(Count(frame, c => Near(c, PanelStyle.Accent, 0.1f), 900, 1280, 100, 101) > 15, "the outro's orange stripe at the top right");
        Assert.True(Near(frame.GetPixel(1270, 700), Overlay(1270, 700), 0.04f), "behind the outro: the overlay, not the panel");
        Assert.Single(GameObject.FindObjectsOfType<ScreenTransition>());
    });
}
