using Dunera.Core.Bot;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.TestLab;

/// <summary>Starts a race straight from the command line, without the menus: a campaign race, or a versus race or watch mode on a row of the level's global board.</summary>
public static class RaceLauncher
{
    /// <summary>The named campaign level, checked; an unknown level name is a <see cref="ArgumentException"/>.</summary>
    public static Level Level(RaceOptions options)
    {
        var campaign = Resources.Require<LevelList>(LevelList.CampaignPath);
        var level = campaign.Find(options.LevelName)
            ?? throw new ArgumentException($"No campaign level named '{options.LevelName}' (\"Level 1\" to \"{campaign.levels[^1].LevelName}\")");
        if (CourseTemplates.Problem(level) is { } problem) throw new ContentException($"{level.LevelName} cannot be raced: {problem}");
        return level;
    }

    /// <summary>Loads the race scene and starts the named level in it; a versus race or watch mode finds its row on the global board first.</summary>
    public static void Start(RaceOptions options)
    {
        if (options.Mode == GameMode.Multiplayer)
        {
            StartMultiplayer(options);
            return;
        }
        var level = Level(options);
        if (options.Mode == GameMode.Campaign)
        {
            RaceStart.Load(new RaceRequest(level, GameMode.Campaign), game => Prepare(game, options));
            return;
        }
        BoardRowLookup.Find(level, options.Against!, row =>
        {
            if (options.Mode == GameMode.Watch) WatchReporter.Create(options);
            RaceStart.Load(new RaceRequest(level, options.Mode, Entry: row!), game => Prepare(game, options));
        });
    }

    /// <summary>
    /// The period's current level from the backend's configuration, raced against the player's own best run of it:
    /// the player's row of its global board, when there is one, is the level's own entry.
    /// </summary>
    static void StartMultiplayer(RaceOptions options)
    {
        var type = Enum.Parse<MultiplayerType>(options.LevelName, ignoreCase: true);
        var backend = Online.AWSManager.Instance;
        backend.GetMultiplayerConfig(milestones =>
        {
            var milestone = milestones.First(m => m.Type == type);
            CachedMilestones.Cache[type] = milestone;
            var level = new MultiplayerLevel(type);
            level.Set(Game.CoursePrefabFolder + milestone.TemplateName, milestone.Environment, milestone.LeaderboardName);
            string me = backend.MainUser?.UserName ?? "";
            BoardRowLookup.Find(level, me, row =>
            {
                if (row is not null) level.SetLeaderboardEntry(row);
                RaceStart.Load(new RaceRequest(level, GameMode.Multiplayer), game => Prepare(game, options));
            }, missingIsFine: true);
        }, error => BoardRowLookup.GiveUpWith("--multiplayer: the multiplayer configuration did not come: " + error));
    }

    static void Prepare(Game game, RaceOptions options)
    {
        if (options.BotSkill is { } skill)
        {
            var seat = game.AddComponent<BotDriverSeat>();
            seat.skill = skill;
        }
        if (options.Mode != GameMode.Watch && (options.JsonReport || options.EndsTheGame))
        {
            var reporter = game.AddComponent<RaceReporter>();
            reporter.timeLimit = options.TimeLimit;
            reporter.tracePath = options.TracePath;
            if (!options.JsonReport) reporter.output = null;
        }
    }
}
