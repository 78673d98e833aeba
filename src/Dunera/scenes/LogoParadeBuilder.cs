using System.Numerics;
using Dunera.Campaign.Story;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.UI.Film;
using Dunera.UI.Menu;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>
/// The logo parade: the maker's mark and the engine's wheel on black, each with its legal line, then the intro
/// film (a film script drawn by the film player) with a SKIP button (also Escape) while it plays.
/// </summary>
public static class LogoParadeBuilder
{
    public static readonly string[] LegalLines =
    [
        "© 2027 Vantor Games. All rights reserved.",
        "Built on the Dunera engine, with DejaVu fonts.",
    ];

    public static GameObject Build(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, LogoParade.PanelName);
        var black = root.AddComponent<Image>();
        black.Color = PanelStyle.Night;
        var parade = root.AddComponent<LogoParade>();
        parade.m_logos = [MakerMark(), WheelMark()];
        parade.m_legalLines = LegalLines;
        parade.m_duration = 1.8f;
        parade.enterStory = step => OwlSceneLoader.Enter(scene => scene.Initialize(step), wipe: true);

        var logo = RectTransform.Create("Logo", root);
        logo.AnchoredPosition = new Vector2(0f, 60f);
        parade.m_image = logo.AddComponent<Image>();
        parade.m_image.RaycastTarget = false;
        parade.m_legal = UiLabel.Create(root, "Legal", "", new Vector2(0f, -300f), 1600f, 36f, PanelStyle.MutedInk);

        parade.m_video = BuildFilm(root);
        var skip = PanelWidgets.PillButton(root, "Skip", "SKIP", PanelArt.Instance.NeutralButton, new Vector2(-200f, 110f), new Vector2(260f, 96f));
        skip.RectTransform.AnchorMin = skip.RectTransform.AnchorMax = new Vector2(1f, 0f);
        BackOnEscape.On(skip).OnClick.AddListener(parade.SkipVideo);
        parade.m_videoSkipInstructions = skip.GameObject;
        return root.GameObject;
    }

    /// <summary>The film player on a screen over the whole parade, hidden until the film plays.</summary>
    static IntroFilm BuildFilm(RectTransform parent)
    {
        var film = RectTransform.Create("Intro Film", parent);
        film.StretchToParent();
        film.GameObject.SetActive(false);
        var player = film.AddComponent<FilmPlayer>();
        player.m_screen = film;
        var intro = film.AddComponent<IntroFilm>();
        intro.m_player = player;
        return intro;
    }

    /// <summary>The maker's mark: a bold V in a ring.</summary>
    static Sprite MakerMark()
    {
        var art = new ArtCanvas(360, 360, "MakerMark");
        var ring = Shape.Circle(180f, 180f, 160f);
        art.Fill(ring, new LinearGradient(new Vector2(0f, 20f), new Vector2(0f, 340f), PanelStyle.Accent, PanelStyle.Deny.Bottom));
        art.Fill(Shape.Circle(180f, 180f, 128f), PanelStyle.Night);
        art.Fill(Shape.Polyline(44f, new(102f, 112f), new(180f, 262f), new(258f, 112f)), PanelStyle.Sand);
        return new Sprite(art.Finish());
    }

    /// <summary>The engine's mark: a tire with six spokes over a dune line.</summary>
    static Sprite WheelMark()
    {
        var art = new ArtCanvas(360, 360, "WheelMark");
        art.Fill(Shape.Circle(180f, 170f, 140f), new Color(0.16f, 0.17f, 0.2f));
        art.Stroke(Shape.Circle(180f, 170f, 140f), 10f, PanelStyle.MutedInk);
        art.Fill(Shape.Circle(180f, 170f, 70f), PanelStyle.Sand);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            art.Line(new Vector2(180f, 170f), new Vector2(180f + MathF.Cos(a) * 120f, 170f + MathF.Sin(a) * 120f), 14f, PanelStyle.Sand);
        }
        art.Fill(Shape.Polygon(new(0f, 330f), new(120f, 300f), new(240f, 318f), new(360f, 296f), new(360f, 360f), new(0f, 360f)), PanelStyle.Accent);
        return new Sprite(art.Finish());
    }
}
