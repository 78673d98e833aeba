/*
 * Forwards to the TimeState of the current engine, looked up on each access, so no reading is
 * cached here when Engine.Current changes. Running totals are doubles there and are narrowed to
 * float on the way out.
 */
namespace Dunera.Engine;

/// <summary>Time as the running engine sees it. Inside a fixed step the frame time is the fixed step.</summary>
public static class Time
{
    static TimeState State => Engine.Current.TimeState;

    public static float FixedDeltaTime => TimeState.FixedStep;
    /// <summary>
    /// Code shared by frame and fixed updates can read this one property in both.
    /// </summary>
    public static float DeltaTime => State.InFixedStep ? TimeState.FixedStep : State.FrameDeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float TimeSinceStart => (float)State.Time;
    public static float UnscaledTime => (float)State.UnscaledTime;
    public static float FixedTime => (float)State.FixedTime;
    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;
    public static long FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }
}
