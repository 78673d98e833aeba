using Dunera.Engine;

namespace Dunera.Services.Settings;

/// <summary>
/// The addresses of the game's web pages, built from the deployment's "WebsiteURL" setting (content/Settings/Website).
/// Only an absolute http or https address is used; anything else is refused with a log line.
/// </summary>
public static class WebsiteLinks
{
    public const string SettingsPath = "Settings/Website";
    public const string WebsiteKey = "WebsiteURL";
    public const string PrivacyPath = "/dunera/privacy.html";
    public const string TermsPath = "/dunera/terms_of_service.html";

    /// <summary>The page at the path on the deployment's web site, or null (and a log line) when that is no web address.</summary>
    public static string? PageAt(string path) =>
        Page(Resources.Load<Dictionary<string, string>>(SettingsPath)?.GetValueOrDefault(WebsiteKey), path);

    /// <summary>The page at the path on the given site, or null (and a log line) when the site is missing or no http(s) address.</summary>
    public static string? Page(string? site, string path)
    {
        if (!Uri.TryCreate(site, UriKind.Absolute, out var root) || (root.Scheme != Uri.UriSchemeHttps && root.Scheme != Uri.UriSchemeHttp)
            || string.IsNullOrEmpty(root.Host))
        {
            Debug.LogWarning($"The web site's address '{site}' ({SettingsPath}: {WebsiteKey}) is not an http or https address; no page opened");
            return null;
        }
        return new Uri(root, path).AbsoluteUri;
    }
}
