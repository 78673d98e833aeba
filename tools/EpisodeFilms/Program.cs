using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.UI.Menu;

namespace Dunera.EpisodeFilms;

/// <summary>
/// Writes the making-the-game episodes: each film script to "content/Episodes/{id}.json", each thumbnail to the
/// backend's "Data/episodes/{id}.png" and the backend's listing to "Data/Videos.json"; and the launch's intro
/// film beside the episodes' scripts. Deterministic.
/// Usage: EpisodeFilms [repository folder]; by default the checkout around the working directory.
/// </summary>
public static class Program
{
    public static readonly JsonSerializerOptions ScriptJson = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonStringEnumConverter() },
    };

    public static int Main(string[] args)
    {
        string? root = args.Length > 0 ? Path.GetFullPath(args[0]) : RepositoryRoot.Find();
        if (root is null)
        {
            Console.Error.WriteLine("Run from inside the source checkout or name the repository folder");
            return 2;
        }
        var store = new ResourceStore(Path.Combine(root, "content"));
        string scripts = Path.Combine(root, "content", "Episodes");
        string data = Path.Combine(root, "src", "Dunera.Backend.Server", "Data");
        Directory.CreateDirectory(scripts);
        Directory.CreateDirectory(Path.Combine(data, "episodes"));
        var episodes = Episodes.All();
        foreach (var episode in episodes)
        {
            File.WriteAllText(Path.Combine(scripts, episode.VideoId + ".json"), ScriptText(episode.Script));
            PngFile.Save(Thumbnails.Paint(episode, store), Path.Combine(data, "episodes", ThumbnailFile(episode)));
            Console.WriteLine($"{episode.VideoId}: {episode.Script.shots.Count} shots, {episode.Script.Length:0.#} s");
        }
        File.WriteAllText(Path.Combine(data, "Videos.json"), Listing(episodes));
        File.WriteAllText(Path.Combine(scripts, IntroFilm.FilmId + ".json"), ScriptText(Episodes.Intro()));
        return 0;
    }

    public static string ThumbnailFile(Episode episode) => episode.VideoId + ".png";

    public static string ScriptText(FilmScript script) => JsonSerializer.Serialize(script, ScriptJson) + "\n";

    /// <summary>The backend's episode list; thumbnails are file names the backend serves under "/episodes/".</summary>
    public static string Listing(IEnumerable<Episode> episodes)
    {
        var list = new JsonArray();
        foreach (var e in episodes)
            list.Add(new JsonObject { ["title"] = e.Title, ["description"] = e.Description, ["videoId"] = e.VideoId, ["thumbnail"] = ThumbnailFile(e) });
        return list.ToJsonString(ScriptJson) + "\n";
    }
}
