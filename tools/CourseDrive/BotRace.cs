using System.Diagnostics;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Scenes;

namespace Dunera.CourseDrive;

/// <summary>
/// One headless bot race in an engine of its own on the calling thread, with a fresh data folder (so level-0
/// upgrades): the real race scene and controller, from the countdown to the finish, a wreck or the time cap.
/// </summary>
internal static class BotRace
{
    /// <summary>Real seconds the countdown and the scene load may take before the race timer runs.</summary>
    const float StartAllowance = 30f;

    public static RaceOutcome Run(RaceTarget target, float skill, float capSeconds)
    {
        string dir = Path.Combine(Path.GetTempPath(), "dunera-course-drive-" + Guid.NewGuid().ToString("N"));
        var wall = Stopwatch.StartNew();
        try
        {
            using var host = new HeadlessHost(dir, ContentLocator.Find());
            GameScenes.Register();
            target.Start(skill);
            host.Step();
            var game = Game.Instance ?? throw new InvalidOperationException($"{target.Name}: the race scene did not load");
            RaceCompleteData? result = null;
            game.onRaceCompleted += (_, r, _, _) => result = r;
            host.RunUntil(() => result is not null || game.timer > capSeconds, capSeconds + StartAllowance);
            var course = game.m_currentCourse?.GetComponentInChildren<CourseSpline>()?.Course
                ?? throw new InvalidOperationException($"{target.Name}: the race built no course");
            return new RaceOutcome(target, skill, course.Data.Name, course.Data.Environment, course.RaceLength,
                result is { wrecked: false }, result is { wrecked: true }, result?.time ?? game.timer, wall.Elapsed.TotalSeconds);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
