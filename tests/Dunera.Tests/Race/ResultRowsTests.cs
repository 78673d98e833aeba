/*
 * Checks the rows of the results table and the name an opponent is listed under in each game mode.
 */
using Dunera.Core.Levels;
using Dunera.Core.Race;

namespace Dunera.Tests.Race;

public sealed class ResultRowsTests
{
    [Fact]
    public void The_players_row_comes_first_then_each_opponent_with_its_time()
    {
        // Sandy's 30 s beats the player's 31.5 s, so the player's first place cannot come from
        // sorting by time.
        var rows = ResultRows.Of(31.5f, "Avatars/Me", [("Sandy", 30f, "Avatars/Sandy"), ("Dusty", 40f, null)]);

        Assert.Equal([("You", 31.5f, "Avatars/Me", true), ("Sandy", 30f, "Avatars/Sandy", false), ("Dusty", 40f, null, false)],
            rows.Select(r => (r.name, r.time, r.avatar, r.isPlayer)));
    }

    [Theory]
    [InlineData(GameMode.Campaign, "Gravel Gus")]
    [InlineData(GameMode.PreRun, "Gravel Gus")]
    [InlineData(GameMode.Versus, "sandy99")]
    [InlineData(GameMode.Multiplayer, "sandy99")]
    public void Against_other_players_an_opponent_goes_by_the_runs_player_name(GameMode mode, string name) =>
        Assert.Equal(name, ResultRows.OpponentName(mode, "sandy99", "Gravel Gus"));
}
