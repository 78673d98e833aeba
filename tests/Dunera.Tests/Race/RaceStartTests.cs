/*
 * Checks how RaceStart turns a RaceRequest into a running race, both on a controller that already
 * exists and through a freshly loaded scene. Begin is called directly on the RaceHost's game and
 * its state is read at once, then again after half a second of frames in the tests that watch for
 * a fallback to the default level. Load goes through the scene change and reports back through two
 * callbacks.
 */
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Replay;
using Dunera.Tests.Replay;
using Dunera.UI.Transitions;

namespace Dunera.Tests.Race;

/// <summary>One race start for every mode: what the race controller is left doing.</summary>
public sealed class RaceStartTests : IDisposable
{
    readonly RaceHost _race = new();

    public void Dispose() => _race.Dispose();

    Game Game => _race.Game;

    /// <summary>
    /// The runs finish a second apart from 20 on. Runs(0) is an empty array, which a request treats
    /// differently from null.
    /// </summary>
    static LevelRecording[] Runs(int n) => Enumerable.Range(0, n).Select(i => GhostRig.Run(40, 20f + i)).ToArray();

    /// <summary>
    /// Missing runs stop only the versus race; multiplayer starts without ghosts whether its list
    /// is empty or null.
    /// </summary>
    [Theory]
    // mode, opponents' runs (-1: not at hand), next story scene -> a course is raced, ghosts
    [InlineData(GameMode.Campaign, -1, 0, true, 0)]
    [InlineData(GameMode.PreRun, -1, 4, true, 0)]
    [InlineData(GameMode.Versus, 1, 0, true, 1)]
    [InlineData(GameMode.Multiplayer, 2, 0, true, 2)]
    [InlineData(GameMode.Multiplayer, 0, 0, true, 0)]
    [InlineData(GameMode.Multiplayer, -1, 0, true, 0)]
    [InlineData(GameMode.Versus, -1, 0, false, 0)]
    public void A_request_races_its_level_in_its_mode_against_the_runs_it_brings(GameMode mode, int runs, int nextOwlScene, bool raced, int ghosts)
    {
        var level = RaceHost.Level();
        // The overlay is raised first so that finding it down afterwards proves Begin lowered it,
        // even for a race that cannot start.
        SceneLoader.Instance.SetLoading(true);

        RaceStart.Begin(Game, new RaceRequest(level, mode, runs < 0 ? null : Runs(runs), nextOwlScene));

        Assert.Equal(mode, Game.GameMode);
        Assert.Equal(raced, Game.CurrentLevel == level);
        Assert.Equal(raced, Game.Truck is not null);
        Assert.Equal(ghosts, Game.ghostTrucks.Count);
        Assert.Equal(nextOwlScene, Game.NextOwlScene);
        Assert.False(SceneLoader.Instance.IsLoading);
        // A race that cannot start says so, and the scene does not fall back to its default level.
        Assert.Equal(!raced, _race.Host.Engine.Log.Lines.Any(l => l.Contains("needs a leaderboard row")));
        // RaceHost has set a default level on the controller, so these frames give a refused race
        // the chance to load it wrongly.
        _race.Host.RunFor(0.5f);
        Assert.Equal(raced, Game.CurrentLevel is not null);
    }

    [Fact]
    public void A_watch_race_has_nothing_to_watch_again_and_takes_the_overlay_down()
    {
        SceneLoader.Instance.SetLoading(true);
        RaceStart.Begin(Game, new RaceRequest(null, GameMode.Watch));
        _race.Host.RunFor(0.5f);

        Assert.Null(Game.CurrentLevel);
        Assert.False(SceneLoader.Instance.IsLoading);
    }

    [Fact]
    public void Loading_a_race_prepares_the_new_race_controller_before_it_begins_and_tells_when_it_has()
    {
        var steps = new List<string>();
        RaceStart.Load(new RaceRequest(RaceHost.Level(), GameMode.Campaign),
            game => steps.Add("prepared " + (game.CurrentLevel is null ? "empty" : "racing")),
            game => steps.Add("begun " + game.CurrentLevel!.LevelName));
        // Loading takes frames to complete, so the host runs until both callbacks have reported,
        // for at most two seconds.
        Assert.True(_race.Host.RunUntil(() => steps.Count == 2, 2f));

        Assert.Equal(["prepared empty", "begun Level 3"], steps);
        // The host keeps the controller it was built with, while Game.Instance now has to be the
        // one from the new scene.
        Assert.NotSame(Game, Game.Instance);
    }
}
