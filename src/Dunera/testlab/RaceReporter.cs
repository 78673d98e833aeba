using System.Diagnostics;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.TestLab;

/// <summary>
/// Hears the race end, prints its <see cref="RaceReport"/> as one line of JSON on standard output and quits the
/// game. Counts the physics steps and the wall time from its creation.
/// </summary>
public sealed class RaceReporter : Component
{
    readonly Stopwatch _wall = Stopwatch.StartNew();
    Game? _game;
    long _physicsSteps;

    /// <summary>Where the line goes; standard output unless a test listens.</summary>
    public TextWriter output = Console.Out;

    public RaceReport? Report { get; private set; }

    protected override void Start()
    {
        _game = GetComponent<Game>() ?? Game.Instance ?? throw new InvalidOperationException("The race reporter needs a race");
        _game.onRaceCompleted += OnRaceCompleted;
    }

    protected override void OnDestroy()
    {
        if (_game is not null) _game.onRaceCompleted -= OnRaceCompleted;
    }

    protected override void FixedUpdate() => _physicsSteps++;

    void OnRaceCompleted(GameMode mode, RaceCompleteData result, float distance, bool lost)
    {
        var run = _game?.m_demoRecorder?.LevelRecording;
        Report = RaceReport.From(result, lost, distance, Time.TimeSinceStart, _wall.Elapsed.TotalSeconds, _physicsSteps, run);
        output.WriteLine(Report.ToJson());
        output.Flush();
        Application.Quit();
    }
}
