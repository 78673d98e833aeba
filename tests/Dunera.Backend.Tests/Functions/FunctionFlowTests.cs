/*
 * Plays the backend's functions as the game would: players sign in, create accounts, upload
 * recorded runs and read boards, ranks, replays and friends. The long first test builds on its own
 * earlier steps, so the order of its uploads, friendships and account changes matters to the later
 * checks. Two of the tests run once for each database in the shared list, while the others use the
 * harness default. The runs come from GhostRuns because an upload must hold a believable run, not
 * just a time.
 */
using System.Text.Json.Nodes;
using Dunera.Backend.Tests.Support;

namespace Dunera.Backend.Tests.Functions;

/// <summary>The whole path, identity → credentials → signed invocation, for every function, on both databases.</summary>
public sealed class FunctionFlowTests
{
    /// <summary>
    /// Passes on the shared list under a local name, because MemberData looks the member up on this
    /// class.
    /// </summary>
    public static TheoryData<string> Databases => Support.Databases.All;

    [Theory, MemberData(nameof(Databases))]
    public async Task Signed_in_players_make_accounts_upload_runs_and_read_boards(string database)
    {
        await using var b = await BackendHarness.StartAsync(database);
        var ann = await b.PlayerAsync("ann", "AnnRacer1");
        var bob = await b.PlayerAsync("bob", "BobRacer2", avatar: "12");
        // Made directly through the server's own store and clock, since the friendship is only the
        // setting here. The lookup by social id further down depends on it.
        await new Social.SocialNetwork(b.Server.Store, b.Time).BefriendAsync("ann", "bob");

        // QXR_LogIn knows both accounts; an identity without one is told so.
        var login = (await b.InvokeAsync("QXR_LogIn", new JsonObject { ["Avatar"] = "" }, ann.Credentials)).Body;
        Assert.Equal("PLAYER_FOUND", login.GetProperty("Code").GetString());
        Assert.Equal("AnnRacer1", login.GetProperty("Username").GetString());
        // No avatar was passed for Ann, so this is the harness default.
        Assert.Equal("3", login.GetProperty("AvatarIndex").GetString());
        // Signed in but without an account, so the login is valid and only the player is missing.
        // This identity also serves below as the one with no runs.
        var stranger = await b.PlayerAsync("cat");
        Assert.Equal("PLAYER_NOT_FOUND", (await b.InvokeAsync("QXR_LogIn", new JsonObject { ["Avatar"] = "" }, stranger.Credentials)).Body.GetProperty("Code").GetString());

        // Two real runs of Level 1: Bob's is the faster.
        var slow = GhostRuns.Compact("Level 1", "Ray Ibarra");
        var fast = GhostRuns.Compact("Level 1", "Faye Dunmore");
        // Which recorded driver is faster is not fixed in the test; the swap makes sure the names
        // slow and fast fit the times.
        if (slow.t < fast.t) (slow, fast) = (fast, slow);
        // The slower run goes in first, so a board listed in order of upload would fail the checks
        // below. Both answers are BEST_TIME because each is its player's first run on the level.
        Assert.Equal("BEST_TIME", (await b.InvokeAsync("QXR_UploadReplay", BackendHarness.Upload(ann.IdentityId, "Level 1", slow.t, GhostRuns.Text(slow)), ann.Credentials)).Body.GetProperty("Code").GetString());
        Assert.Equal("BEST_TIME", (await b.InvokeAsync("QXR_UploadReplay", BackendHarness.Upload(bob.IdentityId, "Level 1", fast.t, GhostRuns.Text(fast)), bob.Credentials)).Body.GetProperty("Code").GetString());

        var board = (await b.InvokeAsync("QXR_DownloadGlobalLeaderboard", new JsonObject { ["LevelID"] = "Level 1", ["StartingRank"] = 1, ["Count"] = 10 }, ann.Credentials)).Body.GetProperty("players");
        Assert.Equal(2, board.GetArrayLength());
        Assert.Equal(bob.IdentityId, board[0].GetProperty("pid").GetString());
        Assert.Equal("BobRacer2", board[0].GetProperty("usr").GetString());
        Assert.Equal("12", board[0].GetProperty("img").GetString());
        Assert.Equal(fast.t, board[0].GetProperty("fin").GetInt32());
        Assert.Equal(slow.t, board[1].GetProperty("fin").GetInt32());
        // Ranks in this request count from 1, so starting at 2 skips Bob and leaves Ann alone,
        // though ten rows were asked for.
        var second = (await b.InvokeAsync("QXR_DownloadGlobalLeaderboard", new JsonObject { ["LevelID"] = "Level 1", ["StartingRank"] = 2, ["Count"] = 10 }, ann.Credentials)).Body.GetProperty("players");
        Assert.Equal(ann.IdentityId, Assert.Single(second.EnumerateArray()).GetProperty("pid").GetString());

        var rank = (await b.InvokeAsync("QXR_GetGlobalLeaderboardRank", new JsonObject { ["LeaderboardID"] = "Level 1" }, ann.Credentials)).Body;
        // The rank in this answer counts from 0: Ann is second of two and gets 1. The board
        // request above counts its StartingRank from 1, so the two numbers must not be mixed up.
        Assert.Equal(1, rank.GetProperty("rank").GetInt64());
        Assert.Equal(2, rank.GetProperty("entryCount").GetInt64());
        var noRank = (await b.InvokeAsync("QXR_GetGlobalLeaderboardRank", new JsonObject { ["LeaderboardID"] = "Level 1" }, stranger.Credentials)).Body;
        // A player without a run gets an explicit null, not a missing field or a number.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, noRank.GetProperty("rank").ValueKind);

        var friends = (await b.InvokeAsync("QXR_DownloadFacebookFriendsLeaderboard", new JsonObject { ["LevelID"] = "Level 1", ["CognitoIDs"] = new JsonArray(ann.IdentityId, bob.IdentityId, stranger.IdentityId) }, ann.Credentials)).Body.GetProperty("bestTimes");
        // Ann is named first in the request but Bob comes first in the answer, so the rows are
        // sorted by time. The stranger has no run and is left out. The key joins identity and
        // level with a # sign.
        Assert.Equal([bob.IdentityId + "#Level 1", ann.IdentityId + "#Level 1"], friends.EnumerateArray().Select(e => e.GetProperty("pidlvl").GetString()));

        var replays = (await b.InvokeAsync("QXR_DownloadReplays", new JsonObject { ["LevelID"] = "Level 1", ["CognitoIDs"] = new JsonArray(bob.IdentityId) }, ann.Credentials)).Body.GetProperty("replays");
        // Decodes the returned text and compares the time inside it, which shows that the stored
        // replay is readable and is Bob's run, not just that some text came back.
        Assert.Equal(fast.t, Replay.ReplayText.Decode(Assert.Single(replays.EnumerateArray()).GetProperty("rep").GetString()!).Compact!.t);

        // Friends' accounts by social id; a stranger's stays hidden even when it has an account.
        var dan = await b.PlayerAsync("dan", "DanRacer4");
        // Three cases in one request: Bob is a friend with an account, Dan has an account but is
        // no friend, and 999 belongs to nobody. Dan and 999 are both simply absent, so the answer
        // does not reveal that Dan plays.
        var ids = (await b.InvokeAsync("QXR_GetPlayerIDsForFacebookIDs", new JsonObject { ["FacebookIDs"] = new JsonArray(bob.SocialId, dan.SocialId, "999") }, ann.Credentials)).Body.GetProperty("playerIDs");
        var bobEntry = ids.GetProperty(bob.SocialId);
        Assert.Equal(bob.IdentityId, bobEntry.GetProperty("pid").GetString());
        Assert.Equal("BobRacer2", bobEntry.GetProperty("usr").GetString());
        Assert.Equal("12", bobEntry.GetProperty("img").GetString());
        Assert.False(ids.TryGetProperty(dan.SocialId, out _));
        Assert.False(ids.TryGetProperty("999", out _));

        // The social network lists Bob as Ann's friend who plays.
        b.Http.DefaultRequestHeaders.Authorization = new("Bearer", ann.SocialToken);
        // The social pages take a bearer token and no signature. HttpClient adds the default
        // header to its later requests too, unless a request brings its own Authorization.
        string friendList = await b.Http.GetStringAsync("/social/me/friends");
        Assert.Contains(bob.SocialId, friendList);
        Assert.Contains("\"ann\"", await b.Http.GetStringAsync("/social/me"));

        // Name and avatar changes show on the board.
        Assert.Equal(200, (await b.InvokeAsync("QXR_UpdateUsername", new JsonObject { ["Username"] = "BobTheFast" }, bob.Credentials)).StatusCode);
        Assert.Equal(200, (await b.InvokeAsync("QXR_UpdateAvatar", new JsonObject { ["Avatar"] = "7" }, bob.Credentials)).StatusCode);
        // Bob uploads nothing after the changes, so the new name and avatar on his old run show
        // that rows take them from the account as it is now.
        board = (await b.InvokeAsync("QXR_DownloadGlobalLeaderboard", new JsonObject { ["LevelID"] = "Level 1", ["StartingRank"] = 1, ["Count"] = 1 }, ann.Credentials)).Body.GetProperty("players");
        Assert.Equal("BobTheFast", board[0].GetProperty("usr").GetString());
        Assert.Equal("7", board[0].GetProperty("img").GetString());
    }

    [Theory, MemberData(nameof(Databases))]
    public async Task A_slower_run_is_acknowledged_and_dropped(string database)
    {
        await using var b = await BackendHarness.StartAsync(database);
        var ann = await b.PlayerAsync("ann", "AnnRacer1");
        // Sorted by time, fastest first, so index 1 is the middle run. Uploading the middle, then
        // the slowest, then the fastest covers a first time, a worse one and a better one.
        var runs = new[] { "Faye Dunmore", "Ray Ibarra", "Boone Kessler" }.Select(r => GhostRuns.Compact("Level 1", r)).OrderBy(r => r.t).ToArray();
        Assert.Equal("BEST_TIME", (await b.InvokeAsync("QXR_UploadReplay", BackendHarness.Upload(ann.IdentityId, "Level 1", runs[1].t, GhostRuns.Text(runs[1])), ann.Credentials)).Body.GetProperty("Code").GetString());
        // The worse run is a normal answer with its own code, not an error.
        Assert.Equal("NOT_BEST_TIME", (await b.InvokeAsync("QXR_UploadReplay", BackendHarness.Upload(ann.IdentityId, "Level 1", runs[2].t, GhostRuns.Text(runs[2])), ann.Credentials)).Body.GetProperty("Code").GetString());
        // The single row must still hold the middle time, so the slower upload neither replaced it
        // nor added a second one.
        Assert.Equal(runs[1].t, (await b.Server.Store.BestTimesAsync("Level 1", [ann.IdentityId])).Single().FinishTime);
        Assert.Equal("BEST_TIME", (await b.InvokeAsync("QXR_UploadReplay", BackendHarness.Upload(ann.IdentityId, "Level 1", runs[0].t, GhostRuns.Text(runs[0])), ann.Credentials)).Body.GetProperty("Code").GetString());
        // The faster run takes the place of the old one; a player keeps one row per level.
        Assert.Equal(runs[0].t, (await b.Server.Store.BestTimesAsync("Level 1", [ann.IdentityId])).Single().FinishTime);
    }

    [Fact]
    public async Task Configuration_functions_answer_an_anonymous_identity()
    {
        await using var b = await BackendHarness.StartAsync();
        var anonymous = await b.AnonymousAsync();
        var config = (await b.InvokeAsync("QXR_GetMultiplayerConfig", null, anonymous)).Body;
        // 2027-01-13 20:00 UTC is 12:00 on Wednesday the 13th in the period zone.
        Assert.Equal("Daily 2027-01-13", config.GetProperty("daily")[0].GetString());
        Assert.Equal("2027-01-14 00", config.GetProperty("daily")[2].GetString());
        // Weeks start on Monday: the 13th is a Wednesday, so its week is named after the 11th.
        Assert.Equal("Weekly 2027-01-11", config.GetProperty("weekly")[0].GetString());
        // The month containing the 13th ends at the start of 1 February.
        Assert.Equal("2027-02-01 00", config.GetProperty("monthly")[2].GetString());
        Assert.StartsWith("Multiplayer ", config.GetProperty("monthly")[3].GetString());
        var videos = (await b.InvokeAsync("QXR_GetVideoConfig", null, anonymous)).Body.GetProperty("config");
        Assert.True(videos.GetArrayLength() >= 4);
        Assert.All(videos.EnumerateArray(), v => Assert.False(string.IsNullOrEmpty(v.GetProperty("videoId").GetString())));
    }

    [Fact]
    public async Task A_multiplayer_run_goes_on_the_current_period_board_only()
    {
        await using var b = await BackendHarness.StartAsync();
        var ann = await b.PlayerAsync("ann", "AnnRacer1");
        var config = (await b.InvokeAsync("QXR_GetMultiplayerConfig", null, ann.Credentials)).Body.GetProperty("daily");
        // The name comes from the server's own answer, so it is the board that is open at the
        // harness time.
        string board = config[0].GetString()!;
        // A made-up run on that course cannot pass the checks, but a period that is not current is refused before them.
        var old = await b.InvokeAsync("QXR_UploadReplay", BackendHarness.Upload(ann.IdentityId, "Daily 2026-01-01", 5000, "AAAA"), ann.Credentials);
        Assert.Equal("LEVEL_NOT_FOUND", old.Body.GetProperty("error").GetProperty("Code").GetString());
        // Same time and same replay text as above, with only the board changed. The different code
        // shows that the board name was accepted and that the run itself was then turned down.
        var current = await b.InvokeAsync("QXR_UploadReplay", BackendHarness.Upload(ann.IdentityId, board, 5000, "AAAA"), ann.Credentials);
        Assert.Equal("RUN_REJECTED", current.Body.GetProperty("error").GetProperty("Code").GetString());
    }
}
