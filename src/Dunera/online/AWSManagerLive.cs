/*
 * Carries the game's online operations, such as sign-in, account changes, replays, boards and
 * configuration, to named backend functions and turns the JSON replies into game objects. An
 * operation builds its payload and passes it through Invoke to Start; when the task ends, a
 * continuation queues the handler, and Poll runs it from LateUpdate. Handlers read the reply,
 * update the main user or the friends, then run a callback or raise an event. Connect must come
 * before any operation, because it makes the credentials and the function client. Logins can
 * change while a call is under way, so Poll and LogInUnauthenticated compare an identity with the
 * current one before caching it.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dunera.Backend.Client;
using Dunera.Backend.Identity;
using Dunera.Backend.Social;
using Dunera.Core.Levels;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Online.Backend;
using Dunera.Platform.Cloud;
using Dunera.Progression;
using Dunera.Replay;

namespace Dunera.Online;

/// <summary>
/// The backend client: each operation invokes one named function, signed with the identity's temporary
/// credentials, on worker threads; <see cref="Poll"/> runs the handlers on the main thread at the end of every
/// frame, in the order the calls ended. Nothing waits on the main thread: the identity id is fetched the same way.
/// </summary>
public sealed class AWSManagerLive : Component, IAWSManager
{
    public const string ObjectName = "AWSManagerLive";
    /// <summary>The pool of a shared backend that does not name its own.</summary>
    public const string CognitoIdentityPoolID = "us-west-2:6c4a1e36-2f0b-4d8e-9a51-3b7e0c2d9f14";
    public const string PlayerNotFound = "PLAYER_NOT_FOUND";
    public const string PlayerFound = "PLAYER_FOUND";
    public const string UsernameNotProvided = "USERNAME_NOT_PROVIDED";
    public const string UsernameIsProfane = "USERNAME_IS_PROFANE";
    public const string TaskNotCompleted = "Task could not be completed";

    public string CognitoRegionEndpoint { get; private set; } = "";
    public string LambdaRegionEndpoint { get; private set; } = "";

    CacheableCognitoAWSCredentials m_cognitoCredentials = null!;
    FunctionClient m_lambdaClient = null!;
    HttpClient _http = null!;
    readonly CancellationTokenSource cancellationTokenSource = new();
    VantorUser m_mainUser = new();
    List<VantorUser> m_friendsList = [];
    /// <summary>
    /// Friends by their AWSID, compared ordinally. GetPlayerIDsForFacebookIDs replaces it together
    /// with the list, and the friends board looks up names and avatars in it.
    /// </summary>
    Dictionary<string, VantorUser> m_friendsMap = new(StringComparer.Ordinal);
    bool m_friendsLoaded;
    /// <summary>
    /// Filled by continuations on worker threads and emptied by Poll, hence the concurrent queue.
    /// </summary>
    readonly ConcurrentQueue<Action> _finished = new();
    /// <summary>Identity ids the provider found on its worker threads, cached at the next poll.</summary>
    readonly ConcurrentQueue<string> _newIdentities = new();
    /// <summary>
    /// A plain int without interlocking: Start adds and Poll subtracts, so operations have to be
    /// started on the thread that polls.
    /// </summary>
    int _inFlight;

    /// <summary>
    /// Null both when no engine is running and when the running engine holds no manager; the engine
    /// is tested first, so the slot is not read without one.
    /// </summary>
    public static AWSManagerLive? Existing => Engine.Engine.TryCurrent is null ? null : EngineInstance<AWSManagerLive>.Value;

    /// <summary>The one live manager, made on first use for the running backend.</summary>
    public static AWSManagerLive Instance => Existing
        ?? Create(BackendConnection.Current ?? throw new InvalidOperationException("No backend is running"));

    /// <summary>
    /// Makes the manager's scene object for <paramref name="connection"/>; calls end after <paramref name="timeout"/>.
    /// <paramref name="clock"/> (the system's by default) signs the calls and dates the uploads.
    /// </summary>
    public static AWSManagerLive Create(BackendConnection connection, TimeSpan? timeout = null, TimeProvider? clock = null)
    {
        // Awake overwrites the engine's slot without looking, so a second manager has to be
        // refused before its object is made.
        if (Existing is not null) throw new InvalidOperationException("The live backend manager exists already");
        var manager = new GameObject(ObjectName).AddComponent<AWSManagerLive>();
        // The clock must be set before Connect, which hands it to the backend client and the
        // credentials; set later, it would reach the upload dates but not those two.
        if (clock is not null) manager.Clock = clock;
        manager.Connect(connection, timeout);
        return manager;
    }

    protected override void Awake()
    {
        EngineInstance<AWSManagerLive>.Value = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // The slot is cleared only while it still holds this manager, so destroying an old one
        // does not unregister its successor.
        if (ReferenceEquals(EngineInstance<AWSManagerLive>.Value, this)) EngineInstance<AWSManagerLive>.Value = null;
        // Still null when Connect did not run, or threw over the pool id before making the client.
        _http?.Dispose();
    }

    void Connect(BackendConnection connection, TimeSpan? timeout)
    {
        // Both regions are taken from the pool id, so the functions are called in the region where
        // the identities live. An id without a readable region throws here, before an HTTP client
        // exists to be disposed.
        string pool = connection.PoolId ?? CognitoIdentityPoolID;
        CognitoRegionEndpoint = LambdaRegionEndpoint = IdentityPoolId.RegionOf(pool) ?? throw new ArgumentException($"'{pool}' is not a pool id");
        // HttpClient has a time limit of its own, 100 seconds by default, which would cut off
        // longer calls. It is switched off because the function client and the reachability check
        // are each given their own limit.
        _http = new HttpClient { BaseAddress = new Uri(connection.Url), Timeout = Timeout.InfiniteTimeSpan };
        var client = new BackendClient(_http, LambdaRegionEndpoint, Clock);
        m_cognitoCredentials = new CacheableCognitoAWSCredentials(client, pool, Clock);
        // This runs on a worker thread, so it only queues the id; Poll does the caching on the
        // main thread.
        m_cognitoCredentials.IdentityChanged += (_, id) => _newIdentities.Enqueue(id);
        m_lambdaClient = new FunctionClient(client, m_cognitoCredentials, timeout);
        Debug.Log("GetCachedIdentityId() - " + m_cognitoCredentials.GetCachedIdentityId());
        m_mainUser = new VantorUser();
    }

    /// <summary>Where the social sign-in's user id, picture and friends come from.</summary>
    public ISocialAccount Social { get; set; } = NoSocialAccount.Instance;

    /// <summary>The picture of an avatar index; none leaves a board row's picture to the board.</summary>
    public Func<int, Texture?>? AvatarOfIndex { get; set; }

    public CacheableCognitoAWSCredentials Credentials => m_cognitoCredentials;

    /// <summary>Whether the backend answers over HTTP within <paramref name="timeout"/>: the verified connection.</summary>
    public Task<bool> IsReachableAsync(TimeSpan timeout) => Reachability.IsReachableAsync(_http, timeout);
    public TimeSpan CallTimeout => m_lambdaClient.Timeout;
    /// <summary>Calls started whose handlers have not run yet.</summary>
    public int InFlight => _inFlight;

    public VantorUser? MainUser => m_mainUser;
    public int LoginsCount => m_cognitoCredentials.LoginsCount;
    public Action? LoginSuccessEvent { get; set; }
    public Action<string>? LoginFailureEvent { get; set; }
    public Action? GetPlayerIDsForFacebookIDsSuccessEvent { get; set; }
    public List<VantorUser> FriendsList { get => m_friendsList; set => m_friendsList = value; }
    public bool FriendsLoaded => m_friendsLoaded;

    /// <summary>Raised with the new name when the main user's name is written.</summary>
    public event Action<string>? MainUserNameChanged;

    protected override void LateUpdate() => Poll();

    /// <summary>Runs the handlers of the calls that have ended, in the order they ended. Main thread only.</summary>
    public void Poll()
    {
        // Identities come before handlers, so a handler run in this poll finds the cache already
        // up to date. An id that is no longer the current one, for instance after a sign-out
        // cleared it, is logged but not stored.
        while (_newIdentities.TryDequeue(out var id))
        {
            Debug.Log("AWSManagerLive.OnIdentityChangedEvent() - NewIdentityId: " + id);
            if (id == m_cognitoCredentials.CurrentIdentityId) m_cognitoCredentials.CacheIdentityId(id);
        }
        while (_finished.TryDequeue(out var handler))
        {
            // Counted down before the handler runs, so a handler that throws is still counted as
            // ended, and InFlight seen from inside a handler leaves out its own call.
            _inFlight--;
            // Callers' callbacks and event listeners run inside the handler, so their exceptions
            // of the listed types are logged here too and the loop goes on. Another type leaves
            // Poll, and the handlers still queued wait for the next frame.
            try
            {
                handler();
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ReplayFormatException or OverflowException)
            {
                Debug.LogError("A backend reply could not be read: " + e.Message);
            }
        }
    }

    /// <summary>Starts <paramref name="work"/> on a worker thread; its outcome goes to <paramref name="handler"/> through the poll.</summary>
    void Start<T>(Task<T> work, Action<T> handler)
    {
        // Counted at the start of the call, not in the continuation, so InFlight includes it as
        // soon as the operation returns.
        _inFlight++;
        work.ContinueWith(t =>
        {
            // The task has ended, so reading Result does not block. A faulted or cancelled task
            // does not reach its handler: a throwing action is queued instead, which Poll counts
            // down and logs. A cancelled task has no exception, so it gets the general text.
            if (t.IsCompletedSuccessfully) _finished.Enqueue(() => handler(t.Result));
            else _finished.Enqueue(() => throw new InvalidOperationException(t.Exception?.GetBaseException().Message ?? TaskNotCompleted));
        }, TaskScheduler.Default);
    }

    void Invoke(string function, JsonObject? payload, Action<FunctionResponse> handler) =>
        Start(m_lambdaClient.InvokeAsync(function, payload?.ToJsonString(), cancellationTokenSource.Token), handler);

    /// <summary>The identity id for the current logins, fetched off the main thread within the call timeout.</summary>
    void WhenIdentity(Action<string> then, Action<string> failed) =>
        Start(m_lambdaClient.RunAsync(m_cognitoCredentials.GetIdentityIdAsync, cancellationTokenSource.Token), result =>
        {
            // A result with neither a value nor an error counts as a failure with the general
            // text, so exactly one of the two actions runs.
            if (result.Value is { } id) then(id);
            else failed(result.Error ?? TaskNotCompleted);
        });

    /// <summary>
    /// The key under which a login is held. LogIn adds and LogOut removes by this same text, so
    /// both must get it here; a provider other than FACEBOOK maps to the second name.
    /// </summary>
    static string ProviderName(AuthType provider) => provider == AuthType.FACEBOOK ? SocialNetwork.ProviderName : "api.twitter.com";

    void SetMainUserName(string name)
    {
        m_mainUser.UserName = name;
        MainUserNameChanged?.Invoke(name);
    }

    /// <summary>
    /// Fills in the existing user object instead of making one: its UserName and AvatarURL stay as
    /// they were until the sign-in reply sets them.
    /// </summary>
    void NewMainUser(string id, Texture? avatarTexture)
    {
        m_mainUser.SetAWSID(id);
        m_mainUser.SetFacebookID(Social.UserID);
        m_mainUser.AvatarTexture = avatarTexture;
    }

    /// <summary>
    /// A failure here is only logged and does not raise LoginFailureEvent; a result dropped because
    /// the logins changed raises neither event.
    /// </summary>
    public void LogInUnauthenticated() => WhenIdentity(id =>
    {
        // A sign-in or sign-out since the call started owns the identity now.
        if (LoginsCount > 0 || id != m_cognitoCredentials.CurrentIdentityId)
        {
            Debug.Log("An anonymous identity came after the logins changed; it is not used");
            return;
        }
        Debug.Log("CacheIdentityId() - " + id);
        m_cognitoCredentials.CacheIdentityId(id);
        Debug.Log("GetIdentityIdAsync response: " + id);
        LoginSuccessEvent?.Invoke();
    }, error => Debug.LogWarning("No identity from the backend: " + error));

    /// <summary>
    /// Signing in takes two calls in a row: the first fetches the identity id for the new login,
    /// and its handler sends QXR_LogIn. The user's ids and picture are therefore in place when
    /// OnLogIn reads the second reply.
    /// </summary>
    public void LogIn(AuthType provider, string loginToken, Texture? avatarTexture)
    {
        Debug.Log("AWSManagerLive.LogIn()");
        // The old state is cleared before the login is added, so the identity is asked for with
        // the new login and not together with an earlier one.
        m_cognitoCredentials.Clear();
        m_cognitoCredentials.AddLogin(ProviderName(provider), loginToken);
        WhenIdentity(id =>
        {
            Debug.Log("GetIdentityIdAsync response: " + id);
            Debug.Log("CacheIdentityId() - " + id);
            m_cognitoCredentials.CacheIdentityId(id);
            NewMainUser(id, avatarTexture);
            var payload = new JsonObject { ["Avatar"] = avatarTexture is null ? "" : JpegPicture.ToBase64(avatarTexture) };
            Invoke("QXR_LogIn", payload, OnLogIn);
        }, error => LoginFailureEvent?.Invoke(error));
    }

    void OnLogIn(FunctionResponse response)
    {
        if (response.FunctionError is { } error)
        {
            LambdaReply.Read(response);
            LoginFailureEvent?.Invoke(error);
            return;
        }
        // A reply without a body is treated like an unknown player.
        if (LambdaReply.Read(response)!.Body is not { } body)
        {
            LoginFailureEvent?.Invoke(PlayerNotFound);
            return;
        }
        string code = LambdaReply.Text(body["Code"]);
        Debug.Log("Code: " + code);
        if (body["Username"] is { } name) SetMainUserName(LambdaReply.Text(name));
        // The index is kept as text in AvatarURL, in the form WithPicture reads: an index of 7
        // becomes "7", and a missing one becomes "-1", which stands for the user's own picture.
        // Text that is not a whole number throws, and no login event follows.
        int avatarIndex = body["AvatarIndex"] is { } index ? int.Parse(LambdaReply.Text(index), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : -1;
        m_mainUser.AvatarURL = avatarIndex.ToString(CultureInfo.InvariantCulture);
        var friendIds = Social.FriendIDs;
        Debug.Log("FacebookManager.Instance.FriendIDs.Count: " + friendIds.Count);
        // Without friends there is nothing to ask for, so the friends event is raised at once,
        // ahead of the login event. With friends it waits for the reply to a further call and so
        // comes in a later handler.
        if (friendIds.Count == 0)
        {
            m_friendsLoaded = true;
            GetPlayerIDsForFacebookIDsSuccessEvent?.Invoke();
        }
        else GetPlayerIDsForFacebookIDs([.. friendIds]);
        // Name, avatar and friends have been dealt with by now, so listeners see the updated user
        // even for a player who was not found. A code other than these two raises neither event.
        if (code == PlayerNotFound) LoginFailureEvent?.Invoke(PlayerNotFound);
        else if (code == PlayerFound) LoginSuccessEvent?.Invoke();
    }

    public void LogOut(AuthType provider)
    {
        Debug.Log("AWSManagerLive.LogOut()");
        // The user is emptied and the name event raised even when the provider had no login. The
        // identity is replaced only when a login was really removed and no other one is left.
        bool signedOut = m_cognitoCredentials.RemoveLogin(ProviderName(provider));
        m_mainUser = new VantorUser();
        MainUserNameChanged?.Invoke("");
        // The held identity is linked to the login now, and the pool refuses it without one: the game goes on
        // as a new anonymous identity, which is the one kept for the next start.
        if (!signedOut || LoginsCount > 0) return;
        // The held state and the stored id both go before the new fetch, so that it cannot start
        // from the identity being left.
        m_cognitoCredentials.Clear();
        m_cognitoCredentials.ClearIdentityCache();
        LogInUnauthenticated();
    }

    /// <summary>
    /// The identity comes first, as in LogIn. The user's ids and picture are set before the account
    /// call, but the name only once the backend has accepted it, so a refused name does not reach
    /// MainUserNameChanged.
    /// </summary>
    public void CreateAccount(string username, string? facebookID, Texture? avatarTexture, Action successCallback, Action<string> failureCallback) =>
        WhenIdentity(id =>
        {
            Debug.Log("GetIdentityIdAsync response: " + id);
            m_mainUser.SetAWSID(id);
            m_mainUser.SetFacebookID(facebookID);
            m_mainUser.AvatarTexture = avatarTexture;
            string avatar = SaveData.Instance.selectedAvatar.ToString(CultureInfo.InvariantCulture);
            // The saved index -1 means the player's own picture, which is sent as a base64 JPEG,
            // or as empty text when there is none. Another index goes as its number: 3 is sent as
            // "3".
            if (avatar == "-1") avatar = avatarTexture is null ? "" : JpegPicture.ToBase64(avatarTexture);
            var payload = new JsonObject { ["Username"] = username, ["FacebookID"] = facebookID, ["Avatar"] = avatar };
            Debug.Log("AWSManagerLive.CreateAccount() payloadJSON: " + payload.ToJsonString());
            Invoke("QXR_CreateAccount", payload, response =>
            {
                if (response.FunctionError is not null)
                {
                    LambdaReply.Read(response);
                    failureCallback("ERROR!");
                    return;
                }
                LambdaReply? reply;
                try
                {
                    reply = LambdaReply.Read(response);
                }
                catch (JsonException)
                {
                    // The caller is told first, then the exception goes on so that Poll logs it;
                    // swallowing it would lose the reason.
                    failureCallback("Error");
                    throw;
                }
                // The JSON text is compared, so the number 200 matches while the string "200",
                // whose JSON text keeps its quotes, does not. A missing status counts as a
                // failure.
                if (reply!.Envelope["statusCode"]?.ToJsonString() == "200")
                {
                    SetMainUserName(username);
                    successCallback();
                    return;
                }
                // Reads error.Code step by step, so a missing level or a code that is not a string
                // gives null instead of throwing. A body of
                // {"error":{"Code":"USERNAME_IS_PROFANE"}} yields the profanity message; null or
                // an unknown code yields "Error".
                string? code = reply.Body?["error"] is JsonObject e && e["Code"] is JsonValue c && c.TryGetValue(out string? text) ? text : null;
                failureCallback(code switch
                {
                    UsernameIsProfane => "Profane language has been detected in your username.",
                    UsernameNotProvided => "Invalid username was provided",
                    _ => "Error",
                });
            });
        }, _ => failureCallback("ERROR!"));

    public void UpdateAvatar()
    {
        // Without a login there is no account to change, so nothing is sent.
        if (LoginsCount == 0) return;
        Debug.Log("AWSManagerLive.UpdateAvatar()");
        string avatar = SaveData.Instance.selectedAvatar.ToString(CultureInfo.InvariantCulture);
        if (avatar == "-1") avatar = Social.AvatarTexture is { } picture ? JpegPicture.ToBase64(picture) : "";
        // The reply is read although nobody waits for it, because one that cannot be read then
        // throws and is logged by Poll.
        Invoke("QXR_UpdateAvatar", new JsonObject { ["Avatar"] = avatar }, r => LambdaReply.Read(r));
    }

    /// <summary>
    /// Only sends the name: m_mainUser keeps the one it has, and MainUserNameChanged is not raised.
    /// </summary>
    public void UpdateUsername(string username)
    {
        if (LoginsCount == 0) return;
        Debug.Log("AWSManagerLive.UpdateUsername()");
        Invoke("QXR_UpdateUsername", new JsonObject { ["Username"] = username }, r => LambdaReply.Read(r));
    }

    /// <summary>The clock of the calls' signatures and the upload date.</summary>
    public TimeProvider Clock { get; private set; } = TimeProvider.System;

    /// <summary>
    /// Returns without calling answered when there is no login or the identity is not known; once a
    /// reply has come, answered runs whether or not it can be read.
    /// </summary>
    public void UploadReplay(LevelRecording recording, string levelID, Action? answered = null)
    {
        if (LoginsCount == 0) return;
        Debug.Log("AWSManagerLive.UploadReplay()");
        // The id is only looked up, not fetched, so it is still null between a sign-in and the end
        // of its identity call.
        if (m_cognitoCredentials.CurrentIdentityId is not { } id)
        {
            Debug.LogWarning("The run is not uploaded: the identity is not known yet");
            return;
        }
        // Must be set before the recording is turned into text, or the upload would carry the
        // earlier name. DownloadReplay puts the name its caller gives in its place.
        recording.playerName = Environment.MachineName;
        string data = ReplayText.Write(recording);
        Debug.Log("data length: " + data.Length);
        var item = new ReplayDatabaseItem(id, levelID, ReplayDatabaseItem.Hundredths(recording.finishTime), ReplayDatabaseItem.FormatDate(Clock.GetUtcNow()), data);
        string json = item.ToJson();
        Debug.Log("Upload JSON: " + json);
        Start(m_lambdaClient.InvokeAsync("QXR_UploadReplay", json, cancellationTokenSource.Token), r =>
        {
            // The finally lets the caller go on after an unreadable reply, while the exception
            // still travels to Poll to be logged.
            try
            {
                LambdaReply.Read(r);
            }
            finally
            {
                answered?.Invoke();
            }
        });
    }

    public void DownloadReplay(string levelID, string cognitoID, string username, Action<LevelRecording, string> successCallback, Action? failureCallback)
    {
        // The function takes a list of players; this asks for one and uses only the first replay
        // that comes back.
        var payload = new JsonObject { ["LevelID"] = levelID, ["CognitoIDs"] = new JsonArray(cognitoID) };
        Debug.Log("AWSManagerLive.DownloadReplays() payloadJSON: " + payload.ToJsonString());
        Invoke("QXR_DownloadReplays", payload, response =>
        {
            LambdaReply? reply;
            try
            {
                reply = LambdaReply.Read(response);
            }
            catch (JsonException)
            {
                failureCallback?.Invoke();
                throw;
            }
            // One pattern covers a missing body, a missing list and an empty list, so replays[0]
            // below exists.
            if (reply?.Body?["replays"] is not JsonArray { Count: > 0 } replays)
            {
                failureCallback?.Invoke();
                return;
            }
            string rep = LambdaReply.Text(replays[0]?["rep"]);
            Debug.Log("ReplayData: " + rep);
            LevelRecording recording;
            // Only the parsing is inside the try, so an exception thrown by successCallback does
            // not run failureCallback as well.
            try
            {
                recording = ReplayText.Read(rep);
            }
            catch (ReplayFormatException)
            {
                failureCallback?.Invoke();
                throw;
            }
            recording.playerName = username;
            successCallback(recording, cognitoID);
        });
    }

    public void DownloadGlobalLeaderboard(string levelID, int startingRank, int count, Action<List<LeaderboardEntryData>> successCallback)
    {
        var payload = new JsonObject { ["LevelID"] = levelID, ["StartingRank"] = startingRank, ["Count"] = count };
        Debug.Log("AWSManagerLive.DownloadGlobalLeaderboard() payloadJSON: " + payload.ToJsonString());
        Invoke("QXR_DownloadGlobalLeaderboard", payload, response =>
        {
            // Without a body the callback is not run at all; a body without a players list gives
            // an empty board.
            if (LambdaReply.Read(response)?.Body is not { } body) return;
            var entries = new List<LeaderboardEntryData>();
            var players = body["players"] as JsonArray ?? [];
            for (int i = 0; i < players.Count; i++)
            {
                var p = players[i] ?? throw new JsonException("A board row is null");
                string id = LambdaReply.Text(p["pid"]), name = LambdaReply.Text(p["usr"]);
                string avatar = p["img"] is { } img ? LambdaReply.Text(img) : "";
                // Times arrive in hundredths of a second, so 2450 becomes 24.5.
                float time = (float)(LambdaReply.Number(p["fin"]) / 100.0);
                Debug.Log(id + " - " + name + " - " + time.ToString(CultureInfo.InvariantCulture));
                // The reply carries no rank, so it is counted from the row's place: with
                // startingRank 11, the third row (i = 2) is rank 13. Rows must therefore arrive in
                // board order.
                entries.Add(WithPicture(new LeaderboardEntryData(startingRank + i, id, name, avatar, time)));
            }
            successCallback(entries);
        });
    }

    public void DownloadFacebookFriendsLeadboard(string levelID, List<string> cognitoIDs, Action<List<LeaderboardEntryData>> successCallback)
    {
        var payload = new JsonObject { ["LevelID"] = levelID, ["CognitoIDs"] = new JsonArray([.. cognitoIDs.Select(id => (JsonNode?)id)]) };
        Debug.Log("AWSManagerLive.DownloadFacebookFriendsLeadboard() payloadJSON: " + payload.ToJsonString());
        Invoke("QXR_DownloadFacebookFriendsLeaderboard", payload, response =>
        {
            if (LambdaReply.Read(response)?.Body is not { } body) return;
            // The rows are sorted here, so their order in the reply matters only for ties: OrderBy
            // is stable, and equal times keep that order and get successive ranks. The level part
            // of each key is cut off, so "abc#Dunes" is looked up as "abc".
            var times = (body["bestTimes"] as JsonArray ?? [])
                .Select(t => (Id: PlayerOf(LambdaReply.Text(t?["pidlvl"])), Fin: LambdaReply.Number(t?["fin"])))
                .OrderBy(t => t.Fin).ToList();
            var entries = new List<LeaderboardEntryData>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (id, fin) in times)
            {
                string name = "", avatar = "";
                // A friend's name and avatar come from the map, the player's own from the user and
                // the saved choice. An id that is neither keeps empty texts and still gets its
                // row.
                if (m_friendsMap.TryGetValue(id, out var friend)) (name, avatar) = (friend.UserName, friend.AvatarURL);
                else if (id == m_mainUser.AWSID) (name, avatar) = (m_mainUser.UserName, SaveData.Instance.selectedAvatar.ToString(CultureInfo.InvariantCulture));
                seen.Add(id);
                entries.Add(WithPicture(new LeaderboardEntryData(entries.Count + 1, id, name, avatar, (float)(fin / 100.0))));
            }
            // Friends without a time follow the timed rows with a time of -1 and the ranks that
            // come next: after two timed rows, the first of them is 3.
            foreach (var (id, friend) in m_friendsMap)
                if (!seen.Contains(id)) entries.Add(WithPicture(new LeaderboardEntryData(entries.Count + 1, id, friend.UserName, friend.AvatarURL, -1f)));
            successCallback(entries);
        });
    }

    /// <summary>A friends-board key is an identity id, or an identity id, "#" and a level name.</summary>
    public static string PlayerOf(string pidlvl) => pidlvl.IndexOf('#') is var hash and >= 0 ? pidlvl[..hash] : pidlvl;

    /// <summary>An avatar text of 1 to 4 characters is an avatar index (−1 the main user's own picture); a longer one a URL left to the board.</summary>
    LeaderboardEntryData WithPicture(LeaderboardEntryData entry)
    {
        // Four characters leave room for indexes from -999 to 9999. A short text that is not a
        // number throws, which ends the building of the whole board. Empty text leaves the picture
        // unset.
        if (entry.AvatarURL is { Length: >= 1 and <= 4 } text)
        {
            int index = int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            entry.AvatarTexture = index == -1 ? m_mainUser.AvatarTexture : AvatarOfIndex?.Invoke(index);
        }
        return entry;
    }

    public void GetPlayerIDsForFacebookIDs(List<string> facebookIDs)
    {
        var payload = new JsonObject { ["FacebookIDs"] = new JsonArray([.. facebookIDs.Select(id => (JsonNode?)id)]) };
        Debug.Log("AWSManagerLive.GetPlayerIDsForFacebookIDs() payloadJSON: " + payload.ToJsonString());
        Invoke("QXR_GetPlayerIDsForFacebookIDs", payload, response =>
        {
            if (LambdaReply.Read(response)?.Body?["playerIDs"] is not JsonObject players) return;
            // Both collections are built aside and swapped in at the end, so a row that throws
            // leaves the former friends in place. A reply without playerIDs also leaves them, and
            // raises no event.
            var list = new List<VantorUser>();
            var map = new Dictionary<string, VantorUser>(StringComparer.Ordinal);
            foreach (var (_, value) in players)
            {
                var friend = new VantorUser(LambdaReply.Text(value?["usr"]), LambdaReply.Text(value?["fid"]), LambdaReply.Text(value?["pid"]))
                {
                    AvatarURL = value?["img"] is { } img ? LambdaReply.Text(img) : "",
                };
                list.Add(friend);
                // An id that occurs twice stays twice in the list, while the map keeps the last
                // one.
                map[friend.AWSID!] = friend;
            }
            (m_friendsList, m_friendsMap) = (list, map);
            // Set after the swap and before the event, so listeners find both the flag and the new
            // friends.
            m_friendsLoaded = true;
            GetPlayerIDsForFacebookIDsSuccessEvent?.Invoke();
        });
    }

    public void GetGlobalLeaderboardRankInfo(string leaderboardID, Action<int, int> successCallback) =>
        Invoke("QXR_GetGlobalLeaderboardRank", new JsonObject { ["LeaderboardID"] = leaderboardID }, response =>
        {
            // A function error ends here without running the callback.
            if (response.FunctionError is not null)
            {
                LambdaReply.Read(response);
                return;
            }
            var body = LambdaReply.Read(response)!.Body;
            // The backend counts ranks from 0 and the game from 1, so 0 becomes 1 and 41 becomes
            // 42. That leaves 0 free to mean that no rank came back.
            int rank = body?["rank"] is { } r ? (int)r.GetValue<long>() + 1 : 0;
            int total = body?["entryCount"] is { } n ? (int)n.GetValue<long>() : 0;
            successCallback(rank, total);
        });

    public const string InvalidBody = "invalid body";

    /// <summary>
    /// Sets both the keys looked up in the reply and the order of the milestones handed to the
    /// caller.
    /// </summary>
    static readonly (MultiplayerType Type, string Key)[] ConfigPeriods =
        [(MultiplayerType.Daily, "daily"), (MultiplayerType.Weekly, "weekly"), (MultiplayerType.Monthly, "monthly")];

    public void GetMultiplayerConfig(Action<List<Milestone>> successCallback, Action<string> failureCallback)
    {
        Debug.Log("AWSManagerLive.GetMultiplayerConfig()");
        Invoke("QXR_GetMultiplayerConfig", null, response => ReadConfig(response, successCallback, failureCallback, body =>
        {
            // All or nothing: one period missing or with fewer than five elements makes the whole
            // reply invalid. Five is the least ReadMilestone needs, as it reads up to index 4.
            if (ConfigPeriods.Any(p => body[p.Key] is not JsonArray { Count: >= 5 })) return null;
            return [.. ConfigPeriods.Select(p => ReadMilestone(p.Type, body[p.Key]!.AsArray()))];
        }));
    }

    /// <summary>[leaderboard name, start (not read), expiration, course template name, environment].</summary>
    static Milestone ReadMilestone(MultiplayerType type, JsonArray a) =>
        new(type, LambdaReply.Text(a[0]), Milestone.ParseExpiration(LambdaReply.Text(a[2])), LambdaReply.Text(a[3]),
            checked((int)(a[4]?.GetValue<long>() ?? throw new JsonException("An environment is missing"))));

    public void GetVideoConfig(Action<List<VideoEntry>> successCallback, Action<string> failureCallback)
    {
        Debug.Log("AWSManagerLive.GetVideoConfig()");
        Invoke("QXR_GetVideoConfig", null, response => ReadConfig(response, successCallback, failureCallback, body =>
        {
            // Null means there is no list and is reported as an invalid body; an empty list is a
            // valid configuration and goes to successCallback.
            if (body["config"] is not JsonArray config) return null;
            var videos = new List<VideoEntry>();
            foreach (var v in config)
            {
                string title = LambdaReply.Text(v?["title"]), desc = LambdaReply.Text(v?["desc"]);
                Debug.Log("VIDEO: " + title + " - " + desc);
                videos.Add(new VideoEntry(title, desc, LambdaReply.Text(v?["videoId"]), LambdaReply.Text(v?["thumbnail"])));
            }
            return videos;
        }));
    }

    /// <summary>
    /// A configuration reply: the list <paramref name="read"/> makes of the body goes to <paramref name="successCallback"/>;
    /// the function error, or "invalid body" for a missing body, one without the list or one that cannot be read, goes to
    /// <paramref name="failureCallback"/>, and a read error is logged as well.
    /// </summary>
    static void ReadConfig<T>(FunctionResponse response, Action<List<T>> successCallback, Action<string> failureCallback, Func<JsonObject, List<T>?> read)
    {
        if (response.FunctionError is { } error)
        {
            LambdaReply.Read(response);
            failureCallback(error);
            return;
        }
        List<T>? list;
        // Only the reading is guarded: the callbacks below run outside the try, so an exception
        // from successCallback does not set off failureCallback too. The rethrow is what gets the
        // error logged by Poll.
        try
        {
            list = LambdaReply.Read(response)!.Body is { } body ? read(body) : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            failureCallback(InvalidBody);
            throw;
        }
        if (list is null) failureCallback(InvalidBody);
        else successCallback(list);
    }
}
