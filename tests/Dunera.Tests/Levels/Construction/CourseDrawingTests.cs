/*
 * Renders the start of three courses on the graphics thread and compares pixels of the captured
 * frame with the source textures. The scene, renderer, course, camera and scenery must all be in
 * place before the frames are stepped and captured. Comparisons use averages or tolerances, since
 * lighting and filtering may shift a drawn colour slightly.
 */
using System.Numerics;
using Dunera.Core.Environments;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;
using Dunera.Tests.Support;

namespace Dunera.Tests.Levels.Construction;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps graphics tests sharing this
/// name apart.
/// </summary>
[Collection("Graphics")]
public class CourseDrawingTests
{
    const int Width = 640, Height = 360;

    [Theory]
    [InlineData("Course 001")]
    [InlineData("Course 040")]
    [InlineData("Course 090")]
    public void TheStartIsARoadWithAPaintedLineUnderTheSceneriesSky(string name) => GraphicsThread.Run(() =>
    {
        using var scene = new CourseScene();
        var host = GraphicsThread.Attach(scene.Engine, Width, Height);
        var root = scene.Instantiate(name);
        var course = root.GetComponent<CourseSpline>()!.Course!;
        var start = root.GetComponent<LevelGenerator>()!.GetStartPoint();
        var camera = CourseScene.AddRaceCamera(new Vector2(start.X, start.Y));
        Resources.Instantiate(EnvironmentPaths.Template(course.Data.Environment));
        scene.Host.Step(3);
        var frame = host.CaptureFrame();

        // The painted line is chequered: black and white where the start point meets the road's face.
        var line = camera.WorldToScreen(start with { Z = -0.56f, Y = start.Y + RoadProfile.FaceHeight(-0.56f) });
        // Screen y grows upwards while frame rows count from the top, so y is flipped: y 0 becomes
        // row 359.
        int lx = (int)line.X, ly = Height - 1 - (int)line.Y;
        // Samples 7 columns by 13 rows around the point, so that both chequer colours fall inside
        // even if the projection is a few pixels off.
        var around = Enumerable.Range(-6, 13).SelectMany(dy => Enumerable.Range(-3, 7).Select(dx => frame.GetPixel(lx + dx, ly + dy))).ToArray();
        Assert.Contains(around, c => c.r + c.g + c.b < 0.6f);
        Assert.Contains(around, c => c.r + c.g + c.b > 2.5f);

        // The sky's top colour at the top of the picture, the ground's colours at the bottom.
        var sky = Resources.Load<Texture>(EnvironmentPaths.Picture(course.Data.Environment, EnvironmentPaths.Sky))!;
        AssertNear(sky.GetPixel(0, 2), frame.GetPixel(Width / 2, 1), 0.06f);
        var fill = Resources.Load<Texture>(EnvironmentPaths.Picture(course.Data.Environment, EnvironmentPaths.RoadFill))!;
        AssertNear(Mean(fill), Mean(frame, Height - 40, Height), 0.12f);
    });

    /// <summary>
    /// The range excludes toRow, and a negative toRow means down to the last row. An empty range
    /// would give NaN, which fails the tolerance check.
    /// </summary>
    static Color Mean(Texture t, int fromRow = 0, int toRow = -1)
    {
        if (toRow < 0) toRow = t.Height;
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < t.Width; x++, n++)
            {
                var c = t.GetPixel(x, y);
                r += c.r; g += c.g; b += c.b;
            }
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>
    /// The tolerance holds for each channel separately, and the message shows both colours as hex.
    /// </summary>
    static void AssertNear(Color expected, Color actual, float tolerance) =>
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance && MathF.Abs(expected.b - actual.b) <= tolerance,
            $"expected about {expected.ToHex()}, drawn {actual.ToHex()}");
}
