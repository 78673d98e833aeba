using System.Diagnostics;
using Dunera.Core.Levels.Construction;
using Dunera.Progression;
using Dunera.TestLab;

namespace Dunera.CourseDrive;

/// <summary>
/// One headless bot race with a fresh data folder (so level-0 upgrades unless told otherwise): the real race scene
/// and controller, from the countdown to the finish, a wreck or the time cap.
/// </summary>
internal static class CourseRace
{
    /// <summary>Game seconds the countdown may take before the race timer runs.</summary>
    const float StartAllowance = 30f;
    static readonly UpgradeType[] s_tracks = [UpgradeType.SPEED, UpgradeType.ACCELERATION, UpgradeType.BOOST];

    /// <param name="upgrades">The level of the speed, acceleration and boost tracks.</param>
    public static RaceOutcome Run(RaceTarget target, float skill, float capSeconds, int upgrades)
    {
        var wall = Stopwatch.StartNew();
        return BotRace.InFreshEngine(ContentLocator.Find(), host =>
        {
            foreach (var track in s_tracks) SaveData.Instance.upgrades[track] = upgrades;
            var game = BotRace.Start(host, target.Request(), skill);
            var result = BotRace.RunToEnd(host, game, capSeconds, StartAllowance);
            var course = game.m_currentCourse?.GetComponentInChildren<CourseSpline>()?.Course
                ?? throw new InvalidOperationException($"{target.Name}: the race built no course");
            return new RaceOutcome(target, skill, course.Data.Name, course.Data.Environment, course.RaceLength,
                result is { wrecked: false }, result is { wrecked: true }, result?.time ?? game.timer, wall.Elapsed.TotalSeconds);
        });
    }
}
