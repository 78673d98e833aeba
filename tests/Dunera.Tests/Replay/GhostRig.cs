using Dunera.Engine;
using Dunera.Replay;
using Dunera.Replay.Ghost;

namespace Dunera.Tests.Replay;

/// <summary>A headless engine on the game's content whose frames are one physics step long, with the ghost template registered.</summary>
internal sealed class GhostRig : IDisposable
{
    readonly string _directory = Path.Combine(Path.GetTempPath(), "dunera-ghost-" + Guid.NewGuid().ToString("N"));

    public GhostRig()
    {
        Host = new HeadlessHost(_directory, ContentLocator.Find(), TimeState.FixedStep);
        GhostTruckTemplate.Register(Host.Engine.Resources);
    }

    public HeadlessHost Host { get; }

    /// <summary>A ghost from the template with the recording loaded; its first frame has not run yet.</summary>
    public static GhostTruck Ghost(LevelRecording? recording = null)
    {
        var ghost = Resources.Instantiate(GhostTruckTemplate.Path).GetComponent<GhostTruck>()!;
        if (recording is not null) ghost.LoadDemo(recording);
        return ghost;
    }

    public void Steps(int count) => Host.Step(count);

    /// <summary>
    /// A run sampled as the recorder samples it, every fifth physics step with the time after that step: the
    /// truck moves 0.5 units a sample, climbs 0.1, turns 2 degrees, and its wheels spin at −1000 degrees a second.
    /// </summary>
    public static LevelRecording Run(int samples, float finishTime)
    {
        var recording = new LevelRecording { finishTime = finishTime, speedLevel = 1, boostLevel = 30 };
        double time = 0d;
        for (int i = 0; i < samples; i++)
        {
            for (int step = 0; step < 5; step++) time += RecordingClock.Step(TimeState.FixedStep);
            recording.frames.Add(new DemoFrame
            {
                time = (float)time,
                x = 10f + i * 0.5f,
                y = 2f + i * 0.1f,
                angle = i * 2f,
                backWheelX = 0.4f,
                backWheelY = -0.3f - i * 0.01f,
                frontWheelX = 3.2f,
                frontWheelY = -0.2f,
                wheelVelocity = -1000,
            });
        }
        return recording;
    }

    /// <summary>The time the clock shows after the given number of physics steps from a start (kept in double, as the recorder and the ghost keep it).</summary>
    public static float ClockAfter(int steps)
    {
        double time = 0d;
        for (int i = 0; i < steps; i++) time += RecordingClock.Step(TimeState.FixedStep);
        return (float)time;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_directory, true); }
        catch (IOException) { }
    }
}
