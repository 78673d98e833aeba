using Stopwatch = System.Diagnostics.Stopwatch;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.TestLab;

/// <summary>
/// Ends a race that must end (headless, or with a report): once the race end has run, the run kept, it prints the
/// race's <see cref="RaceReport"/> as one line of JSON (when it has an output) and quits the game. A race still
/// unended at <see cref="timeLimit"/> seconds of unscaled game time is stopped as not finished and reported so. Counts the physics
/// steps and the wall time from its creation.
/// </summary>
public sealed class RaceReporter : Component
{
    readonly Stopwatch _wall = Stopwatch.StartNew();
    Game? _game;
    long _physicsSteps;
    bool _ended;

    /// <summary>Where the line goes; standard output unless a test listens; null prints nothing.</summary>
    public TextWriter? output = Console.Out;

    /// <summary>Game seconds from the start after which an unended race stops.</summary>
    public float timeLimit = RaceOptions.DefaultTimeLimit;

    public RaceReport? Report { get; private set; }

    protected override void Start()
    {
        _game = GetComponent<Game>() ?? Game.Instance ?? throw new InvalidOperationException("The race reporter needs a race");
        _game.onRaceCompleted += OnRaceCompleted;
        _game.onRaceEndDone += OnRaceEndDone;
    }

    protected override void OnDestroy()
    {
        if (_game is null) return;
        _game.onRaceCompleted -= OnRaceCompleted;
        _game.onRaceEndDone -= OnRaceEndDone;
    }

    protected override void FixedUpdate() => _physicsSteps++;

    /// <summary>The limit counts unscaled game time, as --seconds does, so a paused race is stopped too.</summary>
    protected override void Update()
    {
        if (_ended || Report is not null || Time.UnscaledTime < timeLimit - 1e-4f || _game is null) return;
        var run = _game.m_demoRecorder?.LevelRecording;
        Report = RaceReport.Stopped(_game.currentLevel?.LevelName ?? "", _game.timer, _game.DistanceDriven(), Time.TimeSinceStart,
            _wall.Elapsed.TotalSeconds, _physicsSteps, run);
        Debug.LogWarning($"The race did not end within {timeLimit:0.###} s of game time: stopped as not finished");
        End();
    }

    void OnRaceCompleted(GameMode mode, RaceCompleteData result, float distance, bool lost)
    {
        var run = _game?.m_demoRecorder?.LevelRecording;
        Report = RaceReport.From(result, lost, distance, Time.TimeSinceStart, _wall.Elapsed.TotalSeconds, _physicsSteps, run);
    }

    void OnRaceEndDone()
    {
        if (Report is not null) End();
    }

    void End()
    {
        if (_ended) return;
        _ended = true;
        if (output is not null)
        {
            output.WriteLine(Report!.ToJson());
            output.Flush();
        }
        Application.Quit();
    }
}
