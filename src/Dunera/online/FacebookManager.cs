/*
 * Runs the social sign-in as a chain of SDK callbacks: LogIn, AuthCallback, ContinueLogIn,
 * OnGetAvatarResult, OnGetFriendsResult, FinishLogIn. The two flags m_isLoggingIn and m_isLoggedIn
 * gate the later steps, so an answer that arrives after LogOut has cleared both does not complete
 * a login. A session the SDK restored joins the chain at ContinueLogIn, without StartLogin being
 * raised. Most failures pass through LogOut, which also ends the backend's social login.
 */
using System.Globalization;
using System.Text.Json;
using Dunera.Engine;
using Dunera.Platform.Cloud;
using Dunera.Platform.Social;

namespace Dunera.Online;

/// <summary>
/// The social sign-in: the SDK's login with read permissions, then the player's picture and the friends who play,
/// reported through <see cref="StartLogin"/>, <see cref="LoginFail"/> and <see cref="LoginSuccess"/>.
/// </summary>
public sealed class FacebookManager : Component, ISocialAccount
{
    public const string ObjectName = "FacebookManager";

    ISocialSdk _sdk = null!;
    bool m_isLoggingIn;
    bool m_isLoggedIn;
    Texture? m_avatarTexture;
    /// <summary>
    /// Set again in AuthCallback; for a restored session the count runs from the making of this
    /// component.
    /// </summary>
    DateTime m_logInStartTime = DateTime.UtcNow;
    List<string> m_friendIDs = [];

    public event Action? StartLogin;
    public event Action<string>? LoginFail;
    public event Action? LoginSuccess;

    /// <summary>
    /// The engine is checked first, so a caller gets null when none is running.
    /// </summary>
    public static FacebookManager? Existing => Engine.Engine.TryCurrent is null ? null : EngineInstance<FacebookManager>.Value;

    /// <summary>The manager, made with its scene object on first use over the running engine's social SDK.</summary>
    public static FacebookManager Instance => Existing ?? new GameObject(ObjectName).AddComponent<FacebookManager>();

    public bool IsLoggedIn => m_isLoggedIn;
    public Texture? AvatarTexture { get => m_avatarTexture; set => m_avatarTexture = value; }
    public IReadOnlyList<string> FriendIDs => m_friendIDs;
    /// <summary>
    /// Reads the SDK that Awake stores, so it needs Awake to have run; null without an access
    /// token.
    /// </summary>
    public string? TokenString => _sdk.CurrentAccessToken?.TokenString;
    public string? UserID => _sdk.CurrentAccessToken?.UserId;
    public double SecondsSinceLogIn => (DateTime.UtcNow - m_logInStartTime).TotalSeconds;

    protected override void Awake()
    {
        Debug.Log("FacebookManager.Awake()");
        EngineInstance<FacebookManager>.Value = this;
        GameObject.DontDestroyOnLoad(GameObject);
        _sdk = SocialSdk.Current ?? throw new InvalidOperationException("No social SDK is set up");
        // InitCallback, which picks up a restored session, is reached only through Init.
        if (_sdk.IsInitialized) _sdk.ActivateApp();
        else _sdk.Init(InitCallback, OnVisibility);
    }

    protected override void OnDestroy()
    {
        // The slot is cleared only while it still holds this object, so destroying an older
        // manager does not drop a newer one.
        if (ReferenceEquals(EngineInstance<FacebookManager>.Value, this)) EngineInstance<FacebookManager>.Value = null;
    }

    /// <summary>Game time stands still while the SDK's own screen is over the game.</summary>
    static void OnVisibility(bool gameShown) => Time.TimeScale = gameShown ? 1f : 0f;

    void InitCallback()
    {
        Debug.Log("FacebookManager.InitCallback()");
        if (!_sdk.IsInitialized)
        {
            Debug.Log("Failed to Initialize the Facebook SDK");
            return;
        }
        _sdk.ActivateApp();
        if (_sdk.IsLoggedIn)
        {
            // Logged in but without a token there is no user id to query, so the login is asked
            // for again.
            if (_sdk.CurrentAccessToken is null) LogIn(false);
            else
            {
                // Must be set before ContinueLogIn, which does nothing while both flags are false.
                m_isLoggingIn = true;
                ContinueLogIn();
            }
        }
        else LoginFail?.Invoke("initialized but not logged in");
    }

    /// <summary>
    /// A call before the SDK is ready, or during another login, is not queued: it ends in LogOut,
    /// which clears the flags and raises LoginFail.
    /// </summary>
    public void LogIn(bool isAskingForPublishPermissions)
    {
        Debug.Log("FacebookManager.LogIn()");
        if (m_isLoggingIn || !_sdk.IsInitialized)
        {
            Debug.Log("Logging in: " + (m_isLoggingIn ? "True" : "False"));
            Debug.Log("Initialized: " + (_sdk.IsInitialized ? "True" : "False"));
            LogOut(true, "Logging in without initialization");
            return;
        }
        // Raised before the SDK is called, so that LoginManager can attach its result handlers
        // before an outcome can arrive.
        StartLogin?.Invoke();
        m_isLoggingIn = true;
        if (isAskingForPublishPermissions) _sdk.LogInWithPublishPermissions(["publish_actions"], AuthCallback);
        else _sdk.LogInWithReadPermissions(["public_profile", "user_friends"], AuthCallback);
    }

    void AuthCallback(SocialLoginResult result)
    {
        Debug.Log("FacebookManager.AuthCallback() - IsLoggedIn: " + (_sdk.IsLoggedIn ? "True" : "False"));
        // Timed from the SDK's answer, so the time spent in its dialog is not counted.
        m_logInStartTime = DateTime.UtcNow;
        if (!_sdk.IsLoggedIn)
        {
            // A login that failed without an error text is taken as cancelled by the user.
            string reason = string.IsNullOrEmpty(result.Error) ? "User cancelled login" : result.Error;
            Debug.Log(reason);
            LogOut(true, reason);
            return;
        }
        // Set again because a LogOut while the SDK's dialog was open would have cleared it.
        m_isLoggingIn = true;
        var token = _sdk.CurrentAccessToken!;
        Debug.Log(token.UserId);
        foreach (string permission in token.Permissions) Debug.Log(permission);
        ContinueLogIn();
    }

    void ContinueLogIn()
    {
        Debug.Log("FacebookManager.ContinueLogin()");
        if (m_isLoggingIn || m_isLoggedIn) _sdk.GraphGet("/" + UserID + "/picture?type=large&width=200&height=200", OnGetAvatarResult);
    }

    /// <summary>
    /// A missing picture ends a login in progress by raising LoginFail directly, which leaves the
    /// SDK session open. When no login is in progress the error is only logged and the friends are
    /// still requested.
    /// </summary>
    void OnGetAvatarResult(GraphResult result)
    {
        if (string.IsNullOrEmpty(result.Error) && result.Texture is { } picture)
        {
            string jpeg = JpegPicture.ToBase64(picture);
            Debug.Log("Avatar size: " + jpeg.Length + " - " + jpeg);
            m_avatarTexture = picture;
        }
        else
        {
            string error = string.IsNullOrEmpty(result.Error) ? "no picture" : result.Error;
            Debug.Log("LoadAvatarTexture error: " + error);
            if (m_isLoggingIn)
            {
                m_isLoggingIn = false;
                LoginFail?.Invoke(error);
                return;
            }
        }
        Debug.Log("FacebookManager calling /me/friends");
        _sdk.GraphGet("/me/friends", OnGetFriendsResult);
    }

    void OnGetFriendsResult(GraphResult result)
    {
        // Both flags are false after a LogOut, so a late answer is dropped here.
        if (!m_isLoggingIn && !m_isLoggedIn) return;
        Debug.Log("VantorFacebookManager.OnGetFriendsResult() - SecondsSinceLogIn:" + SecondsSinceLogIn.ToString(CultureInfo.InvariantCulture));
        if (string.IsNullOrEmpty(result.Error) && !string.IsNullOrEmpty(result.RawResult))
        {
            Debug.Log("VantorFacebookManager.OnGetFriendsResult() - " + result.RawResult);
            // Null means unreadable and fails the login; an empty list is valid and signs in a
            // player without friends.
            if (FriendIdsOf(result.RawResult) is not { } ids)
            {
                LogOut(true, "The friends answer cannot be read");
                return;
            }
            m_friendIDs = ids;
            Debug.Log($"FacebooklManager - friendsWithAppCount:{ids.Count} - friendIDs:{ids.Count} - m_friends:{ids.Count}");
            FinishLogIn();
            return;
        }
        Debug.Log("VantorFacebookManager.OnGetFriendsResult() - NULL!");
        LogOut(true, "VantorFacebookManager.OnGetFriendsResult() - NULL!");
    }

    /// <summary>The "id" of each element of the answer's "data" list (none without one); null when the answer cannot be read.</summary>
    public static List<string>? FriendIdsOf(string raw)
    {
        try
        {
            using var doc = JsonDocument.Parse(raw);
            // For example {"data":[{"id":"7"},{"id":"9"}]} gives 7 and 9, and {} gives an empty
            // list, but a root that is an array gives null.
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var ids = new List<string>();
            if (doc.RootElement.TryGetProperty("data", out var data))
                foreach (var friend in data.EnumerateArray()) ids.Add(friend.GetProperty("id").GetString()!);
            return ids;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            // One bad element discards the whole list: a missing "id" throws KeyNotFoundException,
            // and a numeric "id" or a "data" that is no array throws InvalidOperationException.
            Debug.LogWarning("The friends answer cannot be read: " + e.Message);
            return null;
        }
    }

    void FinishLogIn()
    {
        Debug.Log("VantorFacebookManager.FinishLogIn - SecondsSinceLogIn:" + SecondsSinceLogIn.ToString(CultureInfo.InvariantCulture));
        // The flags change before the event, so its handlers already see IsLoggedIn as true.
        m_isLoggingIn = false;
        m_isLoggedIn = true;
        Debug.Log("VantorFacebookManager LogIn Successful: ");
        LoginSuccess?.Invoke();
    }

    /// <summary>
    /// The flags are cleared first, so pending answers find no login to continue. LoginFail
    /// handlers run before the backend's login is dropped; failReason is ignored unless isLogInFail
    /// is set.
    /// </summary>
    public void LogOut(bool isLogInFail, string failReason)
    {
        Debug.Log("FacebookManager.LogOut()");
        m_isLoggingIn = false;
        m_isLoggedIn = false;
        _sdk.LogOut();
        if (isLogInFail) LoginFail?.Invoke(failReason);
        AWSManager.Instance.LogOut(AuthType.FACEBOOK);
    }
}
