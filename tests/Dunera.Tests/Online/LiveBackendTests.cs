/*
 * Drives the live client against a real server on loopback, with the game run headless by an
 * OnlineRig. Client calls return before their replies, and the reply handlers run while the rig
 * steps frames, so a test captures results in locals and waits with StepUntil or Settle. LogIn and
 * CreateAccount wrap that pattern for the social sign-in and for naming a new account, in that
 * order. Restart keeps the server and the saved preferences but replaces rig.Live and clears the
 * log, so handlers have to be set again after it.
 */
using System.Text.Json.Nodes;
using Dunera.Backend.Periods;
using Dunera.Core.Levels;
using Dunera.Core.Videos;
using Dunera.UI.Widgets;
using Dunera.Engine;
using Dunera.Online;
using Dunera.Platform;
using Dunera.Replay;

namespace Dunera.Tests.Online;

/// <summary>
/// Answers with the ids it was built with, so a test decides which user and friends the client sees
/// without going through a sign-in screen.
/// </summary>
sealed class FixedSocial(string? userId, params string[] friendIds) : ISocialAccount
{
    public string? UserID => userId;
    public Texture? AvatarTexture => null;
    public IReadOnlyList<string> FriendIDs => friendIds;
}

/// <summary>The live backend client against a real backend on loopback.</summary>
public sealed class LiveBackendTests
{
    /// <summary>
    /// The recording takes one round trip through the replay text before use, so a test that
    /// compares it with a downloaded copy starts from values that have already been through that
    /// format.
    /// </summary>
    static LevelRecording Ghost(string level, string racer) =>
        ReplayText.Read(ReplayText.Write(RecordingJson.ReadCompact(File.ReadAllText(Path.Combine(ContentLocator.Find(), "Levels", "Ghosts", level, racer + ".json")))));

    /// <summary>Signs the social user in; returns the reason of a login failure, or null on success.</summary>
    internal static string? LogIn(OnlineRig rig, string socialId, string token, params string[] friendIds)
    {
        bool done = false;
        string? failure = null;
        // The account and both handlers are set before the call, because LogIn takes only the
        // token and reports its outcome through these events.
        rig.Live.Social = new FixedSocial(socialId, friendIds);
        rig.Live.LoginSuccessEvent = () => done = true;
        // Sets both variables in one assignment: a failure ends the wait just as a success does,
        // and its reason becomes the return value.
        rig.Live.LoginFailureEvent = reason => (done, failure) = (true, reason);
        rig.Live.LogIn(AuthType.FACEBOOK, token, null);
        rig.StepUntil(() => done);
        // Other calls may still be in flight when the outcome arrives. Waiting for none lets the
        // caller read FriendsLoaded and FriendsList without a wait of its own.
        rig.Settle();
        return failure;
    }

    /// <summary>
    /// Returns "created" or the refusal's message. Both outcomes share one variable, so a single
    /// null check ends the wait and a refusal shows its text in the caller's assertion.
    /// </summary>
    internal static string CreateAccount(OnlineRig rig, string name, string socialId)
    {
        string? outcome = null;
        rig.Live.CreateAccount(name, socialId, null, () => outcome = "created", message => outcome = message);
        rig.StepUntil(() => outcome is not null);
        return outcome!;
    }

    [Fact]
    public void The_anonymous_identity_comes_back_after_a_restart()
    {
        using var rig = new OnlineRig();
        // The rig's data folder is new, so no identity has been saved yet.
        Assert.Equal("", rig.Live.Credentials.GetCachedIdentityId());
        bool signedIn = false;
        rig.Live.LoginSuccessEvent = () => signedIn = true;
        rig.Live.LogInUnauthenticated();
        rig.StepUntil(() => signedIn);
        // Read from the preferences rather than from the credentials, which shows that the
        // identity was stored and can outlive the client.
        string id = Preferences.GetString(CacheableCognitoAWSCredentials.SaveKey);
        Assert.Matches("^us-west-2:[0-9a-f-]{36}$", id);
        Assert.True(rig.Logged("CacheIdentityId called: " + id));
        Assert.Equal(0, rig.Live.LoginsCount);

        // Restart empties the log, so the lines checked below come from the second start and not
        // from the first sign-in.
        rig.Restart();
        Assert.True(rig.Logged("GetCachedIdentityId() - " + id));
        signedIn = false;
        // The earlier handler belonged to the client that Restart replaced.
        rig.Live.LoginSuccessEvent = () => signedIn = true;
        rig.Live.LogInUnauthenticated();
        rig.StepUntil(() => signedIn);
        Assert.Equal(id, rig.Live.Credentials.CurrentIdentityId);
        Assert.True(rig.Logged("GetIdentityIdAsync response: " + id));
    }

    [Fact]
    public void A_new_social_identity_needs_an_account_refuses_a_profane_name_and_is_found_once_made()
    {
        using var rig = new OnlineRig();
        var (socialId, token) = rig.SocialUser("sandy.rider");
        // PlayerNotFound arrives as a login failure, yet the identity is already in place:
        // MainUser has its ids and one login is counted. That is the state CreateAccount is called
        // in.
        Assert.Equal(AWSManagerLive.PlayerNotFound, LogIn(rig, socialId, token));
        string identity = rig.Live.MainUser!.AWSID!;
        Assert.Equal(socialId, rig.Live.MainUser.FacebookID);
        Assert.Equal(1, rig.Live.LoginsCount);
        Assert.True(rig.Live.FriendsLoaded);

        // A refused name leaves the sign-in usable, so the same user can try again: two refusals,
        // then the third name is accepted.
        Assert.Equal("Profane language has been detected in your username.", CreateAccount(rig, "shitracer", socialId));
        Assert.Equal("Invalid username was provided", CreateAccount(rig, "", socialId));
        Assert.Equal("created", CreateAccount(rig, "SandyRider7", socialId));
        Assert.Equal("SandyRider7", rig.Live.MainUser.UserName);
        AWSManager.Initialize();
        Assert.Equal("SandyRider7", PlayerAccount.Current.UserName);
        Assert.True(PlayerAccount.Current.SignedInWithSocial);

        // After a restart the same social login finds the account and its identity.
        rig.Restart();
        // A null result means the account was found. The first login of this same user ended in
        // PlayerNotFound.
        Assert.Null(LogIn(rig, socialId, rig.SocialToken("sandy.rider")));
        Assert.Equal("SandyRider7", rig.Live.MainUser!.UserName);
        Assert.Equal(identity, rig.Live.MainUser.AWSID);
        Assert.Equal(identity, Preferences.GetString(CacheableCognitoAWSCredentials.SaveKey));
        // The access token never reaches the log.
        lock (rig.Log) Assert.DoesNotContain(rig.Log, line => line.Contains(token, StringComparison.Ordinal));

        rig.Live.LogOut(AuthType.FACEBOOK);
        // The login count and the name are read without stepping a frame, so the sign-out has to
        // clear them within the call itself.
        Assert.Equal(0, rig.Live.LoginsCount);
        Assert.Equal("", rig.Live.MainUser!.UserName);
    }

    [Fact]
    public void After_a_social_sign_out_the_game_is_anonymous_again_and_its_calls_are_answered()
    {
        using var rig = new OnlineRig();
        var (socialId, token) = rig.SocialUser("dusty.trail");
        Assert.Equal(AWSManagerLive.PlayerNotFound, LogIn(rig, socialId, token));
        Assert.Equal("created", CreateAccount(rig, "DustyTrail", socialId));
        string linked = rig.Live.MainUser!.AWSID!;

        rig.Live.LogOut(AuthType.FACEBOOK);
        // LogOut has no callback here, so the test waits until no call is in flight before it
        // looks for the new anonymous identity.
        rig.Settle();
        Assert.Equal(0, rig.Live.LoginsCount);
        string anonymous = Preferences.GetString(CacheableCognitoAWSCredentials.SaveKey);
        Assert.Matches("^us-west-2:[0-9a-f-]{36}$", anonymous);
        // The anonymous identity must differ from the linked one, or the signed-out game would go
        // on acting as the account.
        Assert.NotEqual(linked, anonymous);
        Assert.Equal(anonymous, rig.Live.Credentials.CurrentIdentityId);

        string? failure = null;
        List<Milestone>? milestones = null;
        // Either callback ends the wait, so a refused call fails on its reason instead of running
        // into the timeout.
        rig.Live.GetMultiplayerConfig(m => milestones = m, e => failure = e);
        rig.StepUntil(() => milestones is not null || failure is not null);
        Assert.Null(failure);
        Assert.Equal(3, milestones!.Count);

        // The anonymous identity is the one found after a restart; the account's comes back with the social login.
        rig.Restart();
        string? config = null;
        // Called without any login after the restart, so the client has to take up the saved
        // identity by itself.
        rig.Live.GetMultiplayerConfig(_ => config = "answered", e => config = e);
        rig.StepUntil(() => config is not null);
        Assert.Equal("answered", config);
        Assert.Equal(anonymous, rig.Live.Credentials.CurrentIdentityId);
        Assert.Null(LogIn(rig, socialId, rig.SocialToken("dusty.trail")));
        Assert.Equal((linked, "DustyTrail"), (rig.Live.MainUser!.AWSID, rig.Live.MainUser.UserName));

        // Signing in again before the anonymous identity has come: only the sign-in reports a success.
        rig.Live.LogOut(AuthType.FACEBOOK);
        // A counter rather than a flag, so that a second success would be noticed.
        int successes = 0;
        rig.Live.LoginSuccessEvent = () => successes++;
        // No frame is stepped between LogOut and this call, so the anonymous identity cannot have
        // been delivered yet.
        rig.Live.LogIn(AuthType.FACEBOOK, rig.SocialToken("dusty.trail"), null);
        rig.StepUntil(() => successes > 0);
        // Gives a late anonymous reply time to arrive. Without this wait, a second success or an
        // overwritten saved identity could be missed by the checks below.
        rig.Settle();
        Assert.Equal(1, successes);
        Assert.Equal((linked, "DustyTrail"), (rig.Live.MainUser!.AWSID, rig.Live.MainUser.UserName));
        Assert.Equal(linked, Preferences.GetString(CacheableCognitoAWSCredentials.SaveKey));
    }

    [Fact]
    public void A_finished_run_goes_up_and_comes_back_equal_and_shows_on_both_boards_of_friends()
    {
        using var rig = new OnlineRig();
        var (faye, fayeToken) = rig.SocialUser("faye.d");
        var (ray, rayToken) = rig.SocialUser("ray.i");
        // Both users must already exist on the server, since Befriend asserts that the link was
        // made.
        rig.Befriend("faye.d", "ray.i");
        Assert.Equal(AWSManagerLive.PlayerNotFound, LogIn(rig, faye, fayeToken));
        Assert.Equal("created", CreateAccount(rig, "FayeDunes", faye));
        string fayeId = rig.Live.MainUser!.AWSID!;
        var run = Ghost("Level 1", "Faye Dunmore");
        rig.Live.UploadReplay(run, "Level 1");
        Assert.Equal(1, rig.Live.InFlight);
        // UploadReplay takes no callback. The call is counted as in flight before it returns, so
        // Settle is enough to wait for its end.
        rig.Settle();
        // The finish time goes up as whole hundredths of a second, cut and not rounded: 61.237 s
        // is sent as 6123.
        Assert.True(rig.Logged("Upload JSON: {\"CognitoID\":\"" + fayeId + "\",\"LevelID\":\"Level 1\",\"FinishTime\":" + (int)(run.finishTime * 100f) + ",\"UploadDate\":\""));
        Assert.False(rig.Logged("Lambda Response: "+ "Unhandled"));

        LevelRecording? back = null;
        string? backId = null;
        bool failed = false;
        rig.Live.DownloadReplay("Level 1", fayeId, "FayeDunes", (r, id) => (back, backId) = (r, id), () => failed = true);
        rig.StepUntil(() => back is not null || failed);
        Assert.False(failed);
        Assert.Equal(fayeId, backId);
        Assert.Equal("FayeDunes", back!.playerName);
        // The download carries the account's name and the ghost its racer's. With the names made
        // equal, the comparison covers everything else in the recording.
        back.playerName = run.playerName;
        Assert.Equal(RecordingJson.WriteFull(run), RecordingJson.WriteFull(back));

        // Ray, Faye's friend on the social network, signs in on the same game and sees her on both boards.
        rig.Live.LogOut(AuthType.FACEBOOK);
        // Faye's social id is passed as Ray's only friend, which is what brings her into
        // FriendsList.
        Assert.Equal(AWSManagerLive.PlayerNotFound, LogIn(rig, ray, rayToken, faye));
        Assert.Equal("created", CreateAccount(rig, "RayCanyon", ray));
        var friend = Assert.Single(rig.Live.FriendsList);
        Assert.Equal(("FayeDunes", fayeId, faye), (friend.UserName, friend.AWSID, friend.FacebookID));

        List<Dunera.Core.Levels.LeaderboardEntryData>? friends = null, global = null;
        // Both ids are asked for, but Ray has uploaded no run, so one row comes back and Faye
        // ranks first.
        rig.Live.DownloadFacebookFriendsLeadboard("Level 1", [fayeId, rig.Live.MainUser!.AWSID!], e => friends = e);
        rig.Live.DownloadGlobalLeaderboard("Level 1", 1, 50, e => global = e);
        rig.StepUntil(() => friends is not null && global is not null);
        var row = Assert.Single(friends!);
        Assert.Equal((1, fayeId, "FayeDunes"), (row.Rank, row.CognitoID, row.Username));
        // The board holds the time cut to hundredths, so the expected value is cut the same way:
        // 61.237 becomes 61.23.
        Assert.Equal(MathF.Floor(run.finishTime * 100f) / 100f, row.FinishTime, 3);
        Assert.Contains(global!, e => e.CognitoID == fayeId && e.Username == "FayeDunes");
    }

    [Fact]
    public void An_upload_while_signed_out_sends_nothing()
    {
        using var rig = new OnlineRig();
        bool signedIn = false;
        rig.Live.LoginSuccessEvent = () => signedIn = true;
        rig.Live.LogInUnauthenticated();
        rig.StepUntil(() => signedIn);
        AWSManager.Initialize();
        // An anonymous identity has logged in, but BackendRuns does not count it as signed in.
        Assert.False(new BackendRuns().SignedIn);
        rig.Live.UploadReplay(Ghost("Level 1", "Faye Dunmore"), "Level 1");
        // The upload returns before it logs or starts a request, so there is nothing to wait for.
        Assert.Equal(0, rig.Live.InFlight);
        Assert.False(rig.Logged("AWSManagerLive.UploadReplay()"));
    }

    [Fact]
    public void The_multiplayer_configuration_gives_the_three_current_periods_and_the_video_list_every_episode()
    {
        using var rig = new OnlineRig();
        // Built from the same race rules as the server's, so both work out the same courses.
        var calendar = new PeriodCalendar(new Dunera.Online.Backend.GameRaceRules(ContentLocator.Find()).MultiplayerCourses);
        // The time is taken on both sides of the calls because a period may roll over between
        // them. The answer has to match the calendar at one of the two moments.
        var before = DateTimeOffset.UtcNow;
        List<Milestone>? milestones = null;
        List<VideoEntry>? videos = null;
        rig.Live.GetMultiplayerConfig(m => milestones = m, e => Assert.Fail(e));
        rig.Live.GetVideoConfig(v => videos = v, e => Assert.Fail(e));
        rig.StepUntil(() => milestones is not null && videos is not null);
        var after = DateTimeOffset.UtcNow;
        Assert.True(rig.Logged("AWSManagerLive.GetMultiplayerConfig()"));

        // The cast goes through int, so the period kinds and MultiplayerType must keep the same
        // numeric values.
        static IEnumerable<(MultiplayerType, string, DateTime, string, int)> Expected(IReadOnlyList<Period> periods) =>
            periods.Select(p => ((MultiplayerType)(int)p.Kind, p.LeaderboardName, p.Expiry, p.Course.TemplateName, p.Course.Environment));
        var got = milestones!.Select(m => (m.Type, m.LeaderboardName, m.Expiration, m.TemplateName, m.Environment)).ToList();
        Assert.Contains(got, new[] { Expected(calendar.At(before)).ToList(), Expected(calendar.At(after)).ToList() });
        Assert.Equal([MultiplayerType.Daily, MultiplayerType.Weekly, MultiplayerType.Monthly], got.Select(m => m.Type));
        // The daily period ends at the next midnight of the zone eight hours behind UTC.
        var zoneToday = (after - TimeSpan.FromHours(8)).UtcDateTime.Date;
        // Normally the end is the zone's next midnight. If the day rolled over after the server
        // answered, that end is already today's date, so both are accepted.
        Assert.Contains(milestones![0].Expiration, new[] { zoneToday, zoneToday.AddDays(1) });
        Assert.StartsWith("Daily ", milestones[0].LeaderboardName);
        Assert.All(milestones, m => Assert.False(m.IsExpired(TimeProvider.System)));
        Assert.Equal(3, milestones.Select(m => m.TemplateName).Distinct().Count());

        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "backend", "Videos.json")))!.AsArray();
        Assert.NotEmpty(file);
        // The order counts as well as the content. The file holds bare picture names, which the
        // client receives as full addresses under /episodes/.
        Assert.Equal(
            file.Select(v => ((string)v!["title"]!, (string)v["description"]!, (string)v["videoId"]!, rig.Connection.Url.TrimEnd('/') + "/episodes/" + (string)v["thumbnail"]!)),
            videos!.Select(v => (v.Title, v.Description, v.VideoID, v.Thumbnail)));
        Assert.True(rig.Logged("VIDEO: " + videos![0].Title + " - " + videos[0].Description));

        // The backend serves the thumbnails it names, and nothing but plain picture names under that path.
        foreach (var v in videos)
        {
            Texture? thumbnail = null;
            var load = Utils.LoadIconFromURL(v.Thumbnail, t => thumbnail = t, e => Assert.Fail(e));
            // The loader is an iterator that this test runs itself: each check advances it by one
            // step, with a frame in between, until it has finished.
            rig.StepUntil(() => !load.MoveNext());
            Assert.Equal((320, 180), (thumbnail!.Width, thumbnail.Height));
        }
        // The encoded slash keeps ".." within a single path segment, so the client sends it
        // unchanged. The other two are a name that is no picture and a picture that does not
        // exist, and all three get the same 404.
        foreach (string bad in new[] { "..%2FVideos.json", "Videos.json", "missing.png" })
        {
            string? error = null;
            var load = Utils.LoadIconFromURL(rig.Connection.Url.TrimEnd('/') + "/episodes/" + bad, _ => Assert.Fail(bad), e => error = e);
            rig.StepUntil(() => !load.MoveNext());
            Assert.StartsWith("HTTP 404", error);
        }
    }
}

public sealed class StaleIdentityTests
{
    [Fact]
    public void A_cached_identity_the_pool_does_not_hold_is_replaced_by_a_new_one()
    {
        using var rig = new OnlineRig();
        // Has the form of the identities the server gives out, but this rig's new server has not
        // issued it.
        const string stale = "us-west-2:00000000-0000-4000-8000-00000000dead";
        Preferences.SetString(CacheableCognitoAWSCredentials.SaveKey, stale);
        Preferences.Save();
        // The identity is saved before the restart so that the new client finds it in the
        // preferences from its start.
        rig.Restart();
        bool signedIn = false;
        rig.Live.LoginSuccessEvent = () => signedIn = true;
        rig.Live.LogInUnauthenticated();
        rig.StepUntil(() => signedIn);
        List<Dunera.Core.Levels.LeaderboardEntryData>? rows = null;
        rig.Live.DownloadGlobalLeaderboard("Level 1", 1, 5, r => rows = r);
        rig.StepUntil(() => rows is not null);
        // The saved identity is read only after a board call has been answered and one more frame
        // has run, so a replacement made along the way has had time to reach the preferences.
        rig.Host.Step();
        string id = Preferences.GetString(CacheableCognitoAWSCredentials.SaveKey);
        Assert.NotEqual(stale, id);
        Assert.Equal(rig.Live.Credentials.CurrentIdentityId, id);
        Assert.True(rig.Logged("AWSManagerLive.OnIdentityChangedEvent() - NewIdentityId: " + id));
    }
}
