using Dunera.Core.Bot;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.TestLab;

/// <summary>Starts a campaign race straight from the command line, without the menus.</summary>
public static class RaceLauncher
{
    /// <summary>Loads the race scene and starts the named level in it; an unknown level name is a <see cref="ArgumentException"/>.</summary>
    public static void Start(RaceOptions options)
    {
        var campaign = Resources.Require<LevelList>(LevelList.CampaignPath);
        var level = campaign.Find(options.LevelName)
            ?? throw new ArgumentException($"No campaign level named '{options.LevelName}' (\"Level 1\" to \"{campaign.levels[^1].LevelName}\")");
        if (CourseTemplates.Problem(level) is { } problem) throw new ContentException($"{level.LevelName} cannot be raced: {problem}");
        RaceStart.Load(new RaceRequest(level, GameMode.Campaign), game =>
        {
            if (options.BotSkill is { } skill)
            {
                var seat = game.AddComponent<BotDriverSeat>();
                seat.skill = skill;
            }
            if (options.JsonReport || options.EndsTheGame)
            {
                var reporter = game.AddComponent<RaceReporter>();
                reporter.timeLimit = options.TimeLimit;
                if (!options.JsonReport) reporter.output = null;
            }
        });
    }
}
