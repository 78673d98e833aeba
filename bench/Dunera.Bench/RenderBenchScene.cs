/*
 * Builds a repeatable scene for timing the renderer, with its layers set out by depth in front of
 * a camera at z -12. The local function Ground gives the height for the hills, the road, the near
 * props and the dust, so they stay in line when it changes. Pictures are painted in code with
 * ArtCanvas, but the fonts come from Resources, so a host with those fonts in its content must
 * exist before Build is called. RenderBenchmark prints the three counts beside its figures.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using FontStashSharp;

namespace Dunera.Bench;

/// <summary>A busy side-on scene: hills as one ground mesh, a road along them, scattered sprites, dust and lines of text.</summary>
internal static class RenderBenchScene
{
    /// <summary>Props; the sky is one more.</summary>
    public const int SpriteCount = 300;
    /// <summary>
    /// Counts the points of the ground outline: 1998 along the hills and 2 corners that close it
    /// below.
    /// </summary>
    public const int GroundVertices = 2000;
    /// <summary>
    /// Includes the overlay's title, which leaves 19 numbered lines.
    /// </summary>
    public const int TextCount = 20;

    public static void Build()
    {
        var cameraObject = new GameObject("Camera") { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 3f, -12f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.55f, 0.75f, 0.95f);

        var sky = new ArtCanvas(4, 256, "Sky").Fill(new LinearGradient(new Vector2(0, 0), new Vector2(0, 256), new Color(0.25f, 0.45f, 0.85f), new Color(0.95f, 0.8f, 0.6f))).Finish();
        // 4 × 256 pixels stretched to 160 × 80 units far behind everything.
        var skyRenderer = Add("Sky", new Vector3(0f, 20f, 60f), new Sprite(sky, 256f / 80f), -10);
        // At 256 / 80 = 3.2 pixels a unit the picture is 80 units high but only 4 / 3.2 = 1.25
        // wide; times 128 that makes 160.
        skyRenderer.Transform.LocalScale = new Vector3(128f, 1f, 1f);
        var plain = new GameObject("Plain").AddComponent<MeshRenderer>();
        // At z 23 it lies just behind the farthest props, whose z stays below 22.
        plain.Mesh = MeshBuilder.GroundPolygon([new(-80f, -40f), new(80f, -40f), new(80f, 0.5f), new(-80f, 0.5f)], 8f, z: 23f);
        plain.Color = new Color(0.45f, 0.6f, 0.3f);

        Vector2 Ground(float x) => new(x, 1.2f * MathF.Sin(x * 0.35f) + 0.5f * MathF.Sin(x * 1.3f + 1f));
        var dirt = new ArtCanvas(128, 128, "Dirt")
            .Fill(new NoisePaint(new ValueNoise(11), 12f, new Gradient((0f, new Color(0.35f, 0.22f, 0.12f)), (1f, new Color(0.6f, 0.42f, 0.22f))), octaves: 5))
            .Finish();
        // Repeat lets the small picture tile over the 60-unit ground.
        dirt.Wrap = TextureWrap.Repeat;
        var outline = new List<Vector2>();
        // The divisor is the last index, 1997, so x runs from exactly -30 at i = 0 to 30 at i =
        // 1997, right above the corners added next.
        for (int i = 0; i < GroundVertices - 2; i++) outline.Add(Ground(-30f + 60f * i / (GroundVertices - 3)));
        outline.Add(new Vector2(30f, -12f));
        outline.Add(new Vector2(-30f, -12f));
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = MeshBuilder.GroundPolygon(outline, 4f);
        ground.Texture = dirt;

        var asphalt = new ArtCanvas(64, 16, "Road").Fill(new Color(0.2f, 0.2f, 0.22f))
            .Fill(Shape.Rect(0, 0, 64, 3), new Color(0.5f, 0.5f, 0.5f))
            .Fill(Shape.RoundedRect(8, 7, 24, 2, 1), new Color(0.95f, 0.85f, 0.3f)).Finish();
        asphalt.Wrap = TextureWrap.Repeat;
        var road = new GameObject("Road").AddComponent<MeshRenderer>();
        // Take drops the two bottom corners, which are not road; of the 1998 points left every
        // eighth is kept, 250 in all. The small negative z and the higher sorting order put the
        // strip in front of the ground.
        road.Mesh = MeshBuilder.RoadStrip(outline.Take(GroundVertices - 2).Where((_, i) => i % 8 == 0).ToList(), 0.35f, 2f, z: -0.01f);
        road.Texture = asphalt;
        road.SortingOrder = 1;

        // The fixed seed gives the same props on each run. An added or removed draw shifts those
        // after it and so changes the scene, and earlier figures no longer compare.
        var random = new Random(5);
        var sprites = new[] { Crate(), Rock(), Tree() };
        for (int i = 0; i < SpriteCount; i++)
        {
            float x = -25f + 50f * random.NextSingle();
            // About half the props stand at z 0 and the rest from 2 up to 22.
            float z = random.NextSingle() < 0.5f ? 0f : 2f + 20f * random.NextSingle();
            var sprite = sprites[i % sprites.Length];
            // Near props stand on the hills, far ones on the plain behind them.
            float y = z > 0f ? 0.5f : Ground(x).Y;
            var renderer = Add($"Prop{i}", new Vector3(x, y, z), sprite, 0);
            // Only crates are tilted, by -20 to 20; rocks and trees don't draw a number here.
            renderer.Transform.LocalRotation = sprite == sprites[0] ? random.NextSingle() * 40f - 20f : 0f;
            renderer.FlipX = random.NextSingle() < 0.5f;
        }

        var dust = new GameObject("Dust");
        dust.Transform.LocalPosition = new Vector3(-2f, Ground(-2f).Y, -0.5f);
        var emitter = dust.AddComponent<ParticleEmitter>();
        emitter.EmissionRate = 60f;
        emitter.Direction = 120f;
        emitter.Spread = 50f;
        emitter.StartSize = new FloatRange(0.3f, 0.6f);
        emitter.SizeOverLife = new FloatCurve(0.5f, 2f);
        // Opacity falls from 0.8 to 0, so particles fade out rather than vanish at once.
        emitter.ColorOverLife = new Gradient((0f, new Color(0.8f, 0.7f, 0.55f, 0.8f)), (1f, new Color(0.8f, 0.7f, 0.55f, 0f)));
        emitter.Gravity = new Vector2(0f, 0.5f);
        emitter.SortingOrder = 2;

        var font = Resources.Load<FontSystem>("Fonts/DejaVuSans") ?? throw new FileNotFoundException("Fonts/DejaVuSans.ttf");
        var bold = Resources.Load<FontSystem>("Fonts/DejaVuSans-Bold") ?? throw new FileNotFoundException("Fonts/DejaVuSans-Bold.ttf");
        Renderer.AddOverlay(new TextOverlay(font.GetFont(22), bold.GetFont(40)));
    }

    static SpriteRenderer Add(string name, Vector3 position, Sprite sprite, int order)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    static Sprite Crate()
    {
        var art = new ArtCanvas(64, 64, "Crate");
        var box = Shape.RoundedRect(6, 4, 52, 52, 6);
        art.DropShadow(box, new Vector2(2, 3), 3f, new Color(0f, 0f, 0f, 0.4f));
        art.Fill(box, new LinearGradient(new Vector2(0, 6), new Vector2(0, 58), new Color(0.85f, 0.6f, 0.3f), new Color(0.6f, 0.4f, 0.2f)));
        art.Stroke(box, 3f, new Color(0.35f, 0.22f, 0.1f));
        art.Line(new Vector2(12, 12), new Vector2(52, 52), 4f, new Color(0.45f, 0.3f, 0.15f));
        art.Line(new Vector2(52, 12), new Vector2(12, 52), 4f, new Color(0.45f, 0.3f, 0.15f));
        // The pivot in the middle of the bottom edge lets Build place the crate by ground height
        // alone. At 100 pixels a unit it is 0.64 units wide; the rock has 80 and the tree 50, so
        // they come out at 0.8 and 1.28.
        return new Sprite(art.Finish(), 100f, pivot: new Vector2(0.5f, 0f));
    }

    static Sprite Rock()
    {
        var art = new ArtCanvas(64, 48, "Rock");
        var shape = Shape.Polygon(new(4, 46), new(10, 20), new(26, 6), new(44, 10), new(60, 30), new(60, 46));
        art.Fill(shape, new NoisePaint(new ValueNoise(3), 6f, new Gradient(new Color(0.4f, 0.4f, 0.42f), new Color(0.7f, 0.7f, 0.72f))));
        art.Stroke(shape, 2f, new Color(0.25f, 0.25f, 0.27f));
        return new Sprite(art.Finish(), 80f, pivot: new Vector2(0.5f, 0f));
    }

    static Sprite Tree()
    {
        var art = new ArtCanvas(64, 128, "Tree");
        art.Fill(Shape.Rect(28, 80, 8, 48), new Color(0.4f, 0.25f, 0.12f));
        // The three circles are joined into one shape, so a single gradient runs over the whole
        // crown.
        art.Fill(Shape.Circle(32, 44, 28).Union(Shape.Circle(18, 64, 16)).Union(Shape.Circle(46, 64, 16)),
            new RadialGradient(new Vector2(24, 30), 50f, new Color(0.35f, 0.7f, 0.3f), new Color(0.1f, 0.35f, 0.12f)));
        return new Sprite(art.Finish(), 50f, pivot: new Vector2(0.5f, 0f));
    }

    sealed class TextOverlay(SpriteFontBase font, SpriteFontBase title) : IScreenOverlay
    {
        public int Order => 0;

        public void Draw(ICanvasPainter painter)
        {
            // Drawn first, so that the text lies over it. Its height follows TextCount: 48 + 26 *
            // 19 = 542.
            painter.FillQuad(Texture.White, Quad.FromRect(new RectangleF(20, 20, 360, 48 + 26 * (TextCount - 1))), Quad.FullUv, new Color(0f, 0f, 0f, 0.45f));
            painter.DrawText(title, "Dunera", new Vector2(32, 24), Color.White, Vector2.One, 0f, Vector2.Zero);
            // Starts at 1 because the title counts as the first text. The lines show the running
            // time, so their text changes as the frames go by.
            for (int i = 1; i < TextCount; i++)
                painter.DrawText(font, $"Line {i:00}: time {Time.TimeSinceStart:0.00} s", new Vector2(32, 48 + 26 * i), new Color(1f, 0.95f, 0.7f), Vector2.One, 0f, Vector2.Zero);
        }
    }
}
