using Dunera.Core.Bot;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Scenes;

namespace Dunera.TestLab;

/// <summary>
/// Headless races of the driver bot through the game's own race scene and controller, for the tools and the
/// tests: each in an engine of its own with a fresh data folder, so a race depends only on the content, the
/// request and the bot, never on the races before it or the thread it runs on.
/// </summary>
public static class BotRace
{
    /// <summary>Runs <paramref name="race"/> in a new headless engine on the calling thread and removes its data folder after.</summary>
    public static T InFreshEngine<T>(string contentRoot, Func<HeadlessHost, T> race)
    {
        string data = Path.Combine(Path.GetTempPath(), "dunera-bot-race-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(data, contentRoot);
            GameScenes.Register();
            return race(host);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Loads the race scene, puts the bot in the seat, lets <paramref name="prepare"/> add to the race controller and
    /// begins the request; returns the race controller, its countdown running. <paramref name="atOnce"/> loads the
    /// scene before the next frame instead of in it, as the menus and the command line do; the frame a race starts
    /// in shifts its times, so a tool keeps the way its committed output was made.
    /// </summary>
    public static Game Start(HeadlessHost host, RaceRequest request, float skill, int seed = 0, Action<Game>? prepare = null, bool atOnce = false)
    {
        void Seat(Game game)
        {
            var seat = game.AddComponent<BotDriverSeat>();
            seat.skill = skill;
            seat.seed = seed;
            prepare?.Invoke(game);
        }
        if (!atOnce)
        {
            RaceStart.Load(request, Seat);
            host.Step();
            return Game.Instance ?? throw new InvalidOperationException($"{Game.SceneName} did not load");
        }
        SceneManager.LoadScene(GameScenes.Game);
        var game = Game.Instance ?? throw new InvalidOperationException($"{Game.SceneName} has no race controller");
        Seat(game);
        RaceStart.Begin(game, request);
        return game;
    }

    /// <summary>
    /// Runs frames until the race ends or its timer passes <paramref name="capSeconds"/>; <paramref name="allowance"/>
    /// is the extra game time the countdown may take. Returns the result, or null when the race did not end.
    /// </summary>
    public static RaceCompleteData? RunToEnd(HeadlessHost host, Game game, float capSeconds, float allowance)
    {
        RaceCompleteData? result = null;
        game.onRaceCompleted += (_, r, _, _) => result = r;
        host.RunUntil(() => result is not null || game.timer > capSeconds, capSeconds + allowance);
        return result;
    }
}
