using System.Collections;
using Stopwatch = System.Diagnostics.Stopwatch;
using Dunera.Engine;
using Dunera.Online;
using Dunera.Platform.Social;
using Dunera.UI.Panels;

namespace Dunera.TestLab;

/// <summary>
/// Holds back what the command line starts until the backend has logged the game in: the start-up's own login
/// (anonymous, or the kept social token), then, for "--sign-in NAME", the player's sign-in as a player makes it:
/// the network's sign-in screen answered with the name and password, a new account named NAME. It gives up after
/// <see cref="Timeout"/> of wall time, with a line on standard error.
/// </summary>
public sealed class CommandLineLogin : Component, ISocialSignInScreen, IUserNamePrompt
{
    public const string PasswordVariable = "DUNERA_PASSWORD";
    public const string ScreenName = "command line";
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    (string Name, string Password)? _player;
    Action _then = () => { };

    /// <summary>True once the login has given up; the game is quitting.</summary>
    public bool Failed { get; private set; }

    public static CommandLineLogin Create((string Name, string Password)? player, Action then)
    {
        var login = new GameObject("CommandLineLogin").AddComponent<CommandLineLogin>();
        GameObject.DontDestroyOnLoad(login.GameObject);
        login._player = player;
        login._then = then;
        return login;
    }

    /// <summary>The network's sign-in screen, answered at once.</summary>
    public void Show(Action<(string Name, string Password)?> done) => done(_player);

    /// <summary>A new account's user name: the name signed in with.</summary>
    public void Show(Action<string>? onSubmit, Action? onClose, bool enableClose) => onSubmit?.Invoke(_player?.Name ?? "");

    protected override void Start() => StartRoutine(LogIn());

    static AWSManagerLive? Live => AWSManager.IsInitialized ? AWSManagerLive.Existing : null;

    static bool Idle => Live is { InFlight: 0 } live && live.Credentials.CurrentIdentityId is not null && SocialSdk.Current is not { IsInitialized: false };

    static bool SignedIn => Live is { LoginsCount: > 0, MainUser.UserName.Length: > 0 };

    IEnumerator LogIn()
    {
        var wall = Stopwatch.StartNew();
        bool keptToken = Preferences.GetString(StandInSocialSdk.TokenKey).Length > 0;
        // A kept token signs in by itself, or is dropped when the network refuses it.
        while (!(Idle && (SignedIn || !keptToken || Preferences.GetString(StandInSocialSdk.TokenKey).Length == 0)))
        {
            if (wall.Elapsed > Timeout)
            {
                GiveUp("the backend did not log the game in");
                yield break;
            }
            yield return null;
            keptToken &= !SignedIn;
        }
        if (_player is { } player && !SignedIn)
        {
            string? failure = null;
            bool done = false;
            Action<string> failed = reason => failure ??= reason;
            var manager = LoginManager.Instance;
            manager.LoginFailed += failed;
            UserNamePrompt.Use(this);
            manager.Login(() => done = true, ScreenName);
            while (!done && failure is null && wall.Elapsed < Timeout) yield return null;
            manager.LoginFailed -= failed;
            if (!done)
            {
                GiveUp($"{player.Name} could not sign in: {failure ?? "no answer within " + Timeout.TotalSeconds + " s"}");
                yield break;
            }
        }
        if (_player is not null) Debug.Log($"Signed in as {Live!.MainUser!.UserName} ({Live.Credentials.CurrentIdentityId})");
        _then();
    }

    void GiveUp(string reason)
    {
        Failed = true;
        Console.Error.WriteLine((_player is null ? "backend: " : "--sign-in: ") + reason);
        Debug.LogError("Command-line login: " + reason);
        Application.Quit();
    }
}
