/*
 * Paints one small picture per episode from the content its script names. Paint picks a shot, and
 * that shot's kind decides between Blueprint, Run and Row, which all draw on the same canvas from
 * back to front, so later calls cover earlier ones. Profile turns a course into world points for
 * the first two, and Shrink scales the pictures for Row. World heights grow upward while canvas
 * rows grow downward, so both road painters flip y.
 */
using System.Numerics;
using Dunera.Core.Levels;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Replay;

namespace Dunera.EpisodeFilms;

/// <summary>
/// An episode's thumbnail, painted from the same content its film draws: the first course on a blueprint, a run's
/// trail over its course, garage pictures, or the cast's portraits.
/// </summary>
public static class Thumbnails
{
    /// <summary>
    /// Blueprint's vertical placement uses fixed numbers chosen within this height, so a new height
    /// means revisiting them.
    /// </summary>
    public const int Width = 320, Height = 180;

    public static Texture Paint(Episode episode, ResourceStore store)
    {
        var art = new ArtCanvas(Width, Height, episode.VideoId);
        // Title cards name no course or picture to paint from, so they are skipped; a script made
        // only of titles makes First throw.
        var shot = episode.Script.shots.First(s => s.kind != FilmShotKind.Title);
        switch (shot.kind)
        {
            case FilmShotKind.Course: Blueprint(art, Profile(store, shot.course)); break;
            // The recording is stored as compact frames, and each is expanded to a full frame
            // before Run reads its time and position.
            case FilmShotKind.GhostRun: Run(art, Profile(store, shot.course), RecordingJson.ReadCompact(store.Load<string>(shot.ghost)!).r!.Select(f => f.Expand()).ToList()); break;
            case FilmShotKind.Garage: Row(art, store, shot.pictures, new Color(0.86f, 0.84f, 0.78f)); break;
            // Takes the second Cast shot, not the one found above: in "story-cast" the first holds
            // a single portrait, while the second holds four and fills the row.
            default: Row(art, store, episode.Script.shots.Where(s => s.kind == FilmShotKind.Cast).Skip(1).First().pictures, new Color(0.2f, 0.12f, 0.16f)); break;
        }
        return art.Finish();
    }

    /// <summary>The course's road from start to finish, as world points.</summary>
    static List<Vector2> Profile(ResourceStore store, string coursePath)
    {
        var course = CourseLoader.Load(store, coursePath)!;
        var points = new List<Vector2>();
        // The inclusive bound gives 201 points, so both the start and the finish are sampled. With
        // a start of 0.1 and a finish of 0.9, i = 50 evaluates the spline at 0.3.
        for (int i = 0; i <= 200; i++)
        {
            var p = course.Spline.EvaluatePosition(course.StartPercent + (course.FinishPercent - course.StartPercent) * i / 200.0);
            points.Add(new Vector2(p.X, p.Y));
        }
        return points;
    }

    static void Blueprint(ArtCanvas art, List<Vector2> road)
    {
        art.Fill(new SolidPaint(new Color(0.08f, 0.16f, 0.3f)));
        for (int x = 0; x < Width; x += 20) art.Line(new Vector2(x, 0), new Vector2(x, Height), 1f, new SolidPaint(new Color(0.22f, 0.34f, 0.55f)));
        for (int y = 0; y < Height; y += 20) art.Line(new Vector2(0, y), new Vector2(Width, y), 1f, new SolidPaint(new Color(0.22f, 0.34f, 0.55f)));
        float minX = road.Min(p => p.X), maxX = road.Max(p => p.X), minY = road.Min(p => p.Y), maxY = road.Max(p => p.Y);
        // Each axis is scaled on its own to fill the picture, so slopes are not true to the
        // course. The x range maps to 12..308, the lowest point to row 150 and the highest to row
        // 60. The minimum divisor of 1 keeps a level road from dividing by zero.
        var screen = road.Select(p => new Vector2(12 + (p.X - minX) / (maxX - minX) * (Width - 24),
            150 - (p.Y - minY) / MathF.Max(1f, maxY - minY) * 90)).ToList();
        art.Fill(Shape.Polygon([new Vector2(12, Height), .. screen, new Vector2(Width - 12, Height)]), new SolidPaint(new Color(0.85f, 0.62f, 0.32f)));
        art.Fill(Shape.Polyline(3f, [.. screen]), new SolidPaint(new Color(0.98f, 0.86f, 0.55f)));
        // Marks every twentieth sample, 11 dots from start to finish; these are even steps along
        // the spline, not its control points.
        for (int i = 0; i < screen.Count; i += 20) art.Fill(Shape.Circle(screen[i], 4f), new SolidPaint(new Color(0.55f, 0.85f, 1f)));
    }

    static void Run(ArtCanvas art, List<Vector2> road, List<DemoFrame> frames)
    {
        art.Fill(new LinearGradient(Vector2.Zero, new Vector2(0, Height), new Color(0.35f, 0.55f, 0.85f), new Color(0.75f, 0.85f, 0.95f)));
        // A stretch of the course a third of the way in, at the film's own zoom.
        var middle = frames[frames.Count / 3];
        const float zoom = 6f;
        // Puts the chosen frame at (160, 108) with 6 pixels to a world unit, so a point 10 units
        // ahead and 5 higher lands at (220, 78).
        Vector2 Screen(float x, float y) => new(Width / 2f + (x - middle.x) * zoom, Height * 0.6f - (y - middle.y) * zoom);
        // Keeps about 53 units on either side although only about 27 are visible, so the ground
        // can run past both edges even where samples are sparse. At least one sample must remain
        // for the polygon below.
        var ground = road.Where(p => MathF.Abs(p.X - middle.x) < Width / zoom).Select(p => Screen(p.X, p.Y)).ToList();
        art.Fill(Shape.Polygon([new Vector2(ground[0].X, Height), .. ground, new Vector2(ground[^1].X, Height)]), new SolidPaint(new Color(0.82f, 0.58f, 0.3f)));
        // Draws every third frame up to the chosen moment, so the trail ends at the truck and
        // nothing shows ahead of it in time.
        foreach (var frame in frames.Where((f, i) => i % 3 == 0 && f.time <= middle.time && MathF.Abs(f.x - middle.x) < Width / zoom))
            art.Fill(Shape.Circle(Screen(frame.x, frame.y), 2.5f), new SolidPaint(new Color(1f, 1f, 1f, 0.8f)));
        var truck = Screen(middle.x, middle.y);
        art.Fill(Shape.RoundedRect(truck.X - 14, truck.Y - 6, 28, 10, 3), new SolidPaint(new Color(0.86f, 0.2f, 0.18f)));
        art.Fill(Shape.Circle(truck.X - 9, truck.Y + 5, 5), new SolidPaint(new Color(0.12f, 0.12f, 0.14f)));
        art.Fill(Shape.Circle(truck.X + 9, truck.Y + 5, 5), new SolidPaint(new Color(0.12f, 0.12f, 0.14f)));
    }

    /// <summary>Up to four pictures side by side, each fitted into its share of the thumbnail.</summary>
    static void Row(ArtCanvas art, ResourceStore store, List<string> pictures, Color backdrop)
    {
        art.Fill(new SolidPaint(backdrop));
        var shown = pictures.Take(4).ToList();
        // Whole-number division: four pictures get 80 pixels each, three get 106 with 2 left over
        // at the right. The list must not be empty.
        int slot = Width / shown.Count;
        for (int i = 0; i < shown.Count; i++)
        {
            var picture = PngFile.Load(store.FileFor(shown[i], ".png")!);
            // The tighter side decides, leaving 8 pixels across and 16 down. A 288 by 144 picture
            // in an 80 pixel slot gets 0.25 and becomes 72 by 36.
            float scale = MathF.Min((slot - 8f) / picture.Width, (Height - 16f) / picture.Height);
            var small = Shrink(picture, Math.Max(1, (int)(picture.Width * scale)), Math.Max(1, (int)(picture.Height * scale)));
            art.Draw(small, i * slot + (slot - small.Width) / 2, (Height - small.Height) / 2);
        }
    }

    /// <summary>A box-filtered smaller copy (premultiplied, so transparent edges stay clean).</summary>
    static Texture Shrink(Texture source, int width, int height)
    {
        var result = new Texture(width, height, source.Name);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Neighbouring boxes share their edges, so no source pixel is skipped or counted
                // twice when shrinking: 10 columns into 4 give 0-2, 2-5, 5-7 and 7-10, ends
                // excluded. The x0 + 1 keeps a box at least one pixel wide when the result is
                // larger than the source.
                int x0 = x * source.Width / width, x1 = Math.Max(x0 + 1, (x + 1) * source.Width / width);
                int y0 = y * source.Height / height, y1 = Math.Max(y0 + 1, (y + 1) * source.Height / height);
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        var c = source.GetPixel(sx, sy);
                        r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
                    }
                int n = (x1 - x0) * (y1 - y0);
                // Colour is divided by the summed alpha but alpha by the pixel count: one opaque
                // red pixel among three clear ones gives full red at alpha 0.25, not a darkened
                // red. A fully clear box would divide by zero, so it gets Color.Clear.
                result.SetPixel(x, y, a > 0 ? new Color(r / a, g / a, b / a, a / n) : Color.Clear);
            }
        return result;
    }
}
