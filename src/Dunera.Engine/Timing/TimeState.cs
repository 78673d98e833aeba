/*
 * Turns raw frame durations into scaled and unscaled clocks and a number of fixed steps.
 * BeginFrame clamps and scales the delta and adds it to an accumulator; TakeFixedSteps then
 * withdraws whole steps from that, and CompleteFixedStep moves the fixed clock on by one step per
 * call.
 */
namespace Dunera.Engine;

/// <summary>The per-engine time book-keeping behind <see cref="Time"/>.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;
    public const int MaxCatchUpSteps = 5;
    /// <summary>A frame longer than this (a stall, a debugger) counts as this long.</summary>
    public const float MaxFrameTime = 1f / 3f;

    float _timeScale = 1f;
    double _accumulator;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or positive");
            _timeScale = value;
        }
    }

    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; private set; }
    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    public double RealtimeSinceStartup { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaxFrameTime);
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += FrameDeltaTime;
        FrameCount++;
        _accumulator += FrameDeltaTime;
    }

    /// <summary>How many fixed steps this frame runs; time the cap drops is forgotten, not carried.</summary>
    internal int TakeFixedSteps()
    {
        int steps = 0;
        // The small tolerance lets a sum that rounding left just under 0.02 still count as a step.
        // With 0.05 accumulated, two steps run and about 0.01 waits for the next frame.
        while (_accumulator >= FixedStep - 1e-7 && steps < MaxCatchUpSteps)
        {
            _accumulator -= FixedStep;
            steps++;
        }
        // From an empty accumulator, a frame of 1/3 s at scale 1 runs five steps, leaving about
        // 0.233; the remainder keeps about 0.013.
        if (steps == MaxCatchUpSteps && _accumulator >= FixedStep) _accumulator %= FixedStep;
        // A step taken within the tolerance can leave a tiny negative rest.
        if (_accumulator < 0) _accumulator = 0;
        return steps;
    }

    internal void CompleteFixedStep()
    {
        FixedTime += FixedStep;
        FixedStepCount++;
    }
}
