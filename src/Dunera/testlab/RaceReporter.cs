using Stopwatch = System.Diagnostics.Stopwatch;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.TestLab;

/// <summary>
/// Ends a race that must end (headless, or with a report): once the race end has run, the run kept, it prints the
/// race's <see cref="RaceReport"/> as one line of JSON (when it has an output), writes the player's run to the trace
/// file (when it has one) and quits the game once no backend call (the run's upload) is in flight. A race still
/// unended at <see cref="timeLimit"/> seconds of unscaled game time from its creation (a race may wait for a sign-in first) is stopped as not finished and reported so. Counts the physics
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

    /// <summary>Where the player's finished run is written, a "time x y angle" line a sample; none when null.</summary>
    public string? tracePath;

    /// <summary>Wall time the quit waits for the backend's calls in flight, such as the run's upload.</summary>
    public static readonly TimeSpan UploadWait = TimeSpan.FromSeconds(30);

    public RaceReport? Report { get; private set; }

    float _createdAt;

    protected override void Awake() => _createdAt = Time.UnscaledTime;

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
        if (_ended || Report is not null || Time.UnscaledTime - _createdAt < timeLimit - 1e-4f || _game is null) return;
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
        if (tracePath is not null && _game?.m_demoRecorder is { } recorder) RunTrace.Write(tracePath, recorder.FinishedRun().frames.Select(f => (f.time, f.x, f.y, f.angle)));
        Engine.Engine.Current.Routines.Start(null, QuitWhenSent());
    }

    static System.Collections.IEnumerator QuitWhenSent()
    {
        var wall = Stopwatch.StartNew();
        while (Online.AWSManagerLive.Existing is { InFlight: > 0 } && wall.Elapsed < UploadWait) yield return null;
        Application.Quit();
    }
}
