using System.Numerics;
using Dunera.Core.Environments;
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.Splines;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Map;

/// <summary>
/// The panel "Campaign": a scroll view over the long map (terrain, region signs, the track, the paths that
/// draw themselves, the marker positions), clouds drifting above it, the top bar with the stats and the
/// BACK / GARAGE / AWARDS / OPTIONS buttons, and the garage prompt's overlay.
/// </summary>
public static class CampaignMapBuilder
{
    const float BarHeight = 150f;
    const float BarWidth = 1920f;
    const float SignY = 300f, SignHeight = 110f;
    static readonly Vector2 s_buttonSize = new(240f, 96f);
    static readonly Vector2 s_garagePosition = new(-730f, -72f);
    static readonly Color s_trackEdge = new(0.3f, 0.18f, 0.08f, 0.35f);
    static readonly Color s_trackFace = new(0.95f, 0.84f, 0.62f, 0.55f);
    static readonly Color s_pathFace = new(1f, 0.98f, 0.9f);

    public static GameObject Build(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, CampaignPanel.PanelName);
        var levels = LevelList.LoadOrEmpty(LevelList.CampaignPath);
        int count = levels.levels.Length;

        var scroll = RectTransform.Create("Map", root);
        scroll.StretchToParent();
        scroll.AddComponent<Image>().Color = new Color(0.55f, 0.75f, 0.95f);
        var view = scroll.AddComponent<ScrollView>();
        view.Vertical = false;
        // Anchored at the middle of the view's foot, so an anchored position is the content's bottom-left point in the
        // view's space: on a screen taller than the map (4:3) the sky shows above it, not a strip of it below.
        var content = RectTransform.Create("Content", scroll);
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 0f);
        content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(MapLayout.Width(count), MapLayout.Height);
        content.AnchoredPosition = new Vector2(-MapLayout.FirstX, 0f);
        view.Content = content;

        Terrain(Layer(content, "Terrain"), levels);
        Scenery(Layer(content, "Scenery"), levels);
        Paths(Layer(content, "Track"), count, s_trackFace, s_trackEdge, dashed: false);
        var splines = Layer(content, "Splines");
        Paths(splines, count, s_pathFace, new Color(0.3f, 0.16f, 0.06f, 0.95f), dashed: true);
        var levelList = Layer(content, "Levels");
        for (int i = 0; i < count; i++) Position(levelList, $"Position {i + 1}", MapLayout.Marker(i));
        var prerunList = Layer(content, "Prerun Levels");

        var clouds = RectTransform.Create("Clouds", root);
        clouds.StretchToParent();
        // The region signs stand over the clouds, on a copy of the content's frame that scrolls with it.
        var signs = RectTransform.Create("Region Signs", root);
        signs.AnchorMin = content.AnchorMin;
        signs.AnchorMax = content.AnchorMax;
        signs.Pivot = content.Pivot;
        signs.SizeDelta = content.SizeDelta;
        signs.AnchoredPosition = content.AnchoredPosition;
        var follower = signs.AddComponent<ScrollFollower>();
        follower.target = content;
        // A wide screen cuts off the map's top: the signs then drop to stay under the top bar.
        follower.ceilingHeight = MapLayout.Height / 2f + SignY + SignHeight / 2f;
        follower.ceilingBelowTop = BarHeight + 40f + 12f;
        RegionSigns(Layer(signs, "Regions"), levels);

        var panel = root.AddComponent<CampaignPanel>();
        panel.levels = levels;
        panel.levelList = levelList;
        panel.m_prerunLevels = Resources.Load<LevelList>(LevelList.PrerunPath);
        panel.m_prerunList = prerunList;
        panel.levelMarkerTemplate = LevelMarkerBuilder.Regular;
        panel.bossLevelMarkerTemplate = LevelMarkerBuilder.Boss;
        panel.m_clouds = Clouds(clouds);

        var pacing = root.AddComponent<CampaignPacing>();
        pacing.m_splineParent = splines;
        pacing.m_scrollRect = view;
        pacing.m_scrollContent = content;

        TopBar(root, panel);
        panel.m_garageFTUE = GaragePrompt(root, panel);
        return root.GameObject;
    }

    /// <summary>A layer over the whole content, in the content's own space (origin at its left-middle).</summary>
    static RectTransform Layer(RectTransform content, string name)
    {
        var layer = RectTransform.Create(name, content);
        layer.StretchToParent();
        layer.Pivot = new Vector2(0f, 0.5f);
        return layer;
    }

    static RectTransform Position(RectTransform parent, string name, Vector2 at)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(10f, 10f);
        rect.AnchoredPosition = at;
        return rect;
    }

    /// <summary>Each scenery set's ground repeats under its levels; a blend picture turns one into the next between two levels.</summary>
    static void Terrain(RectTransform layer, LevelList levels)
    {
        var terrain = MapTerrain.Instance;
        float width = MapLayout.Width(levels.levels.Length), start = 0f;
        int environment = EnvironmentAt(levels, 0);
        for (int i = 1; i <= levels.levels.Length; i++)
        {
            int next = i < levels.levels.Length ? EnvironmentAt(levels, i) : environment;
            if (next == environment && i < levels.levels.Length) continue;
            float end = width;
            if (next != environment)
            {
                float middle = (MapLayout.Marker(i - 1).X + MapLayout.Marker(i).X) / 2f;
                end = MathF.Round((middle - MapLayout.TileWidth / 2f) / MapLayout.TileWidth) * MapLayout.TileWidth;
            }
            Strip(layer, $"Ground {environment}", terrain.Tile(environment), start, end, repeat: true);
            if (next != environment) Strip(layer, $"Ground {environment} to {next}", terrain.BlendAfter(environment), end, end + MapLayout.TileWidth, repeat: false);
            start = end + MapLayout.TileWidth;
            environment = next;
        }
    }

    static int EnvironmentAt(LevelList levels, int index) => levels.levels[index]?.Environment ?? 1;

    static void Strip(RectTransform layer, string name, Texture texture, float from, float to, bool repeat)
    {
        if (to <= from) return;
        var rect = RectTransform.Create(name, layer);
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(to - from, 0f);
        rect.AnchoredPosition = new Vector2(from, 0f);
        var image = rect.AddComponent<RawImage>();
        image.Texture = texture;
        image.RaycastTarget = false;
        image.UvRect = new RectangleF(0f, 0f, repeat ? (to - from) / MapLayout.TileWidth : 1f, 1f);
    }

    /// <summary>
    /// Props of each level's scenery set scattered over the ground, seeded so the map is the same every time,
    /// kept clear of the trail and the markers; farther props (higher up) are smaller and drawn first.
    /// </summary>
    static void Scenery(RectTransform layer, LevelList levels)
    {
        var random = new Random(1187);
        var props = new List<(Vector2 At, float Scale, Sprite Sprite)>();
        int count = levels.levels.Length;
        for (float x = 300f; x < MapLayout.Width(count) - 200f; x += 110f + (float)random.NextDouble() * 130f)
        {
            float place = (x - MapLayout.FirstX) / MapLayout.Spacing;
            int index = Math.Clamp((int)MathF.Round(place), 0, count - 1);
            var choices = MapScenery.Instance.Props(EnvironmentAt(levels, index));
            var sprite = choices[random.Next(choices.Count)];
            float y = -470f + (float)random.NextDouble() * 640f;
            float scale = 1.15f - (y + 470f) / 640f * 0.5f;
            // Wholly below the markers and their medals, or standing behind the trail's far side.
            float trail = TrailY(place, count);
            if (y + sprite.Rect.Height * scale > trail - 150f && y < trail + 110f) continue;
            props.Add((new Vector2(x, y), scale, sprite));
        }
        foreach (var (at, scale, sprite) in props.OrderByDescending(p => p.At.Y))
        {
            var rect = Position(layer, sprite.Name, at);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
            rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var image = rect.AddComponent<Image>();
            image.Sprite = sprite;
            image.RaycastTarget = false;
        }
    }

    /// <summary>The trail's height at a fractional marker place, between the markers on either side.</summary>
    static float TrailY(float place, int count)
    {
        int before = Math.Clamp((int)MathF.Floor(place), 0, count - 1), after = Math.Clamp(before + 1, 0, count - 1);
        return float.Lerp(MapLayout.Marker(before).Y, MapLayout.Marker(after).Y, Math.Clamp(place - before, 0f, 1f));
    }

    /// <summary>A signboard with the region's name where each scenery set begins.</summary>
    static void RegionSigns(RectTransform layer, LevelList levels)
    {
        int previous = 0;
        for (int i = 0; i < levels.levels.Length; i++)
        {
            int environment = EnvironmentAt(levels, i);
            if (environment == previous) continue;
            previous = environment;
            float x = i == 0 ? MapLayout.FirstX - 420f : (MapLayout.Marker(i - 1).X + MapLayout.Marker(i).X) / 2f;
            var sign = Position(layer, $"Region {environment}", new Vector2(x, SignY));
            sign.SizeDelta = new Vector2(440f, SignHeight);
            var board = sign.AddComponent<Image>();
            board.Sprite = MapArt.Instance.Sign;
            board.Type = ImageType.Sliced;
            board.RaycastTarget = false;
            var label = UiLabel.Create(sign, "Name", SceneryName.Of(environment), new Vector2(0f, 13f), 390f, 40f, new Color(1f, 0.95f, 0.82f));
            label.Font = PanelStyle.BoldFont;
            label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        }
    }

    /// <summary>One path renderer per gap between consecutive markers, in order.</summary>
    static void Paths(RectTransform layer, int count, Color face, Color edge, bool dashed)
    {
        for (int i = 0; i + 1 < count; i++)
        {
            var rect = RectTransform.Create($"Path {i + 1}", layer);
            rect.StretchToParent();
            rect.Pivot = new Vector2(0f, 0.5f);
            var path = rect.AddComponent<MapPath>();
            path.RaycastTarget = false;
            path.Color = face;
            path.EdgeColor = edge;
            if (!dashed)
            {
                path.DashLength = 14f;
                path.GapLength = 0f;
                path.Width = 30f;
                path.EdgeWidth = 4f;
            }
            path.SetSpline(new Spline(MapLayout.PathPoints(i).Select(p => SplinePoint.Auto(new Vector3(p, 0f)))));
        }
    }

    /// <summary>Clouds high over the map, spread across the screen.</summary>
    static RectTransform[] Clouds(RectTransform layer)
    {
        var art = MapArt.Instance;
        var places = new (float X, float Y, float Scale)[] { (180f, 330f, 1f), (760f, 400f, 0.7f), (1280f, 300f, 0.9f), (1760f, 380f, 0.75f), (2150f, 320f, 0.85f) };
        var clouds = new RectTransform[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var (x, y, scale) = places[i];
            var cloud = UiPicture.Create(layer, $"Cloud {i + 1}", art.Clouds[i % art.Clouds.Length], Vector2.Zero, new Vector2(360f, 170f) * scale);
            cloud.Color = new Color(1f, 1f, 1f, 0.9f);
            cloud.RectTransform.AnchorMin = cloud.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            cloud.RectTransform.AnchoredPosition = new Vector2(MathF.Min(x, 1920f), y);
            clouds[i] = cloud.RectTransform;
        }
        return clouds;
    }

    static void TopBar(RectTransform root, CampaignPanel panel)
    {
        var bar = RectTransform.Create("TopBar", root);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, BarHeight + 40f);
        var glass = bar.AddComponent<Image>();
        glass.Sprite = MapArt.Instance.TopBar;
        glass.RaycastTarget = false;

        // Two corner groups, laid out for 1920 units and shrunk together below that, so that nothing overlaps at 4:3.
        var left = BarGroup(bar, "Left", new Vector2(0f, 1f));
        var right = BarGroup(bar, "Right", Vector2.One);
        var stats = StatsBarBuilder.Build(left);
        stats.AnchorMin = stats.AnchorMax = new Vector2(0f, 1f);
        stats.AnchoredPosition = new Vector2(650f, -72f);
        stats.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);

        var art = PanelArt.Instance;
        BackOnEscape.On(BarButton(left, "Back", "BACK", art.DenyButton, new Vector2(0f, 1f), new Vector2(150f, -72f))).OnClick.AddListener(panel.Back);
        BarButton(right, "Garage", "GARAGE", art.ConfirmButton, Vector2.One, s_garagePosition).OnClick.AddListener(panel.Garage);
        BarButton(right, "Awards", "AWARDS", art.NeutralButton, Vector2.One, new Vector2(-455f, -72f)).OnClick.AddListener(panel.Awards);
        BarButton(right, "Options", "OPTIONS", art.NeutralButton, Vector2.One, new Vector2(-180f, -72f)).OnClick.AddListener(panel.Options);
    }

    /// <summary>Half the 1920-unit bar, held in the given top corner, scaled down with the screen's width below 1920 units.</summary>
    static RectTransform BarGroup(RectTransform parent, string name, Vector2 corner)
    {
        var group = RectTransform.Create(name, parent);
        group.AnchorMin = group.AnchorMax = group.Pivot = corner;
        group.SizeDelta = new Vector2(BarWidth / 2f, BarHeight + 40f);
        group.AddComponent<FitInParent>().width = BarWidth;
        return group;
    }

    static Button BarButton(RectTransform bar, string name, string label, Sprite face, Vector2 anchor, Vector2 position)
    {
        var button = PanelWidgets.PillButton(bar, name, label, face, position, s_buttonSize);
        var rect = button.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        // The map is built inactive: the label is found among inactive children.
        var text = rect.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null)
        {
            text.FontSize = 38f;
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        }
        return button;
    }

    /// <summary>The overlay of the garage prompt: the map dimmed, the garage button lit and pointed at, a line beneath.</summary>
    static CanvasGroup GaragePrompt(RectTransform root, CampaignPanel panel)
    {
        var overlay = RectTransform.Create("GarageFTUE", root);
        overlay.StretchToParent();
        var group = overlay.AddComponent<CanvasGroup>();
        PanelWidgets.Veil(overlay, PanelStyle.Veil);

        // Scaled as the top bar's right group is, so the lit button sits on the bar's.
        var corner = BarGroup(overlay, "Right", Vector2.One);
        var glow = UiPicture.Create(corner, "Glow", MapArt.Instance.Glow, Vector2.Zero, new Vector2(460f, 300f));
        glow.RectTransform.AnchorMin = glow.RectTransform.AnchorMax = Vector2.One;
        glow.RectTransform.AnchoredPosition = s_garagePosition;
        Tweens.To(() => glow.Color.a, a => glow.Color = glow.Color.WithAlpha(a), 0.5f, 0.7f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetTarget(glow);

        var button = BarButton(corner, "Garage", "GARAGE", PanelArt.Instance.ConfirmButton, Vector2.One, s_garagePosition);
        button.OnClick.AddListener(panel.OpenGarageFromFTUE);

        var arrow = UiPicture.Create(corner, "Arrow", MapArt.Instance.Arrow, Vector2.Zero, new Vector2(90f, 96f));
        arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = Vector2.One;
        arrow.RectTransform.AnchoredPosition = s_garagePosition + new Vector2(0f, -150f);
        arrow.Transform.LocalRotation = 180f;
        var hint = UiLabel.Create(overlay, "Hint", MapMentorLines.Load().garageHint, Vector2.Zero, 1200f, 48f, PanelStyle.Ink);
        hint.Font = PanelStyle.BoldFont;
        hint.HorizontalOverflow = HorizontalWrapMode.Overflow;
        hint.RectTransform.AnchorMin = hint.RectTransform.AnchorMax = Vector2.One;
        hint.RectTransform.AnchoredPosition = new Vector2(-820f, -290f);
        overlay.GameObject.SetActive(false);
        return group;
    }
}
