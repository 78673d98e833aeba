using System.Text.Json;
using Dunera.Engine;
using Dunera.Scenes;
using Dunera.TestLab;

namespace Dunera.Tests.TestLab;

public sealed class AutoPlayerTests : IDisposable
{
    readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "dunera-autoplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The command-line cases never boot a host, so the directory may not exist.
        if (Directory.Exists(_dataDirectory)) Directory.Delete(_dataDirectory, true);
    }

    /// <summary>Boots the game on the data directory, lets the auto player race, and reads the save record it prints.</summary>
    JsonElement Autoplay(int races)
    {
        using var host = new HeadlessHost(_dataDirectory, ContentLocator.Find());
        host.Engine.Graphics.DrawsNothing = true;
        GameScenes.Register();
        var output = new StringWriter();
        var player = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.races = races;
        player.output = output;
        SceneManager.LoadScene(GameScenes.First);
        // A new player's story scene and five pre-runs come first.
        Assert.True(host.RunUntil(() => host.Engine.QuitRequested, 600f + 200f * races), $"still playing after {player.Played} races");
        Assert.Equal(races, player.Played);
        return JsonDocument.Parse(output.ToString()).RootElement;
    }

    [Fact]
    public void PlaysRacesThroughTheMenusAndASecondRunGoesOnFromTheNextLevel()
    {
        var first = Autoplay(1);
        // A new player went through the story scene and the five pre-runs first, and was given the starting look.
        Assert.True(first.GetProperty("prerunsComplete").GetBoolean());
        Assert.Equal(5, first.GetProperty("currentPrerun").GetInt32());
        Assert.Equal(["base_prerunner", "color_white", "side_stripes", "tire_allterrain"],
            first.GetProperty("m_savedCustomizations").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(1, first.GetProperty("currentLevel").GetInt32());
        Assert.Equal([3], first.GetProperty("medals").EnumerateArray().Select(m => m.GetInt32()));
        // The gold paid 1,000; the map's garage prompt then led to the garage, where the cheapest of the least
        // upgraded tracks was bought: a boost level for 750.
        Assert.Equal(250, first.GetProperty("m_money").GetInt32());
        Assert.Equal([0, 0, 1, 0], first.GetProperty("upgrades").GetProperty("values").EnumerateArray().Select(v => v.GetInt32()));
        Assert.True(first.GetProperty("seenGaragePrompt").GetBoolean());
        Assert.True(first.GetProperty("seenUpgradeFTUE").GetBoolean());
        // The map's welcome ran on the way: its flag, and five boost cans on top of the starting one (the bot may
        // have spent that one in a pre-run and one in the race).
        Assert.True(first.GetProperty("seenMapWelcomeFTUE").GetBoolean());
        Assert.InRange(first.GetProperty("m_boostCans").GetInt32(), 4, 6);

        var second = Autoplay(1);
        Assert.Equal(2, second.GetProperty("currentLevel").GetInt32());
        Assert.Equal(2, second.GetProperty("medals").GetArrayLength());
        // 250 buys nothing, so it raced straight away and kept the second race's 1,000.
        Assert.Equal([0, 0, 1, 0], second.GetProperty("upgrades").GetProperty("values").EnumerateArray().Select(v => v.GetInt32()));
        Assert.Equal(250 + 1000, second.GetProperty("m_money").GetInt32());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-2")]
    [InlineData("three")]
    public void AutoplayNeedsARaceCount(string count) =>
        Assert.Throws<CommandLineException>(() => GameCommandLine.Autoplay(GameCommandLine.Parse(["--autoplay", count])));

    /// <summary>
    /// The count is valid here, so the refusal comes from combining it with --race.
    /// </summary>
    [Fact]
    public void AutoplayStartsAtBootNotInARace() =>
        Assert.Throws<CommandLineException>(() => GameCommandLine.Autoplay(GameCommandLine.Parse(["--autoplay", "2", "--race", "Level 1"])));

    /// <summary>Runs the auto player from a scene it cannot leave and returns what it wrote on its error writer.</summary>
    (AutoPlayer player, string errors, bool quit) GiveUp(string scene, float seconds)
    {
        using var host = new HeadlessHost(_dataDirectory, ContentLocator.Find());
        host.Engine.Graphics.DrawsNothing = true;
        // Two empty scenes that hand over to each other every 30 s: the screen changes, the races never come.
        SceneManager.Register("Stuck", () => { });
        SceneManager.Register("Ping", () => new GameObject("Swap").AddComponent<SceneSwap>().next = "Pong");
        SceneManager.Register("Pong", () => new GameObject("Swap").AddComponent<SceneSwap>().next = "Ping");
        var errors = new StringWriter();
        var player = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.races = 1;
        player.errors = errors;
        player.output = new StringWriter();
        SceneManager.LoadScene(scene);
        bool quit = host.RunUntil(() => host.Engine.QuitRequested, seconds);
        return (player, errors.ToString(), quit);
    }

    sealed class SceneSwap : Component
    {
        public string next = "";
        float _since = -1f;

        protected override void Update()
        {
            if (_since < 0f) _since = Time.UnscaledTime;
            if (Time.UnscaledTime - _since >= 30f) SceneManager.LoadScene(next);
        }
    }

    [Theory]
    [InlineData("Stuck", AutoPlayer.ScreenSeconds, "stuck for 60 s on Stuck [] race 1 try 1")]
    [InlineData("Ping", AutoPlayer.OpeningSeconds + AutoPlayer.RaceSeconds, "1 races took more than 1200 s of game time")]
    public void AScreenItCannotLeaveOrRacesThatNeverComeMakeItGiveUp(string scene, float bound, string reason)
    {
        var (player, errors, quit) = GiveUp(scene, bound + 2f);
        Assert.True(quit, "still waiting past its bound");
        Assert.True(player.GaveUp);
        Assert.Equal($"autoplay gave up after 0 of 1 races: {reason}", errors.Trim());
        // Not before its bound either.
        Assert.False(GiveUp(scene, bound - 2f).quit);
    }
}
