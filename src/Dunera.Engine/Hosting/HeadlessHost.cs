namespace Dunera.Engine;

/// <summary>
/// Runs the engine with a fake clock and no screen, as fast as the machine allows: every frame is exactly
/// <see cref="FrameTime"/> long, so runs repeat exactly.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(string dataDirectory, string contentRoot, float frameTime = 1f / 60f, bool echoLog = false)
    {
        if (frameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(frameTime));
        FrameTime = frameTime;
        Clock = new FakeClock();
        Engine = new Engine(new EngineOptions
        {
            DataDirectory = dataDirectory,
            ContentRoot = contentRoot,
            Clock = Clock,
            EchoLogToConsole = echoLog,
        });
    }

    public Engine Engine { get; }
    public FakeClock Clock { get; }
    public float FrameTime { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(FrameTime);
            Engine.Tick(FrameTime);
        }
    }

    /// <summary>Runs frames for the given real (unscaled) seconds or until the game asks to quit.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        for (int i = 0; i < frames && !Engine.QuitRequested; i++) Step();
    }

    /// <summary>Runs until the condition holds; false if it still does not after the given real seconds.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            if (Engine.QuitRequested) return false;
            Step();
        }
        return condition();
    }

    public void Dispose() => Engine.Dispose();
}
