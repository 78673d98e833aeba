using System.Numerics;
using Dunera.Campaign.Tutorials;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Scenes;

/// <summary>
/// The pre-run courses carry their lessons: pre-run 1 to 4 get Tutorial1 to Tutorial4, the first with the tilt
/// trigger before its first bump and the controls' help card, the second with its hill triggers before its first
/// steep climb and the first steep descent after it, all found on the course's road.
/// </summary>
public static class TutorialCourses
{
    /// <summary>A bump, climb or descent is a stretch at least this share as steep as the course's steepest of its kind.</summary>
    const float Steepness = 0.6f;
    /// <summary>How far before the feature its hint opens, and how far past the start the search begins.</summary>
    const float Lead = 10f;
    const float StartClearance = 20f;

    public static void Register(ResourceStore resources)
    {
        var preruns = resources.Load<LevelList>(LevelList.PrerunPath)?.levels ?? [];
        for (int i = 0; i < preruns.Length && i < 4; i++)
        {
            string path = preruns[i].LevelTemplate;
            if (resources.Load<ObjectTemplate>(path) is not { } course) continue;
            int lesson = i + 1;
            resources.RegisterTemplate(path, () => WithLesson(course.Instantiate(), lesson));
        }
    }

    static GameObject WithLesson(GameObject course, int lesson)
    {
        var road = Road(course);
        float start = course.GetComponent<IRaceCourse>()?.GetStartPoint().X ?? 0f;
        switch (lesson)
        {
            case 1:
                var first = course.AddComponent<Tutorial1>();
                float bump = Steepness * Slopes(road).Max(MathF.Abs);
                Trigger(course, FirstSlope(road, start + StartClearance, s => MathF.Abs(s) >= bump), first.TiltTutorial);
                HelpCardBuilder.Build();
                break;
            case 2:
                var second = course.AddComponent<Tutorial2>();
                float steepest = Steepness * Slopes(road).Max(), longest = Steepness * Slopes(road).Min();
                float climb = FirstSlope(road, start + StartClearance, s => s >= steepest);
                Trigger(course, climb, second.ShiftDownAtHillsTutorial);
                Trigger(course, FirstSlope(road, climb + Lead, s => s <= longest), second.ShiftUpAtHillsTutorial);
                break;
            case 3:
                course.AddComponent<Tutorial3>();
                break;
            case 4:
                course.AddComponent<Tutorial4>();
                break;
        }
        return course;
    }

    /// <summary>The road's points in world space, left to right.</summary>
    static List<Vector2> Road(GameObject course)
    {
        var points = new List<Vector2>();
        foreach (var edge in course.GetComponents<EdgeCollider2D>())
            if (!edge.IsTrigger)
                foreach (var p in edge.Points)
                {
                    var world = course.Transform.TransformPoint(new Vector3(p + edge.Offset, 0f));
                    points.Add(new Vector2(world.X, world.Y));
                }
        points.Sort((a, b) => a.X.CompareTo(b.X));
        return points;
    }

    static IEnumerable<float> Slopes(List<Vector2> road)
    {
        yield return 0f;
        for (int i = 1; i < road.Count; i++)
            if (road[i].X - road[i - 1].X >= 1e-3f) yield return (road[i].Y - road[i - 1].Y) / (road[i].X - road[i - 1].X);
    }

    /// <summary>The x of the first stretch past <paramref name="from"/> whose slope passes the test; NaN when there is none.</summary>
    static float FirstSlope(List<Vector2> road, float from, Func<float, bool> steep)
    {
        for (int i = 1; i < road.Count; i++)
        {
            var (a, b) = (road[i - 1], road[i]);
            if (a.X < from || b.X - a.X < 1e-3f) continue;
            if (steep((b.Y - a.Y) / (b.X - a.X))) return a.X;
        }
        return float.NaN;
    }

    static void Trigger(GameObject course, float at, Action hint)
    {
        if (float.IsNaN(at)) return;
        var trigger = new GameObject("Tutorial Trigger", course.Transform).AddComponent<TutorialTrigger>();
        trigger.x = at - Lead;
        trigger.onReached = hint;
    }
}
