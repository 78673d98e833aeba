using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.CourseDrive;

/// <summary>
/// A level to race: a campaign level by name, a pre-run level by its place in the pre-run list, or a multiplayer
/// course, raced on a multiplayer level pointed at it.
/// </summary>
internal sealed record RaceTarget(CourseKind Kind, int Number, string Name)
{
    public static RaceTarget Campaign(int n) => new(CourseKind.Campaign, n, $"Level {n}");
    public static RaceTarget Prerun(int n) => new(CourseKind.Prerun, n, $"Prerun {n}");
    public static RaceTarget Multiplayer(int n) => new(CourseKind.Multiplayer, n, CoursePaths.Name(CourseKind.Multiplayer, n));

    /// <summary>The race on this level: a campaign or pre-run race, or a multiplayer race against nobody else's runs.</summary>
    public RaceRequest Request() => Kind switch
    {
        CourseKind.Campaign => new RaceRequest(CampaignLevel(), GameMode.Campaign),
        CourseKind.Prerun => new RaceRequest(PrerunLevel(), GameMode.PreRun, NextOwlScene: Number),
        _ => new RaceRequest(MultiplayerLevel(), GameMode.Multiplayer, Opponents: []),
    };

    Level CampaignLevel()
    {
        var list = Resources.Load<LevelList>(LevelList.CampaignPath) ?? throw new InvalidOperationException($"No level list at '{LevelList.CampaignPath}'");
        return list.Find(Name) ?? throw new ArgumentException($"No campaign level named '{Name}'");
    }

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
