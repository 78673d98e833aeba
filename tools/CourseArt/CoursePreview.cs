using System.Numerics;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.CourseArt;

/// <summary>
/// Renders a course offscreen as the race camera would see it: a camera <see cref="Distance"/> units in front
/// of the player's lane, a little above the road, some way along from the start.
/// Usage: CourseArt preview "Course 001" out.png [distance along the course] [width] [height].
/// </summary>
internal static class CoursePreview
{
    public const float Distance = 15f;
    public const float Height = 3.5f;

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: CourseArt preview \"COURSE NAME\" OUT.png [ALONG] [WIDTH] [HEIGHT]");
            return 2;
        }
        float along = args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 12f;
        int width = args.Length > 3 ? int.Parse(args[3]) : 1280, height = args.Length > 4 ? int.Parse(args[4]) : 720;
        using var preview = new PreviewHost("preview", width, height);
        CourseTemplates.RegisterAll(preview.Engine.Resources);
        var started = System.Diagnostics.Stopwatch.StartNew();
        var course = Resources.Instantiate(CourseArtPaths.Template(args[0]));
        Console.WriteLine($"built '{args[0]}' in {started.Elapsed.TotalMilliseconds:0} ms");
        var generator = course.GetComponent<LevelGenerator>()!;
        var data0 = generator.Spline.Course!;
        Resources.Instantiate(EnvironmentPaths.Template(data0.Data.Environment));
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        float x = generator.GetStartPoint().X + along;
        float y = HeightOfCurve(data0, x);
        camera.Transform.Position = new Vector3(x, y + Height, RoadProfile.DrivingDepth - Distance);
        var frame = preview.Graphics.RenderAt(0.2f);
        PngFile.Save(frame, args[1]);
        Console.WriteLine($"wrote {args[1]}");
        return 0;
    }

    /// <summary>The curve's height at x, over gaps too (where the driving surface has none).</summary>
    static float HeightOfCurve(Course course, float x)
    {
        var spline = course.Spline;
        for (float s = 0f; s <= spline.Length; s += 0.5f)
        {
            var p = spline.EvaluateAtDistance(s).Position;
            if (p.X >= x) return p.Y;
        }
        return spline.GetPoint(spline.PointCount - 1).Position.Y;
    }
}
