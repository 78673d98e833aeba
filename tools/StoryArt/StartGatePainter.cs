using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.Tools.StoryArt;

/// <summary>
/// The sponsor's start gate of the story scene: two posts with pennants holding a banner across the road, a
/// chequered band between the sponsor's red ends.
/// </summary>
internal static class StartGatePainter
{
    public const int Width = 640, Height = 460;
    static readonly Color s_sponsor = new(0.86f, 0.16f, 0.12f);
    static readonly Color s_post = new(0.78f, 0.8f, 0.84f);

    public static Texture Draw()
    {
        var art = new ArtCanvas(Width, Height, "dunera-story-starting-line");
        foreach (float x in new[] { 46f, 566f })
        {
            var post = Shape.Rect(x, 120f, 28f, Height - 124f);
            art.DropShadow(post, new Vector2(4f, 4f), 4f, Color.Black.WithAlpha(0.35f));
            Ink.Part(art, post, s_post, 4f);
            Ink.Part(art, Shape.Polygon(new(x + 14f, 20f), new(x + 14f + (x < 320f ? -56f : 56f), 42f), new(x + 14f, 64f)), s_sponsor, 4f);
            Ink.Part(art, Shape.Rect(x + 10f, 14f, 8f, 110f), s_post, 3f);
        }
        var banner = Shape.RoundedRect(16f, 96f, Width - 32f, 120f, 18f);
        art.DropShadow(banner, new Vector2(0f, 8f), 6f, Color.Black.WithAlpha(0.45f));
        Ink.Part(art, banner, s_sponsor, 0f);
        // The chequered middle: four rows of squares.
        const float left = 144f, right = Width - 144f, top = 112f, size = 22f;
        for (int row = 0; row < 4; row++)
            for (float x = left; x < right - 0.5f; x += size)
            {
                bool dark = ((int)((x - left) / size) + row) % 2 == 0;
                art.Fill(Shape.Rect(x, top + row * size, size, size), dark ? Ink.Line : Color.White);
            }
        art.Stroke(Shape.Rect(left, top, right - left, 4f * size), 4f, Ink.Line);
        // Three chevrons on each red end, pointing down the road.
        foreach (float x0 in new[] { 40f, right + 20f })
            for (int i = 0; i < 3; i++)
            {
                float x = x0 + i * 28f;
                art.Fill(Shape.Polygon(new(x, 124f), new(x + 14f, 124f), new(x + 34f, 156f), new(x + 14f, 188f), new(x, 188f), new(x + 20f, 156f)), Color.White.WithAlpha(0.9f));
            }
        art.Stroke(banner, 5f, Ink.Line);
        return art.Finish();
    }
}
