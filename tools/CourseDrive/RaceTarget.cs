using Dunera.Core.Bot;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.TestLab;

namespace Dunera.CourseDrive;

/// <summary>
/// A level to race: a campaign level by name (started the way "--race" starts it), a pre-run level by its place in
/// the pre-run list, or a multiplayer course, raced on a multiplayer level pointed at it.
/// </summary>
internal sealed record RaceTarget(CourseKind Kind, int Number, string Name)
{
    public static RaceTarget Campaign(int n) => new(CourseKind.Campaign, n, $"Level {n}");
    public static RaceTarget Prerun(int n) => new(CourseKind.Prerun, n, $"Prerun {n}");
    public static RaceTarget Multiplayer(int n) => new(CourseKind.Multiplayer, n, CoursePaths.Name(CourseKind.Multiplayer, n));

    /// <summary>Loads the race scene of the running engine and starts this level in it with the bot driving.</summary>
    public void Start(float skill)
    {
        switch (Kind)
        {
            case CourseKind.Campaign:
                RaceLauncher.Start(new RaceOptions(Name, skill, JsonReport: false));
                break;
            case CourseKind.Prerun:
                RaceStart.Load(new RaceRequest(PrerunLevel(), GameMode.PreRun, NextOwlScene: Number), game => Seat(game, skill));
                break;
            default:
                // Nobody else's runs: the course alone, as a multiplayer race.
                RaceStart.Load(new RaceRequest(MultiplayerLevel(), GameMode.Multiplayer, Opponents: []), game => Seat(game, skill));
                break;
        }
    }

    static void Seat(Game game, float skill) => game.AddComponent<BotDriverSeat>().skill = skill;

    Level PrerunLevel()
    {
        var list = Resources.Load<LevelList>(LevelList.PrerunPath) ?? throw new InvalidOperationException($"No level list at '{LevelList.PrerunPath}'");
        return Number >= 1 && Number <= list.levels.Length ? list.levels[Number - 1] : throw new ArgumentException($"No pre-run level {Number}");
    }

    Level MultiplayerLevel()
    {
        string path = CoursePaths.Path(CourseKind.Multiplayer, Number);
        var course = CourseLoader.Load(path) ?? throw new ArgumentException($"No course at '{path}'");
        var level = new MultiplayerLevel();
        level.Set(CourseArtPaths.Template(course.Data.Name), course.Data.Environment, Name);
        return level;
    }
}
