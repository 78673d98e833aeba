/*
 * Joins the social sign-in and the backend login into one attempt with one outcome. Login asks
 * FacebookManager to sign in; its StartLogin event shows the loading panel and attaches the result
 * handlers. Social success is only recorded, since the attempt ends with the backend's answer. A
 * backend failure of PlayerNotFound leads to the name prompt and account creation instead of an
 * error. The final handlers remove the panel and the listeners before they report.
 */
using Dunera.Engine;
using Dunera.Services.Analytics;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Online;

/// <summary>
/// The sign-in a screen asks for: the social sign-in, then the backend login, and for a new identity the
/// account's user name; the outcome is a message panel, or the asking screen's success callback.
/// </summary>
public sealed class LoginManager : Component
{
    public const string TemplatePath = "Singletons/LoginManager";
    public const string LoginFailedHeader = "Login Failed";
    public const string NoInternetHeader = "No internet connection";
    public const string NoInternetText = "Failed to connect to the internet";
    public const string AuthenticationFailedHeader = "Authentication Failed";
    public const string CreateFailedHeader = "Failed!";
    public const string CreateFailedText = "Could not create an account";
    public static readonly TimeSpan ReachabilityTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Replaced by each Login call, so only the latest caller's callback runs.
    /// </summary>
    public Action? m_loginSuccess;
    public string screenName = "";
    /// <summary>Raised with the reason when a sign-in started by <see cref="Login"/> ends without success.</summary>
    public event Action<string>? LoginFailed;

    /// <summary>
    /// The StartLogin subscription is made once and kept between attempts; a second one would run
    /// the handler twice.
    /// </summary>
    bool _startLoginSubscribed;
    /// <summary>
    /// True between AddLoginListeners and RemoveLoginListeners, so repeated starts do not attach
    /// the handlers twice.
    /// </summary>
    bool _listening;
    /// <summary>
    /// Filled from a worker thread by CheckInternet and emptied in Update, hence the concurrent
    /// queue.
    /// </summary>
    readonly System.Collections.Concurrent.ConcurrentQueue<Action> _finished = new();

    public static LoginManager Instance =>
        (Engine.Engine.TryCurrent is null ? null : EngineInstance<LoginManager>.Value)
        ?? DefaultTemplate.Instantiate(TemplatePath, Build).GetComponent<LoginManager>()
        ?? throw new InvalidOperationException($"The template '{TemplatePath}' has no {nameof(LoginManager)}");

    /// <summary>The template's object: the manager, kept across scenes.</summary>
    static GameObject Build()
    {
        var root = new GameObject("LoginManager");
        root.AddComponent<LoginManager>();
        return root;
    }

    protected override void Awake()
    {
        EngineInstance<LoginManager>.Value = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // Leaves the slot alone when another manager has already taken it.
        if (ReferenceEquals(EngineInstance<LoginManager>.Value, this)) EngineInstance<LoginManager>.Value = null;
    }

    protected override void Update()
    {
        while (_finished.TryDequeue(out var then)) then();
    }

    public void Login(Action success, string screenName)
    {
        Debug.Log("LoginManager.Login()");
        // Stored before LogIn, which can raise events before it returns.
        m_loginSuccess = success;
        var social = FacebookManager.Instance;
        if (!_startLoginSubscribed)
        {
            social.StartLogin += StartLogin;
            _startLoginSubscribed = true;
        }
        social.LogIn(false);
        this.screenName = screenName;
        Analytics.FacebookLoginInitiated(screenName);
    }

    public void StartLogin()
    {
        Debug.Log("LoginManager.StartLogin()");
        LoadingPanel.Show("SERVER");
        AddLoginListeners();
    }

    public void AddLoginListeners()
    {
        if (_listening) return;
        _listening = true;
        var social = FacebookManager.Instance;
        social.LoginFail += LoginFail;
        social.LoginSuccess += ViewScreen;
        var backend = AWSManager.Instance;
        backend.LoginFailureEvent += AWSLoginFail;
        backend.LoginSuccessEvent += OnLogInAWSSuccess;
    }

    public void RemoveLoginListeners()
    {
        _listening = false;
        var social = FacebookManager.Instance;
        social.LoginFail -= LoginFail;
        social.LoginSuccess -= ViewScreen;
        var backend = AWSManager.Instance;
        backend.LoginFailureEvent -= AWSLoginFail;
        backend.LoginSuccessEvent -= OnLogInAWSSuccess;
    }

    /// <summary>
    /// The loading panel and the listeners stay, because the backend's answer is still to come.
    /// </summary>
    public void ViewScreen() => Analytics.FacebookLoginCompleted(screenName);

    public void LoginFail(string failReason)
    {
        Debug.Log("FAILED TO LOGIN");
        LoadingPanel.Remove();
        // Detached before LoginFailed is raised, so a handler that starts a new sign-in can attach
        // them afresh.
        RemoveLoginListeners();
        LoginFailed?.Invoke(failReason);
        // Copied because the check may answer some frames later, when another Login may have
        // changed screenName.
        string screen = screenName;
        CheckInternet(online =>
        {
            // When offline, the given reason is replaced by the connection text, both in the panel
            // and in the analytics.
            string header = online ? LoginFailedHeader : NoInternetHeader, message = online ? failReason : NoInternetText;
            SuccessFailPanel.Show(header, message, false, null);
            Analytics.FacebookLoginFailed(screen, message);
        });
    }

    /// <summary>The reachability check runs off the main thread; its answer comes back at a later frame.</summary>
    void CheckInternet(Action<bool> then)
    {
        // Without a live backend there is nothing to probe, so the answer is offline, given at
        // once rather than at a later frame.
        if (AWSManagerLive.Existing is not { } backend)
        {
            then(false);
            return;
        }
        // A check that faulted or was cancelled counts as offline; Result is read only after
        // success, so it cannot throw here. The answer is queued because panels must not be
        // touched from the worker thread.
        backend.IsReachableAsync(ReachabilityTimeout)
            .ContinueWith(t => _finished.Enqueue(() => then(t.IsCompletedSuccessfully && t.Result)), TaskScheduler.Default);
    }

    public void AWSLoginFail(string failReason)
    {
        // The identity is new rather than refused, so the attempt goes on with the listeners still
        // attached.
        if (failReason == AWSManagerLive.PlayerNotFound)
        {
            CreateNewUser();
            return;
        }
        LoadingPanel.Remove();
        SuccessFailPanel.Show(AuthenticationFailedHeader, failReason, false, null);
        RemoveLoginListeners();
        LoginFailed?.Invoke(failReason);
    }

    public void CreateNewUser()
    {
        // Without a prompt the attempt could not finish, so it takes the failure path, which
        // removes the panel and the listeners.
        if (UserNamePrompt.Current is { } prompt) prompt.Show(CreateUser, null, false);
        else OnCreateAccountFailure("No user name editor in this scene");
    }

    public void CreateUser(string userName)
    {
        // An empty name sends nothing and leaves the attempt open.
        if (string.IsNullOrEmpty(userName)) return;
        var social = FacebookManager.Instance;
        // The social id is null when there is no access token, and the picture may be null too.
        AWSManager.Instance.CreateAccount(userName, social.UserID, social.AvatarTexture, OnCreateAccountSuccess, OnCreateAccountFailure);
    }

    public void OnCreateAccountSuccess()
    {
        Debug.Log("LoginManager.OnCreateAccountSuccess()");
        Succeeded();
    }

    /// <summary>The backend's reason is shown under the message too, so a refused name says why.</summary>
    public void OnCreateAccountFailure(string errorMessage)
    {
        LoadingPanel.Remove();
        SuccessFailPanel.Show(CreateFailedHeader, CreateFailedText + "\n" + errorMessage, false, null);
        Analytics.AWSLoginFailed(screenName, errorMessage);
        RemoveLoginListeners();
        LoginFailed?.Invoke(CreateFailedText + ": " + errorMessage);
    }

    public void OnLogInAWSSuccess()
    {
        Debug.Log("LoginManager.OnLogInAWSSuccess()");
        Succeeded();
    }

    /// <summary>
    /// Shared end of a known player's login and of a new account. The listeners go before the
    /// callback runs, so the callback may start another sign-in.
    /// </summary>
    void Succeeded()
    {
        LoadingPanel.Remove();
        var success = m_loginSuccess;
        RemoveLoginListeners();
        success?.Invoke();
    }
}
