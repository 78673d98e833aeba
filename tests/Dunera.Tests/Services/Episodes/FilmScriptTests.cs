/*
 * Checks how film scripts are loaded, what the committed episodes contain and how a time maps to a
 * shot. The load test writes its own content folder and opens a headless host on it, so each bad
 * script is read through the engine's resources. The committed-film test compares repository files
 * with the generator's output, then loads each episode by its watch address. The last test needs
 * no host, since it builds its script in memory.
 */
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Services.Episodes;
using Dunera.UI.Film;
using Films = Dunera.EpisodeFilms;

namespace Dunera.Tests.Services.Episodes;

public class FilmScriptTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each row of the theory gets a folder of
    /// its own.
    /// </summary>
    readonly string _content = Path.Combine(Path.GetTempPath(), "dunera-films-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the load test creates the folder. For the others Delete throws
        // DirectoryNotFoundException, which is an IOException and is swallowed here.
        try { Directory.Delete(_content, true); } catch (IOException) { }
    }

    /// <summary>
    /// The second address spells ../Levels/Levels with escaped slashes. It must be refused as an
    /// address, not reported as a missing file.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/watch?v=ghost-runs", "'https://example.com/watch?v=ghost-runs' is not a film address")]
    [InlineData(FilmAddress.Prefix + "..%2FLevels%2FLevels", "is not a film address")]
    [InlineData(FilmAddress.Prefix + "missing", "Content file content/Episodes/missing.json is missing")]
    [InlineData(FilmAddress.Prefix + "broken", "Content file content/Episodes/broken.json is not a valid FilmScript")]
    [InlineData(FilmAddress.Prefix + "empty", "Film 'empty' cannot play: it has no shots")]
    [InlineData(FilmAddress.Prefix + "still", "Film 'still' cannot play: shot 2 lasts 0 s")]
    public void A_script_that_does_not_load_gives_a_clear_reason(string url, string reason)
    {
        Directory.CreateDirectory(Path.Combine(_content, "Episodes"));
        // This is well-formed JSON, so the refusal comes from turning it into a FilmScript, not
        // from its syntax.
        File.WriteAllText(Path.Combine(_content, "Episodes", "broken.json"), "{ \"shots\": [ { \"kind\": \"Sideways\" } ] }");
        File.WriteAllText(Path.Combine(_content, "Episodes", "empty.json"), "{ \"title\": \"E\", \"shots\": [] }");
        File.WriteAllText(Path.Combine(_content, "Episodes", "still.json"), "{ \"shots\": [ { \"seconds\": 3 }, { \"seconds\": 0 } ] }");
        using var host = new HeadlessHost(Path.Combine(_content, "data"), _content);

        var (script, error) = FilmAddress.Load(host.Engine.Resources, url);

        Assert.Null(script);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Each_committed_film_lasts_thirty_to_ninety_seconds_is_what_the_generator_writes_and_draws_every_shot()
    {
        using var rig = new EpisodesRig();
        string root = RepositoryRoot.Find()!;
        var episodes = Films.Episodes.All();
        Assert.True(episodes.Count >= 4);
        // Whole texts are compared, so a change to the generator or an episode fails here until
        // the written files are regenerated.
        Assert.Equal(File.ReadAllText(Path.Combine(root, "src", "Dunera.Backend.Server", "Data", "Videos.json")), Films.Program.Listing(episodes));
        Assert.Equal(Films.Program.ScriptText(Films.Episodes.Intro()), File.ReadAllText(Path.Combine(root, "content", "Episodes", Dunera.UI.Menu.IntroFilm.FilmId + ".json")));
        foreach (var episode in episodes)
        {
            string text = File.ReadAllText(Path.Combine(root, "content", "Episodes", episode.VideoId + ".json"));
            Assert.Equal(Films.Program.ScriptText(episode.Script), text);
            Assert.True(File.Exists(Path.Combine(root, "src", "Dunera.Backend.Server", "Data", "episodes", Films.Program.ThumbnailFile(episode))));

            var (script, error) = FilmAddress.Load(rig.Ui.Engine.Resources, FilmAddress.Watch(episode.VideoId));
            Assert.True(script is not null, error);
            Assert.InRange(script.Length, 30f, 90f);
            foreach (var shot in script.shots) Assert.NotNull(ShotView.For(shot));
        }
    }

    [Fact]
    public void The_shot_at_a_time_runs_through_the_shots_and_holds_the_last_at_the_end()
    {
        // The shots cover 0 to 2 s and 2 to 5 s. Time 2 already belongs to "b" at 0, 4.5 is 2.5 s
        // into "b", and 9 is held at the end of "b", 3 s.
        var script = new FilmScript { shots = [new FilmShot { seconds = 2f, caption = "a" }, new FilmShot { seconds = 3f, caption = "b" }] };

        (string, float)[] seen = [.. new[] { 0f, 1.5f, 2f, 4.5f, 5f, 9f }.Select(t => script.ShotAt(t)).Select(s => (s.Shot.caption, s.At))];

        Assert.Equal([("a", 0f), ("a", 1.5f), ("b", 0f), ("b", 2.5f), ("b", 3f), ("b", 3f)], seen);
    }
}
