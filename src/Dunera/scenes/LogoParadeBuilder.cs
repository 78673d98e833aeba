using System.Numerics;
using Dunera.Campaign.Story;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.UI.Menu;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>
/// The logo parade: the maker's mark and the engine's wheel on black, each with its legal line, then the intro
/// film of three shots over the dunes with a SKIP button (also Escape) while it plays.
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

    static IntroFilm BuildFilm(RectTransform parent)
    {
        var film = RectTransform.Create("Intro Film", parent);
        film.StretchToParent();
        film.GameObject.SetActive(false);
        var player = film.AddComponent<IntroFilm>();
        player.m_shots =
        [
            Shot(film, "Shot 1", "Out past the last road, the sand keeps its own time...", null),
            Shot(film, "Shot 2", "...and the fastest trucks race the ghosts of every run before them.", null),
            Shot(film, "Shot 3", "", title => TitleArt.BuildTitle(title, 0f)),
        ];
        return player;
    }

    static CanvasGroup Shot(RectTransform film, string name, string caption, Action<RectTransform>? dress)
    {
        var shot = RectTransform.Create(name, film);
        shot.StretchToParent();
        TitleArt.BuildBackdrop(shot);
        if (caption.Length > 0)
            UiLabel.Create(shot, "Caption", caption, new Vector2(0f, -330f), 1500f, 52f, Color.White).Font = PanelStyle.BoldFont;
        dress?.Invoke(shot);
        shot.GameObject.SetActive(false);
        return shot.AddComponent<CanvasGroup>();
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
