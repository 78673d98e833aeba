/*
 * Drives TestLabManager on a headless host that draws nothing, from its creation with or without a
 * scenario number to the commands it runs and the quit at the end. Progress is followed through
 * the yellow lines in the engine log, whose count tells the long first-launch test which command
 * has been reached. xUnit builds the class anew for each test case, so every case has its own host
 * and data directory. The last tests cover the "--testlab" argument and DebugOnly.
 */
using Dunera.Campaign.Story;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.TestLab;
using Dunera.UI.Menu;

namespace Dunera.Tests.TestLab;

public sealed class TestLabManagerTests : IDisposable
{
    readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "dunera-testlab-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host;

    public TestLabManagerTests()
    {
        _host = new HeadlessHost(_dataDirectory, ContentLocator.Find());
        _host.Engine.Graphics.DrawsNothing = true;
        GameScenes.Register();
    }

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_dataDirectory)) Directory.Delete(_dataDirectory, true);
    }

    /// <summary>
    /// Commands and the finish line are logged in yellow markup, which separates them from the
    /// engine's other output. The query is lazy, so each call inside RunUntil sees the log as it
    /// stands then.
    /// </summary>
    IEnumerable<string> TestLabLines() => _host.Engine.Log.Lines.Where(l => l.Contains("<color=yellow>"));

    [Fact]
    public void NoScenarioIsAskedForWithoutAManagerAndASecondManagerDestroysItself()
    {
        Assert.False(TestLabManager.InTestLoop());
        Assert.Equal(-1, TestLabManager.GetScenario());
        var first = TestLabManager.Create();
        Assert.False(TestLabManager.InTestLoop());
        // The second manager asks for scenario 7, yet GetScenario must still give -1 afterwards:
        // its number goes away with it and does not pass to the first.
        var second = TestLabManager.Create(7);
        _host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, TestLabManager.GetRoutineRunner());
        Assert.Equal(-1, TestLabManager.GetScenario());
        SceneManager.LoadScene(GameScenes.First);
        // The first manager has to outlive a scene change, and without a scenario it must not make
        // the game quit.
        _host.Step(3);
        Assert.False(first.IsDestroyed);
        Assert.False(_host.Engine.QuitRequested);
    }

    [Fact]
    public void AScenarioWithNoCommandsFinishesAtOnceAndQuits()
    {
        var manager = TestLabManager.Create();
        manager.m_scenarios = [new TestScenario { m_scenario = 4 }];
        manager.ExecuteScenario(4);
        // No frame is stepped in between, so an empty scenario has to finish inside the
        // ExecuteScenario call itself.
        Assert.True(_host.Engine.QuitRequested);
        Assert.Equal([TestLabManager.FinishLine], TestLabLines());
    }

    [Fact]
    public void AnUnknownScenarioDoesNothing()
    {
        var manager = TestLabManager.Create();
        Assert.NotEmpty(manager.m_scenarios);
        manager.ExecuteScenario(99);
        // Five seconds of frames give a wrongly started command time to log or quit before the
        // asserts look.
        _host.RunFor(5f);
        Assert.False(_host.Engine.QuitRequested);
        Assert.Empty(TestLabLines());
    }

    [Fact]
    public void TheFirstLaunchScenarioClearsTheSaveSkipsTheFilmAndTheTalkSoaksAndQuits()
    {
        // A player well on: the scenario starts them afresh.
        SaveData.Instance.prerunsComplete = true;
        SaveData.Instance.money = 5000;
        SaveData.Instance.Save();
        var manager = TestLabManager.Create(1);
        Assert.True(TestLabManager.InTestLoop());
        Assert.Equal(1, TestLabManager.GetScenario());
        SceneManager.LoadScene(GameScenes.First);

        // The second yellow line announces the film command, so by then the clearing command
        // before it must have done its work.
        Assert.True(_host.RunUntil(() => TestLabLines().Count() >= 2, 5f));
        Assert.Equal(0, SaveData.Instance.money);
        Assert.False(SaveData.Instance.prerunsComplete);

        // The film played for five seconds and was skipped: the fresh player is in the story scene before it would have ended.
        Assert.True(_host.RunUntil(() => GameObject.FindObjectOfType<IntroFilm>() is { IsPlaying: true }, 30f));
        float filmStart = Time.UnscaledTime;
        var film = GameObject.FindObjectOfType<IntroFilm>()!;
        // Guards the timing check below: if the film were hardly longer than the skip time, its
        // natural end could pass for a skip.
        Assert.True(film.Length > SkipLogoParadeVideoCommand.FilmSeconds + 1f);
        Assert.True(_host.RunUntil(() => SceneManager.ActiveScene.Name == OwlScene.SceneName, 30f));
        Assert.InRange(Time.UnscaledTime - filmStart, SkipLogoParadeVideoCommand.FilmSeconds, SkipLogoParadeVideoCommand.FilmSeconds + 1f);
        float talkStart = Time.UnscaledTime;
        // The fourth line announces the soak, which starts once the talk command is done, so its
        // arrival marks the end of the talk.
        Assert.True(_host.RunUntil(() => TestLabLines().Count() >= 4, 120f), string.Join("\n", TestLabLines()));
        // Each of the opening talk's lines was shown for two seconds before the next tap.
        int lines = OwlScene.allLines[0].Length;
        // The range allows for one line less and two more than the talk has. At two seconds a
        // line, a talk of 10 lines must take from 18 to 24 s.
        Assert.InRange(Time.UnscaledTime - talkStart, (lines - 1) * SkipOwlPreRunDialogueCommand.LineSeconds, (lines + 2) * SkipOwlPreRunDialogueCommand.LineSeconds);
        // The talk was tapped through to its end: the first pre-run has started.
        Assert.True(_host.RunUntil(() => SceneManager.ActiveScene.Name == Game.SceneName, 10f));
        // The 10 s soak is still running when the pre-run's scene opens, so a quit here would mean
        // it was cut short; the 15 s wait that follows covers what is left of it.
        Assert.False(_host.Engine.QuitRequested);
        Assert.True(_host.RunUntil(() => _host.Engine.QuitRequested, 15f));
        Assert.Equal(
        [
            "<color=yellow><b>Execute ClearSaveDataCommand</b></color>",
            "<color=yellow><b>Execute SkipLogoParadeVideoCommand</b></color>",
            "<color=yellow><b>Execute SkipOwlPreRunDialogueCommand</b></color>",
            "<color=yellow><b>Execute Soak 10 s</b></color>",
            TestLabManager.FinishLine,
        ], TestLabLines());
        // The manager is still there after its scenario has finished and the scenes have changed
        // under it.
        Assert.False(manager.IsDestroyed);
        Assert.DoesNotContain(_host.Engine.Log.Lines, l => l.Contains("Error"));
    }

    [Theory]
    [InlineData(new[] { "--testlab", "2" }, 2)]
    [InlineData(new string[0], null)]
    public void TheScenarioNumberComesFromTheCommandLine(string[] args, int? scenario) =>
        Assert.Equal(scenario, GameCommandLine.TestScenario(GameCommandLine.Parse(args)));

    [Theory]
    [InlineData("--testlab", "two")]
    [InlineData("--testlab", "-1")]
    public void ABadScenarioNumberIsACommandLineError(string flag, string value) =>
        Assert.Throws<CommandLineException>(() => GameCommandLine.TestScenario(GameCommandLine.Parse([flag, value])));

    [Fact]
    public void DebugOnlyObjectsAreSwitchedOff()
    {
        var marked = new GameObject("Debug overlay");
        marked.AddComponent<DebugOnly>();
        // Checked without stepping a frame, so adding the component must itself switch the object
        // off.
        Assert.False(marked.ActiveSelf);
    }
}
