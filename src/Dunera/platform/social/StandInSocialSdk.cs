using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text.Json;
using Dunera.Backend.Client;
using Dunera.Engine;
using StbImageSharp;

namespace Dunera.Platform.Social;

/// <summary>
/// The social SDK of the backend's stand-in network: its sign-in screen shown over the game, the access token and
/// user id kept in the preferences store, Graph requests over HTTP. Requests run on worker threads; their
/// callbacks run on the main thread when the component polls at the end of a frame.
/// </summary>
public sealed class StandInSocialSdk : Component, ISocialSdk
{
    public const string ObjectName = "StandInSocialSdk";
    public const string TokenKey = "SocialAccessToken";
    public const string UserIdKey = "SocialUserId";
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    HttpClient _http = null!;
    BackendClient _client = null!;
    ISocialSignInScreen _screen = null!;
    Action<bool>? _onVisibility;
    /// <summary>
    /// The only bridge from the worker threads to the game: continuations add to it from the pool,
    /// and LateUpdate takes from it.
    /// </summary>
    readonly ConcurrentQueue<Action> _finished = new();
    SocialAccessToken? _token;

    /// <summary>
    /// The fields are set after AddComponent, so the component is usable only once this returns.
    /// Request paths start with a slash and so resolve from the root of the host, which means a
    /// path inside backendUrl is not used.
    /// </summary>
    public static StandInSocialSdk Create(string backendUrl, ISocialSignInScreen screen)
    {
        var sdk = new GameObject(ObjectName).AddComponent<StandInSocialSdk>();
        GameObject.DontDestroyOnLoad(sdk.GameObject);
        sdk._http = new HttpClient { BaseAddress = new Uri(backendUrl), Timeout = RequestTimeout };
        sdk._client = new BackendClient(sdk._http, "");
        sdk._screen = screen;
        return sdk;
    }

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => _token is not null;
    public SocialAccessToken? CurrentAccessToken => _token;

    protected override void LateUpdate()
    {
        while (_finished.TryDequeue(out var then)) then();
    }

    /// <summary>
    /// The client is still null if the component goes away before Create has filled it in.
    /// </summary>
    protected override void OnDestroy() => _http?.Dispose();

    /// <summary>
    /// Gives the callback either the result and a null error, or default and an error text. For a
    /// tuple result, default means that its members are null, which LogIn relies on.
    /// </summary>
    void Run<T>(Func<Task<T>> work, Action<T?, string?> then) =>
        Task.Run(work).ContinueWith(t => _finished.Enqueue(() =>
        {
            if (t.IsCompletedSuccessfully) then(t.Result, null);
            else then(default, ErrorOf(t.Exception!.GetBaseException()));
        }), TaskScheduler.Default);

    /// <summary>
    /// Cuts the type off the front of a backend message, since the text is shown to players: with
    /// type "Denied", "Denied: wrong password" loses 6 + 2 characters and becomes "wrong password".
    /// </summary>
    static string ErrorOf(Exception e) => e switch
    {
        BackendClientException b => b.Message.StartsWith(b.Type + ": ", StringComparison.Ordinal) ? b.Message[(b.Type.Length + 2)..] : b.Message,
        TaskCanceledException => "The social network did not answer",
        HttpRequestException h => "The social network cannot be reached: " + h.Message,
        _ => e.Message,
    };

    /// <summary>A kept token is checked with the network first; a refused one is dropped.</summary>
    public void Init(Action onInitComplete, Action<bool> onVisibility)
    {
        _onVisibility = onVisibility;
        string token = Preferences.GetString(TokenKey), userId = Preferences.GetString(UserIdKey);
        if (token.Length == 0)
        {
            // Queued rather than called, so onInitComplete does not run inside Init on this path
            // either.
            _finished.Enqueue(() => Initialized(onInitComplete));
            return;
        }
        Run(() => UserIdOfAsync(token), (id, error) =>
        {
            // A token that now belongs to a different user id fails this test too, and is dropped
            // like a refused one.
            if (id == userId) _token = Token(token, userId);
            // Refused by the network: dropped. Unreachable: kept for the next start.
            else if (error is null) ForgetToken();
            Initialized(onInitComplete);
        });
    }

    /// <summary>
    /// The flag is set before the callback, which may ask for it. This is reached whatever became
    /// of the stored token, so being initialized does not mean being logged in.
    /// </summary>
    void Initialized(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() { }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback) => LogIn(callback);

    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback) => LogIn(callback);

    /// <summary>
    /// The game is told it is visible again as soon as the screen answers, before the request
    /// starts, so the callback of a real sign-in comes some time after that.
    /// </summary>
    void LogIn(Action<SocialLoginResult> callback)
    {
        _onVisibility?.Invoke(false);
        _screen.Show(entered =>
        {
            _onVisibility?.Invoke(true);
            if (entered is not { } e)
            {
                callback(new SocialLoginResult(null, true));
                return;
            }
            // Sign-in and id lookup are one piece of work, so a failure in either reaches the
            // callback as a single error and nothing is stored.
            Run(async () =>
            {
                string token = await _client.SocialSignInAsync(e.Name, e.Password);
                return (Token: token, Id: await UserIdOfAsync(token));
            }, (signedIn, error) =>
            {
                // A null id has two causes: the work failed and error says why, or the network
                // issued a token and then did not accept it, which leaves error null.
                if (signedIn.Id is null)
                {
                    callback(new SocialLoginResult(error ?? "The social network refused the token", false));
                    return;
                }
                // Stored before the callback, so the game already finds IsLoggedIn true inside it.
                _token = Token(signedIn.Token, signedIn.Id);
                Preferences.SetString(TokenKey, signedIn.Token);
                Preferences.SetString(UserIdKey, signedIn.Id);
                Preferences.Save();
                callback(new SocialLoginResult(null, false));
            });
        });
    }

    /// <summary>
    /// Forgets the token on this side only; no request goes to the network.
    /// </summary>
    public void LogOut()
    {
        _token = null;
        ForgetToken();
    }

    static void ForgetToken()
    {
        Preferences.DeleteKey(TokenKey);
        Preferences.DeleteKey(UserIdKey);
        Preferences.Save();
    }

    static SocialAccessToken Token(string token, string userId) => new(token, userId, ["public_profile", "user_friends"]);

    /// <summary>A Graph GET of <paramref name="path"/> (e.g. "/me/friends") with the access token; a picture answer is decoded.</summary>
    public void GraphGet(string path, Action<GraphResult> callback)
    {
        // Read here and not on the worker, so the request uses the token held at the time of the
        // call even if the player logs out meanwhile.
        string? token = _token?.TokenString;
        Run(async () =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "/social" + path);
            if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var reply = await _http.SendAsync(request);
            byte[] bytes = await reply.Content.ReadAsByteArrayAsync();
            if (!reply.IsSuccessStatusCode) return new GraphResult(GraphError(bytes), "", null);
            if (reply.Content.Headers.ContentType?.MediaType == "image/jpeg")
            {
                // Four channels are asked for whatever the JPEG holds, so the data is width ×
                // height × 4 bytes: a 50 × 50 picture gives 10,000.
                var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
                var texture = new Texture(image.Width, image.Height, "social picture");
                image.Data.CopyTo(texture.Pixels, 0);
                texture.MarkChanged();
                return new GraphResult(null, "", texture);
            }
            return new GraphResult(null, System.Text.Encoding.UTF8.GetString(bytes), null);
        }, (result, error) => callback(result ?? new GraphResult(error, "", null)));
    }

    /// <summary>
    /// Expects an "error" object with a "message" string inside; a body that is not JSON or has
    /// another shape gives the general text.
    /// </summary>
    static string GraphError(byte[] body)
    {
        try
        {
            return JsonDocument.Parse(body).RootElement.GetProperty("error").GetProperty("message").GetString() ?? "Graph error";
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return "Graph error";
        }
    }

    /// <summary>
    /// Null for every non-success status, which callers read as a refused token; a failed
    /// connection throws instead and reaches them as an error text.
    /// </summary>
    async Task<string?> UserIdOfAsync(string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "/social/me");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var reply = await _http.SendAsync(request);
        if (!reply.IsSuccessStatusCode) return null;
        return JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.GetProperty("id").GetString();
    }
}
