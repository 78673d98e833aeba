/*
 * Runs bot races on Level 1 through BotRace, one to its finish and one cut off by a short cap.
 * Both pass InFreshEngine a callback that loads the level, starts the game on the supplied host
 * and returns what RunToEnd gives, and the asserts follow once InFreshEngine has returned.
 */
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.TestLab;

namespace Dunera.Tests.TestLab;

public sealed class BotRaceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bot_races_a_request_to_its_end_in_an_engine_of_its_own_that_leaves_no_data_behind(bool atOnce)
    {
        string? data = null;
        var (result, level, seated) = BotRace.InFreshEngine(ContentLocator.Find(), host =>
        {
            // Noted while the engine is there to ask, so that the last assert can look for the
            // directory after the engine is gone.
            data = Application.PersistentDataPath;
            var level = Resources.Load<LevelList>(LevelList.CampaignPath)!.Find("Level 1")!;
            var game = BotRace.Start(host, new RaceRequest(level, GameMode.Campaign), skill: 1f, seed: 2, atOnce: atOnce);
            return (BotRace.RunToEnd(host, game, capSeconds: 180f, allowance: 30f), game.CurrentLevel, game.GetComponent<Core.Bot.BotDriverSeat>());
        });

        Assert.NotNull(result);
        Assert.False(result.wrecked);
        Assert.InRange(result.time, 30f, 90f);
        Assert.Equal("Level 1", level!.LevelName);
        Assert.Equal((1f, 2), (seated!.skill, seated.seed));
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_race_that_does_not_end_by_the_cap_has_no_result()
    {
        var result = BotRace.InFreshEngine(ContentLocator.Find(), host =>
        {
            var level = Resources.Load<LevelList>(LevelList.CampaignPath)!.Find("Level 1")!;
            var game = BotRace.Start(host, new RaceRequest(level, GameMode.Campaign), skill: 1f);
            // Five seconds is far below the 30 s the other test takes as the least finishing time,
            // so RunToEnd must stop at the cap and return null.
            return BotRace.RunToEnd(host, game, capSeconds: 5f, allowance: 30f);
        });

        Assert.Null(result);
    }
}
