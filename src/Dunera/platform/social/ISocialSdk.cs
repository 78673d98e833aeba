using Dunera.Engine;

namespace Dunera.Platform.Social;

/// <summary>The access token of a social sign-in.</summary>
public sealed record SocialAccessToken(string TokenString, string UserId, IReadOnlyList<string> Permissions);

/// <summary>How a sign-in dialog ended: an error text, cancelled, or neither (signed in).</summary>
public sealed record SocialLoginResult(string? Error, bool Cancelled);

/// <summary>A Graph request's answer: an error text, the raw text, and for picture requests the picture.</summary>
public sealed record GraphResult(string? Error, string RawResult, Texture? Texture);

/// <summary>
/// The social SDK as the game uses it. Every callback comes on the main thread, from a later frame.
/// </summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }
    SocialAccessToken? CurrentAccessToken { get; }
    /// <summary><paramref name="onVisibility"/> gets false while the SDK's own screen hides the game, true when it is back.</summary>
    void Init(Action onInitComplete, Action<bool> onVisibility);
    void ActivateApp();
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback);
    void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback);
    void LogOut();
    void GraphGet(string path, Action<GraphResult> callback);
}

/// <summary>The sign-in screen of the stand-in network: gives a name and password, or null when the player cancels.</summary>
public interface ISocialSignInScreen
{
    void Show(Action<(string Name, string Password)?> done);
}

/// <summary>The running engine's social SDK, set by the composition root; none until then.</summary>
public static class SocialSdk
{
    public static ISocialSdk? Current
    {
        get => Engine.Engine.TryCurrent is null ? null : EngineInstance<ISocialSdk>.Value;
        set => EngineInstance<ISocialSdk>.Value = value;
    }
}
