/*
 * Checks AWSManagerLocal, which answers from built-in tables without a server. Its delayed replies
 * follow the host's time, so a test moves it on with RunFor instead of waiting for calls to
 * finish. Each test creates its host before it takes the shared instance.
 */
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Online;

namespace Dunera.Tests.Online;

/// <summary>The offline backend: built-in boards a second later, fixed login outcomes.</summary>
public sealed class OfflineBackendTests
{
    /// <summary>
    /// A new random folder for each host keeps saved data from passing between tests.
    /// </summary>
    static HeadlessHost Host() => new(Path.Combine(Path.GetTempPath(), "dunera-offline-" + Guid.NewGuid().ToString("N")), ContentLocator.Find());

    /// <summary>
    /// Ranks start at 1 and table rows at 0. Starting ranks 0 and -5 are treated as 1 and still
    /// give the full count, while rank 38 with a count of 10 gives rows 37 to 39, the last three of
    /// 40.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 0, 10)]
    [InlineData(0, 3, 0, 3)]
    [InlineData(-5, 2, 0, 2)]
    [InlineData(38, 10, 37, 3)]
    public void Global_board_slices_come_a_second_later(int startingRank, int count, int first, int rows)
    {
        using var host = Host();
        var local = AWSManagerLocal.Instance;
        Assert.Same(local, AWSManagerLocal.Instance);
        Assert.IsType<AWSManagerLocal>(local);
        List<LeaderboardEntryData>? got = null;
        local.DownloadGlobalLeaderboard("Level 1", startingRank, count, r => got = r);
        // The two runs enclose the one-second delay: nothing at 0.95 s, the rows by 1.05 s.
        host.RunFor(0.95f);
        Assert.Null(got);
        host.RunFor(0.1f);
        Assert.Equal(local.GlobalTable.Skip(first).Take(rows), got!);
    }

    [Fact]
    public void Past_the_end_the_board_is_empty_at_once_and_the_tables_hold_their_rows()
    {
        using var host = Host();
        var local = AWSManagerLocal.Instance;
        List<LeaderboardEntryData>? got = null;
        // Rank 41 is one past the 40 rows, and the empty answer comes within the call, with no
        // RunFor.
        local.DownloadGlobalLeaderboard("Level 1", 41, 10, r => got = r);
        Assert.Empty(got!);

        var table = local.GlobalTable;
        // The last row carries rank 30 and id30, so a row's rank cannot be taken from its position
        // there.
        Assert.Equal([.. Enumerable.Range(1, 39), 30], table.Select(r => r.Rank));
        Assert.Equal("id30", table[^1].CognitoID);
        // Row i has a finish time of 24 + i seconds, from 24 to 63.
        Assert.Equal(Enumerable.Range(24, 40).Select(t => (float)t), table.Select(r => r.FinishTime));
        Assert.Equal([AWSManagerLocal.avatarPath1, AWSManagerLocal.avatarPath2], table.Skip(1).Take(2).Select(r => r.AvatarURL));
        Assert.All(table.Where((_, i) => i is not (1 or 2)), r => Assert.Equal(AWSManagerLocal.defaultAvatarURL, r.AvatarURL));

        List<LeaderboardEntryData>? friends = null;
        // The list of ids is empty, yet the same five rows come back.
        local.DownloadFacebookFriendsLeadboard("Level 1", [], r => friends = r);
        host.RunFor(1.05f);
        Assert.Equal([("id1", 24f), ("id2", 25f), ("id3", 26f), ("id4", 27f), ("id5", 28f)], friends!.Select(r => (r.CognitoID!, r.FinishTime)));
    }

    [Fact]
    public void Logins_have_fixed_outcomes_and_the_rest_does_nothing()
    {
        using var host = Host();
        var local = AWSManagerLocal.Instance;
        // One list collects the callbacks, so the final comparison checks their order and also
        // shows which calls stayed silent.
        var events = new List<string>();
        local.LoginSuccessEvent = () => events.Add("success");
        local.LoginFailureEvent = reason => events.Add(reason);
        local.LogInUnauthenticated();
        local.LogIn(AuthType.FACEBOOK, "t", null);
        local.CreateAccount("Someone1", "1", null, () => events.Add("created"), m => events.Add("refused " + m));
        local.DownloadReplay("Level 1", "id1", "x", (_, _) => events.Add("replay"), () => events.Add("no replay"));
        local.GetMultiplayerConfig(_ => events.Add("config"), e => events.Add("no config " + e));
        local.GetVideoConfig(_ => events.Add("videos"), e => events.Add("no videos " + e));
        // Two seconds is past the boards' one-second delay, so an answer with that delay would
        // show up in the list.
        host.RunFor(2f);
        Assert.Equal(["success", "Local development", "created"], events);
        Assert.Equal(1, local.LoginsCount);
        Assert.Null(local.MainUser);
        Assert.Empty(local.FriendsList);
        Assert.Throws<NotImplementedException>(() => local.FriendsLoaded);
        Assert.Throws<NotImplementedException>(() => local.GetGlobalLeaderboardRankInfo("x", (_, _) => { }));
    }
}
