using Dunera.Engine;
using Dunera.Online.Backend;
using Dunera.Platform;
using Dunera.Platform.Social;

namespace Dunera.Online;

/// <summary>
/// The access point of the online operations: always the live backend client. As a component, the first one
/// keeps its object across scenes and initialises the access point; a later one removes its own object.
/// </summary>
public sealed class AWSManager : Component
{
    sealed class Slot
    {
        public IAWSManager? Manager;
        public AWSManager? Component;
        public readonly BackendPlayerAccount Account = new();
    }

    static Slot State => EngineInstance<Slot>.Value ??= new Slot();

    public static IAWSManager Instance
    {
        get
        {
            if (State.Manager is null) Initialize();
            return State.Manager!;
        }
    }

    /// <summary>Whether the access point has been initialised in the running engine.</summary>
    public static bool IsInitialized => Engine.Engine.TryCurrent is not null && EngineInstance<Slot>.Value?.Manager is not null;

    public static void Initialize()
    {
        var live = AWSManagerLive.Instance;
        State.Manager = live;
        State.Account.Follow(live);
        UseAccount();
        if (SocialSdk.Current is null) return;
        var social = FacebookManager.Instance;
        live.Social = social;
        social.LoginSuccess += OnFacebookLoginSuccess;
        social.LoginFail += OnFacebookLoginFailure;
    }

    public static void OnFacebookLoginSuccess()
    {
        Debug.Log("AWSManager.OnFacebookLoginSuccess()");
        var social = FacebookManager.Instance;
        Instance.LogIn(AuthType.FACEBOOK, social.TokenString ?? "", social.AvatarTexture);
    }

    protected override void Awake()
    {
        if (State.Component is not null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        State.Component = this;
        GameObject.DontDestroyOnLoad(GameObject);
        Initialize();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(State.Component, this)) State.Component = null;
    }

    public static void OnFacebookLoginFailure(string errorCode) => Instance.LogInUnauthenticated();

    /// <summary>
    /// At start-up: once the backend answers on its address, the social sign-in's outcome decides the login;
    /// with no social login held that is the anonymous one. Nothing happens while there is no backend. The
    /// stand-in network's SDK is made then, with <paramref name="signInScreen"/> (none: no social SDK).
    /// </summary>
    public static void StartWhenBackendReady(ISocialSignInScreen? signInScreen = null)
    {
        UseAccount();
        Engine.Engine.Current.Routines.Start(null, WaitForBackend(signInScreen));
    }

    /// <summary>
    /// Makes the backend's account the player's: signed out until the access point is initialised, then the main
    /// user's. Screens hold the account from their first frame, so it is there before the backend answers.
    /// </summary>
    public static void UseAccount() => PlayerAccount.Use(State.Account);

    static System.Collections.IEnumerator WaitForBackend(ISocialSignInScreen? signInScreen)
    {
        while (BackendConnection.Current is null) yield return null;
        if (signInScreen is not null && SocialSdk.Current is null) SocialSdk.Current = StandInSocialSdk.Create(BackendConnection.Current.Url, signInScreen);
        // The social manager's start reports its outcome to the backend; without a social SDK there is none to wait for.
        if (SocialSdk.Current is null)
        {
            Initialize();
            OnFacebookLoginFailure("initialized but not logged in");
        }
        else Initialize();
    }

    /// <summary>The player's account over the live manager; signed out, with no name, until it follows one.</summary>
    sealed class BackendPlayerAccount : IPlayerAccount
    {
        AWSManagerLive? _live;

        public void Follow(AWSManagerLive live)
        {
            if (ReferenceEquals(_live, live)) return;
            if (_live is not null) _live.MainUserNameChanged -= Changed;
            _live = live;
            live.MainUserNameChanged += Changed;
        }

        void Changed(string name) => onUsernameChanged?.Invoke(name);

        public bool SignedInWithSocial => FacebookManager.Existing?.IsLoggedIn ?? _live?.LoginsCount > 0;
        public string UserName => _live?.MainUser?.UserName ?? "";
        public event Action<string>? onUsernameChanged;
    }
}
