using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;

namespace Dunera.Core.Hud;

/// <summary>The pause and restart buttons in the HUD's top right corner, above the finish list.</summary>
public static class TopButtons
{
    const int Size = 120;

    public static void Build(GameControls controls, RectTransform parent)
    {
        var pause = RoundButton("Pause Button", parent, new Vector2(-100f, -90f), HudArt.RoundButton("Pause", Size, HudArt.DarkFace, PauseSymbol));
        pause.OnClick.AddListener(controls.Pause);
        controls.pauseButton = pause.GameObject;
        var restart = RoundButton("Restart Button", parent, new Vector2(-240f, -90f), HudArt.RoundButton("Restart", Size, HudArt.DarkFace, RestartSymbol));
        restart.OnClick.AddListener(controls.Replay);
        controls.restartButton = restart.GameObject;
    }

    static Button RoundButton(string name, RectTransform parent, Vector2 position, Sprite face)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(Size, Size);
        rect.AddComponent<Image>().Sprite = face;
        return rect.AddComponent<Button>();
    }

    /// <summary>Two upright bars.</summary>
    static void PauseSymbol(ArtCanvas art, float size)
    {
        float w = size * 0.12f, h = size * 0.38f, top = (size - h) / 2f;
        art.Fill(Shape.RoundedRect(size * 0.5f - w * 1.5f, top, w, h, w * 0.3f), Color.White);
        art.Fill(Shape.RoundedRect(size * 0.5f + w * 0.5f, top, w, h, w * 0.3f), Color.White);
    }

    /// <summary>A circular arrow turning clockwise, its head at the top pointing right.</summary>
    static void RestartSymbol(ArtCanvas art, float size)
    {
        float c = size / 2f, r = size * 0.22f;
        var arc = new List<Vector2>();
        for (int i = 0; i <= 20; i++)
        {
            // Pixel y runs down: the arc runs anticlockwise from the top, so travelling it clockwise ends at the head.
            float a = -MathF.PI / 2f - MathF.PI * 1.6f * i / 20f;
            arc.Add(new Vector2(c + MathF.Cos(a) * r, c + MathF.Sin(a) * r));
        }
        art.Fill(Shape.Polyline(size * 0.075f, [.. arc]), Color.White);
        var head = new Vector2(c, c - r);
        art.Fill(Shape.Polygon(head + new Vector2(size * 0.12f, 0f), head + new Vector2(-size * 0.04f, -size * 0.11f),
            head + new Vector2(-size * 0.04f, size * 0.11f)), Color.White);
    }
}
