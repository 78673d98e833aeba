/*
 * Feeds the live client fixed replies and checks what reaches its callbacks. Each test starts a
 * canned server and a rig pointed at it, sets an answer per function name, makes the call and then
 * steps the rig until a callback has run or the traffic has settled. Callbacks write into locals,
 * so nothing can be asserted until that stepping is done. The replies cover leaderboard rows,
 * ranks, login, replay upload and download, and configuration, including bodies that are missing,
 * malformed or not JSON.
 */
using System.Text.Json.Nodes;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Online;
using Dunera.Online.Backend;
using Dunera.Replay;
using Dunera.Tests.Replay;

namespace Dunera.Tests.Online;

/// <summary>How the live client reads the functions' replies, against a server with set answers.</summary>
public sealed class ReplyReadingTests
{
    /// <summary>
    /// The rig gets the canned server's URL, so the server has to exist first. The caller owns both
    /// and disposes them; with the stacked using statements the rig goes before the server it talks
    /// to.
    /// </summary>
    static (CannedBackend Canned, OnlineRig Rig) Start()
    {
        var canned = new CannedBackend();
        return (canned, new OnlineRig(OnlineRig.AnsweredCallTimeout, canned.Url));
    }

    [Fact]
    public void Friends_board_keys_split_at_the_hash_and_friends_without_a_run_come_last()
    {
        var (canned, rig) = Start();
        using (canned)
        using (rig)
        {
            // The names on the board come from this reply, as the board reply below carries only
            // IDs and times. Bravo has no "img" on purpose, so a friend without a picture is read
            // too.
            canned.Reply("QXR_GetPlayerIDsForFacebookIDs", new JsonObject
            {
                ["playerIDs"] = new JsonObject
                {
                    ["a"] = new JsonObject { ["fid"] = "11", ["usr"] = "Alpha", ["pid"] = "id-a", ["img"] = "12" },
                    ["b"] = new JsonObject { ["fid"] = "22", ["usr"] = "Bravo", ["pid"] = "id-b" },
                },
            });
            // Times are in hundredths of a second, so 4512.0 becomes 45.12 s and 3000 becomes 30
            // s, whether the number is written with a decimal point or without. The slower run is
            // listed first to show that the ranks do not follow the reply's order.
            canned.Reply("QXR_DownloadFacebookFriendsLeaderboard", new JsonObject
            {
                ["bestTimes"] = new JsonArray(
                    new JsonObject { ["pidlvl"] = "id-a#Level 3", ["fin"] = 4512.0 },
                    new JsonObject { ["pidlvl"] = "unknown#Level 3", ["fin"] = 3000 }),
            });
            var twelve = new Texture(1, 1, "avatar 12");
            rig.Live.AvatarOfIndex = i => i == 12 ? twelve : null;
            bool loaded = false;
            rig.Live.GetPlayerIDsForFacebookIDsSuccessEvent = () => loaded = true;
            // The friends have to be loaded before the board is asked for, otherwise id-a could
            // not be given the name Alpha.
            rig.Live.GetPlayerIDsForFacebookIDs(["11", "22"]);
            rig.StepUntil(() => loaded);
            List<LeaderboardEntryData>? rows = null;
            rig.Live.DownloadFacebookFriendsLeadboard("Level 3", ["id-a", "id-b"], r => rows = r);
            rig.StepUntil(() => rows is not null);
            // The 30 s run ranks first with an empty name, because no loaded friend has the ID
            // "unknown". Friend id-b was asked for but has no time in the reply, so it closes the
            // list at rank 3 with -1 as its finish time.
            Assert.Equal(
                [(1, "unknown", "", 30f), (2, "id-a", "Alpha", 45.12f), (3, "id-b", "Bravo", -1f)],
                rows!.Select(r => (r.Rank, r.CognitoID!, r.Username, r.FinishTime)));
            Assert.Same(twelve, rows![1].AvatarTexture);
        }
    }

    [Fact]
    public void Global_rows_read_avatar_indexes_the_players_own_picture_and_urls()
    {
        var (canned, rig) = Start();
        using (canned)
        using (rig)
        {
            // The four players cover the forms "img" can take: an index as text, "-1" for the
            // player's own picture, a URL, and no value at all.
            canned.Reply("QXR_DownloadGlobalLeaderboard", new JsonObject
            {
                ["players"] = new JsonArray(
                    new JsonObject { ["pid"] = "p1", ["usr"] = "One", ["img"] = "12", ["fin"] = 2400 },
                    new JsonObject { ["pid"] = "p2", ["usr"] = "Two", ["img"] = "-1", ["fin"] = 2450.5 },
                    new JsonObject { ["pid"] = "p3", ["usr"] = "Three", ["img"] = "http://127.0.0.1/avatars/p3.jpg", ["fin"] = 2500 },
                    new JsonObject { ["pid"] = "p4", ["usr"] = "Four", ["fin"] = 2600 }),
            });
            var twelve = new Texture(1, 1, "avatar 12");
            var own = new Texture(1, 1, "own");
            rig.Live.AvatarOfIndex = i => i == 12 ? twelve : null;
            // Set before the download so that the row with "-1" has a picture to take; the check
            // below expects this very object.
            rig.Live.MainUser!.AvatarTexture = own;
            List<LeaderboardEntryData>? rows = null;
            rig.Live.DownloadGlobalLeaderboard("Level 3", 5, 4, r => rows = r);
            rig.StepUntil(() => rows is not null);
            // The first row takes the rank passed in the call, 5, and the rest count on from it,
            // since the reply holds no ranks.
            Assert.Equal([5, 6, 7, 8], rows!.Select(r => r.Rank));
            // Half a hundredth survives the conversion: 2450.5 / 100 = 24.505. The comparison is
            // to four decimals because the value is a float.
            Assert.Equal(24.505f, rows![1].FinishTime, 4);
            // The third row has no texture when the callback runs; its URL is kept in AvatarURL
            // instead. A missing "img" gives neither a texture nor a URL, and the URL is then an
            // empty string rather than null.
            Assert.Equal(new Texture?[] { twelve, own, null, null }, rows.Select(r => r.AvatarTexture));
            Assert.Equal("http://127.0.0.1/avatars/p3.jpg", rows[2].AvatarURL);
            Assert.Equal("", rows[3].AvatarURL);
        }
    }

    /// <summary>
    /// The reply's rank counts from zero, so 0 is shown as 1. A rank that is missing or null gives
    /// 0, which keeps "no rank" apart from first place, while the entry count is still read.
    /// Without a body both numbers are 0.
    /// </summary>
    [Theory]
    [InlineData("{\"rank\":0,\"entryCount\":57}", 1, 57)]
    [InlineData("{\"entryCount\":57}", 0, 57)]
    [InlineData("{\"rank\":null,\"entryCount\":3}", 0, 3)]
    [InlineData(null, 0, 0)]
    public void Rank_replies_count_from_one(string? body, int rank, int total)
    {
        var (canned, rig) = Start();
        using (canned)
        using (rig)
        {
            canned.Reply("QXR_GetGlobalLeaderboardRank", body is null ? null : (JsonObject)JsonNode.Parse(body)!);
            (int, int)? got = null;
            rig.Live.GetGlobalLeaderboardRankInfo("Level 3", (r, n) => got = (r, n));
            rig.StepUntil(() => got is not null);
            Assert.Equal((rank, total), got);
        }
    }

    [Fact]
    public void A_login_reply_of_no_account_still_stores_the_name_and_avatar_and_asks_for_friends_first()
    {
        var (canned, rig) = Start();
        using (canned)
        using (rig)
        {
            // The code reports no account, yet the same reply carries a name and an avatar index;
            // the test expects both to be stored on the main user.
            canned.Reply("QXR_LogIn", new JsonObject { ["Code"] = "PLAYER_NOT_FOUND", ["Username"] = "Leftover", ["AvatarIndex"] = "7" });
            canned.Reply("QXR_GetPlayerIDsForFacebookIDs", new JsonObject { ["playerIDs"] = new JsonObject() });
            // "99" is the player's own social ID and "11" the one friend, as the checks on
            // FacebookID and on the logged payload show.
            rig.Live.Social = new FixedSocial("99", "11");
            string? failure = null;
            // Counted as the failure is reported: by the next look the friends call may have ended in the same poll.
            int inFlightAtFailure = -1;
            rig.Live.LoginFailureEvent = reason => (failure, inFlightAtFailure) = (reason, rig.Live.InFlight);
            rig.Live.LogIn(AuthType.FACEBOOK, "tok", null);
            rig.StepUntil(() => failure is not null);
            Assert.Equal("PLAYER_NOT_FOUND", failure);
            Assert.Equal(("Leftover", "7", "99"), (rig.Live.MainUser!.UserName, rig.Live.MainUser.AvatarURL, rig.Live.MainUser.FacebookID));
            // The one call in flight is the friends request, so it was sent before the failure was
            // reported.
            Assert.Equal(1, inFlightAtFailure);
            Assert.True(rig.Logged("AWSManagerLive.GetPlayerIDsForFacebookIDs() payloadJSON: {\"FacebookIDs\":[\"11\"]}"));
            // The friends call is still open at this point; FriendsLoaded only becomes true once
            // its answer has been read.
            rig.Settle();
            Assert.True(rig.Live.FriendsLoaded);
        }
    }

    /// <summary>
    /// Signed in, the board must go stale again whatever the upload's answer is: a good reply, a
    /// function error or a body that is not JSON. Signed out, nothing is uploaded and the board
    /// stays valid.
    /// </summary>
    [Theory]
    [InlineData("best time", false)]
    [InlineData("function error", false)]
    [InlineData("not JSON", false)]
    [InlineData("best time", true)]
    public void A_kept_run_makes_the_boards_stale_again_once_its_upload_is_answered(string reply, bool signedOut)
    {
        var (canned, rig) = Start();
        using (canned)
        using (rig)
        {
            switch (reply)
            {
                case "best time": canned.Reply("QXR_UploadReplay", new JsonObject { ["Code"] = "BEST_TIME" }); break;
                case "function error": canned.Fail("QXR_UploadReplay", Boom); break;
                default: canned.ReplyRaw("QXR_UploadReplay", "<html>"); break;
            }
            if (!signedOut)
            {
                // Only a reply with the player-found code leads to the success event awaited
                // below. Settling afterwards clears the calls the login started, so the later
                // count of calls in flight sees the upload alone.
                canned.Reply("QXR_LogIn", new JsonObject { ["Code"] = AWSManagerLive.PlayerFound });
                rig.Live.Social = new FixedSocial("99");
                bool signedIn = false;
                rig.Live.LoginSuccessEvent = () => signedIn = true;
                rig.Live.LogIn(AuthType.FACEBOOK, "tok", null);
                rig.StepUntil(() => signedIn);
                rig.Settle();
            }
            AWSManager.Initialize();
            var runs = new BackendRuns();
            Assert.Equal(!signedOut, runs.SignedIn);
            // A new cached board starts out valid, so Invalid can only be true later if keeping
            // the run set it.
            CachedLeaderboards.Global["Level 1"] = new CachedLeaderboard([]);
            var run = new RandomRecordings(7).Full();
            run.finishTime = 40f;
            RunKeeper.Keep(run, Dunera.Tests.Race.RaceHost.Level("Level 1"), GameMode.Campaign, runs, ReplayManager.Instance);
            // The first marking happens inside Keep, before the rig has stepped and so before any
            // answer is handled.
            Assert.Equal(!signedOut, CachedLeaderboards.Global["Level 1"].Invalid);

            // A popup opened during the round trip fetches the board before the run is on it.
            CachedLeaderboards.Global["Level 1"] = new CachedLeaderboard([]);
            // The upload has been sent but not answered. The board put in above is a new object,
            // so the earlier marking cannot account for the check after settling.
            Assert.Equal(signedOut ? 0 : 1, rig.Live.InFlight);
            rig.Settle();
            Assert.Equal(!signedOut, CachedLeaderboards.Global["Level 1"].Invalid);
            Assert.Equal(signedOut ? 0 : 1, rig.Lines(l => l.StartsWith("Upload JSON: ", StringComparison.Ordinal)).Length);
        }
    }

    /// <summary>
    /// The flag says whether the reply can be read at all. An empty list, a body without a list and
    /// a missing body are readable and merely hold no replay, so no error is logged. An array in
    /// place of the object, or replay text that cannot be decoded, logs one. The failure callback
    /// runs in all five cases.
    /// </summary>
    [Theory]
    [InlineData("{\"statusCode\":200,\"body\":\"{\\\"replays\\\":[]}\"}", true)]
    [InlineData("{\"statusCode\":200,\"body\":\"{}\"}", true)]
    [InlineData("{\"statusCode\":200}", true)]
    [InlineData("[1,2]", false)]
    [InlineData("{\"statusCode\":200,\"body\":\"{\\\"replays\\\":[{\\\"rep\\\":\\\"not a replay\\\"}]}\"}", false)]
    public void A_replay_reply_without_a_replay_calls_the_failure_callback(string reply, bool readable)
    {
        var (canned, rig) = Start();
        using (canned)
        using (rig)
        {
            var errors = new List<string>();
            rig.Host.Engine.Log.LineWritten += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
            canned.ReplyRaw("QXR_DownloadReplays", reply);
            int failures = 0;
            rig.Live.DownloadReplay("Level 3", "p1", "One", (_, _) => Assert.Fail("no replay was sent"), () => failures++);
            // Without a failure callback nothing happens.
            rig.Live.DownloadReplay("Level 3", "p1", "One", (_, _) => Assert.Fail("no replay was sent"), null);
            // Settling is used instead of waiting for a callback, because the second call has none
            // to wait for.
            rig.Settle();
            // Both calls got the canned reply (not a timeout or a refusal), and only the first had a callback to call.
            Assert.Equal(["Lambda Response: " + reply, "Lambda Response: " + reply], rig.Lines(l => l.StartsWith("Lambda Response: ", StringComparison.Ordinal)));
            Assert.Equal(1, failures);
            // Both calls read the same reply, so an unreadable one is logged twice, with or
            // without a failure callback.
            Assert.True(errors.Count == (readable ? 0 : 2), $"{errors.Count} error lines: " + string.Join(" | ", errors));
            Assert.All(errors, e => Assert.StartsWith("A backend reply could not be read: ", e));
        }
    }

    /// <summary>
    /// Used as the error body of a failed function, both for the upload above and for the
    /// configuration calls below.
    /// </summary>
    const string Boom = "{\"errorMessage\":\"boom\",\"errorType\":\"Error\"}";

    /// <summary>
    /// A function error reaches the callback as its own text after "Unhandled: ". The other replies
    /// end as "invalid body", and of these only the one that is not JSON also logs an error. The
    /// "not a list" body gives a number under the keys of both functions, so one text serves for
    /// both.
    /// </summary>
    [Theory]
    [InlineData("error", Boom, "Unhandled: " + Boom, false)]
    [InlineData("no body", "{\"statusCode\":200}", "invalid body", false)]
    [InlineData("no list", "{\"statusCode\":200,\"body\":\"{}\"}", "invalid body", false)]
    [InlineData("not a list", "{\"statusCode\":200,\"body\":\"{\\\"config\\\":7,\\\"daily\\\":7,\\\"weekly\\\":7,\\\"monthly\\\":7}\"}", "invalid body", false)]
    [InlineData("not JSON", "<html>", "invalid body", true)]
    public void Configuration_replies_without_their_lists_reach_the_failure_callbacks(string reply, string text, string failure, bool logsError)
    {
        var (canned, rig) = Start();
        using (canned)
        using (rig)
        {
            var errors = new List<string>();
            rig.Host.Engine.Log.LineWritten += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
            foreach (var function in new[] { "QXR_GetMultiplayerConfig", "QXR_GetVideoConfig" })
                if (reply == "error") canned.Fail(function, text);
                else canned.ReplyRaw(function, text);
            var failures = new List<string>();
            rig.Live.GetMultiplayerConfig(_ => Assert.Fail("no configuration was sent"), e => failures.Add("config: " + e));
            rig.Live.GetVideoConfig(_ => Assert.Fail("no videos were sent"), e => failures.Add("videos: " + e));
            rig.Settle();
            // The two calls may finish in either order, so the failures are sorted before
            // comparing; "config" comes before "videos".
            Assert.Equal(["config: " + failure, "videos: " + failure], failures.Order());
            Assert.True(errors.Count == (logsError ? 2 : 0), $"{errors.Count} error lines: " + string.Join(" | ", errors));
        }
    }

    [Fact]
    public void A_period_with_an_unreadable_expiration_fails_the_whole_configuration()
    {
        var (canned, rig) = Start();
        using (canned)
        using (rig)
        {
            // Builds one period as a flat array, where position matters: the third element is the
            // expiry. Only the weekly one gets text that is not a date, with good periods on both
            // sides of it.
            JsonArray Period(string name, string expiry) => new(name, "2019-05-01 00", expiry, "Course 1", 1);
            canned.Reply("QXR_GetMultiplayerConfig", new JsonObject
            {
                ["daily"] = Period("Daily 2019-05-01", "2019-05-02 00"),
                ["weekly"] = Period("Weekly 2019-04-29", "next monday"),
                ["monthly"] = Period("Monthly 2019-05", "2019-06-01 00"),
            });
            string? failure = null;
            rig.Live.GetMultiplayerConfig(_ => Assert.Fail("no configuration was sent"), e => failure = e);
            rig.Settle();
            // The readable daily and monthly periods are not delivered on their own: one bad date
            // turns the whole reply into a failure, and the reason is logged as well.
            Assert.Equal("invalid body", failure);
            Assert.True(rig.Logged("A backend reply could not be read: "));
        }
    }
}
