using Dunera.Engine;

namespace Dunera.Core.Videos;

/// <summary>
/// The game's own film address for an episode. An episode has no web page: its watch address is the game's
/// film scheme with the watch path and the video id under the key "v" ("dunera-film://episodes/watch?v=ghost-runs"),
/// and the player finds the film script at "Episodes/" + the id.
/// </summary>
public static class FilmAddress
{
    public const string Prefix = "dunera-film://episodes/watch?v=";

    public static string Watch(string videoID) => Prefix + Uri.EscapeDataString(videoID);

    /// <summary>The video id of a film address; null when the address is not one, or the id is not lower-case letters, digits and dashes.</summary>
    public static string? VideoID(string url)
    {
        if (!url.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        string id = Uri.UnescapeDataString(url[Prefix.Length..]);
        return id.Length is > 0 and <= 64 && id.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-') ? id : null;
    }

    /// <summary>The film script an address names, or the reason it cannot play (never throws).</summary>
    public static (FilmScript? Script, string? Error) Load(ResourceStore store, string url)
    {
        if (VideoID(url) is not { } id) return (null, $"'{url}' is not a film address");
        string path = FilmScript.Folder + id;
        if (store.Load<FilmScript>(path) is not { } script)
            return (null, store.ProblemWith<FilmScript>(path) ?? $"Content file {store.ContentName(store.FileFor(path, ".json")!)} is missing");
        return script.Problem() is { } problem ? (null, $"Film '{id}' cannot play: {problem}") : (script, null);
    }
}
