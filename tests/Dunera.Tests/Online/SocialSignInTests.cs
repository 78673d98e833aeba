using Dunera.Engine;
using Dunera.Online;
using Dunera.Platform.Social;

namespace Dunera.Tests.Online;

/// <summary>A sign-in screen the test fills in, or cancels, when it chooses.</summary>
sealed class ScriptedSignInScreen : ISocialSignInScreen
{
    /// <summary>
    /// The callback of the screen now open, or null when none is. It is set by Show and cleared by
    /// Answer.
    /// </summary>
    public Action<(string Name, string Password)?>? Waiting { get; private set; }

    public void Show(Action<(string Name, string Password)?> done) => Waiting = done;

    /// <summary>
    /// Null stands for a cancelled screen. Show must have been called first, as there is no
    /// callback to answer otherwise.
    /// </summary>
    public void Answer((string Name, string Password)? entered)
    {
        // Cleared before the callback runs, so a callback that opens the screen again does not
        // have its new entry wiped.
        var done = Waiting!;
        Waiting = null;
        done(entered);
    }
}

/// <summary>The social sign-in over the stand-in network's SDK, tied to the backend login.</summary>
public sealed class SocialSignInTests
{
    sealed class Session
    {
        public readonly List<string> Events = [];
        public readonly ScriptedSignInScreen Screen = new();

        /// <summary>
        /// The SDK is put in place before the managers are started, so they work with this
        /// session's screen. The social handlers are added after Initialize and still see its
        /// outcome, because that arrives during later steps of the rig.
        /// </summary>
        public Session(OnlineRig rig)
        {
            SocialSdk.Current = StandInSocialSdk.Create(rig.Connection.Url, Screen);
            rig.Live.LoginFailureEvent = reason => Events.Add("backend failed: " + reason);
            rig.Live.LoginSuccessEvent = () => Events.Add("backend success");
            AWSManager.Initialize();
            var social = FacebookManager.Instance;
            social.StartLogin += () => Events.Add("start");
            social.LoginFail += reason => Events.Add("social failed: " + reason);
            social.LoginSuccess += () => Events.Add("social success");
        }
    }

    [Fact]
    public void Signing_in_with_a_stand_in_account_links_a_new_identity_and_comes_back_after_a_restart()
    {
        using var rig = new OnlineRig();
        var (socialId, _) = rig.SocialUser("dune.runner");
        var session = new Session(rig);
        // Initialised without a kept token: the anonymous login follows.
        rig.StepUntil(() => session.Events.Contains("backend success"));
        Assert.Equal(["social failed: initialized but not logged in", "backend success"], session.Events);
        session.Events.Clear();

        FacebookManager.Instance.LogIn(false);
        Assert.Equal(["start"], session.Events);
        // The game is paused while the screen is open, which is checked after one step. Answering
        // restores the time scale at once, without another step.
        rig.Host.Step();
        Assert.Equal(0f, Time.TimeScale);
        session.Screen.Answer(("dune.runner", "correct horse"));
        Assert.Equal(1f, Time.TimeScale);
        rig.StepUntil(() => session.Events.Count == 3);
        // Three events are already there; settling gives any unexpected fourth the chance to show
        // up before the exact comparison.
        rig.Settle();
        Assert.Equal(["start", "social success", "backend failed: PLAYER_NOT_FOUND"], session.Events);
        var social = FacebookManager.Instance;
        Assert.True(social.IsLoggedIn);
        Assert.Equal(socialId, social.UserID);
        Assert.Empty(social.FriendIDs);
        Assert.Equal((200, 200), (social.AvatarTexture!.Width, social.AvatarTexture.Height));
        Assert.Equal(socialId, rig.Live.MainUser!.FacebookID);
        // The token is kept in the preferences for the next start, but must not turn up in any log
        // line.
        string token = social.TokenString!;
        Assert.Equal(token, Preferences.GetString(StandInSocialSdk.TokenKey));
        lock (rig.Log) Assert.DoesNotContain(rig.Log, l => l.Contains(token, StringComparison.Ordinal));
        string identity = rig.Live.MainUser.AWSID!;

        // The kept token signs the player in again at the next start, without the screen.
        rig.Restart();
        // The new session brings an empty event list and a new screen. Nothing answers that
        // screen, so Waiting being null below proves it was never opened.
        session = new Session(rig);
        rig.StepUntil(() => session.Events.Count == 2);
        rig.Settle();
        Assert.Equal(["social success", "backend failed: PLAYER_NOT_FOUND"], session.Events);
        Assert.Null(session.Screen.Waiting);
        Assert.Equal(identity, rig.Live.MainUser!.AWSID);
    }

    [Fact]
    public void A_second_quick_tap_a_cancel_and_a_wrong_password_fail_with_their_reasons()
    {
        using var rig = new OnlineRig();
        rig.SocialUser("quick.tapper");
        var session = new Session(rig);
        rig.StepUntil(() => session.Events.Contains("backend success"));
        session.Events.Clear();
        var social = FacebookManager.Instance;

        social.LogIn(false);
        social.LogIn(false);
        // The first call leaves the screen open, so the second fails at once and adds no "start"
        // of its own.
        Assert.Equal(["start", "social failed: Logging in without initialization"], session.Events);
        session.Screen.Answer(null);
        Assert.Equal("social failed: User cancelled login", session.Events[^1]);

        social.LogIn(false);
        session.Screen.Answer(("quick.tapper", "wrong password"));
        var failures = () => session.Events.Where(e => e.StartsWith("social failed", StringComparison.Ordinal)).ToList();
        // Counted since the list was cleared: the second tap, the cancel and the wrong password.
        rig.StepUntil(() => failures().Count == 3);
        Assert.Equal("social failed: Invalid user name or password", failures()[^1]);
        // Each failure went on to the anonymous login.
        rig.Settle();
        // One anonymous login for each of the three failures; the one from start-up was cleared
        // from the list earlier.
        Assert.Equal(3, session.Events.Count(e => e == "backend success"));
        Assert.False(social.IsLoggedIn);
        Assert.Equal("", Preferences.GetString(StandInSocialSdk.TokenKey));
    }
}

public sealed class FriendsAnswerTests
{
    /// <summary>
    /// An empty string means the answer was read and lists no friends, null that it could not be
    /// read. A missing name does no harm, but an entry without an ID spoils the whole answer.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[{\"id\":\"11\",\"name\":\"A\"},{\"id\":\"22\"}]}", "11,22")]
    [InlineData("{\"data\":[],\"summary\":{\"total_count\":0}}", "")]
    [InlineData("{}", "")]
    [InlineData("[1]", null)]
    [InlineData("{\"data\":[{\"name\":\"no id\"}]}", null)]
    [InlineData("not json", null)]
    public void Friend_ids_are_the_data_lists_ids(string raw, string? ids) =>
        Assert.Equal(ids, FacebookManager.FriendIdsOf(raw) is { } list ? string.Join(",", list) : null);
}
