using Dunera.Engine;

namespace Dunera.Online.Backend;

public enum BackendMode { Off, Embedded, Remote }

/// <summary>Which backend the game talks to: none, its own embedded server, or a shared one at an address.</summary>
public sealed record BackendChoice(BackendMode Mode, string? Url)
{
    /// <summary>The preference that names a shared backend's address.</summary>
    public const string UrlPreference = "BackendURL";

    /// <summary>
    /// From "--backend URL|embedded|off", else the preference, else embedded for a player's window. Headless,
    /// offscreen, screenshot and autoplay runs have none unless the flag asks.
    /// </summary>
    public static BackendChoice Resolve(string? flag, bool playerWindow, string? preference)
    {
        if (flag is not null)
        {
            return flag switch
            {
                "off" => new BackendChoice(BackendMode.Off, null),
                "embedded" => new BackendChoice(BackendMode.Embedded, null),
                _ when IsWebAddress(flag) => new BackendChoice(BackendMode.Remote, flag.TrimEnd('/')),
                _ => throw new CommandLineException($"--backend needs an http(s) address, embedded or off, not '{flag}'"),
            };
        }
        if (!playerWindow) return new BackendChoice(BackendMode.Off, null);
        if (!string.IsNullOrEmpty(preference))
        {
            if (IsWebAddress(preference)) return new BackendChoice(BackendMode.Remote, preference.TrimEnd('/'));
            Debug.LogWarning($"The {UrlPreference} preference is not an http(s) address; using the embedded backend");
        }
        return new BackendChoice(BackendMode.Embedded, null);
    }

    static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
}
