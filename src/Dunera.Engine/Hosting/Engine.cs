namespace Dunera.Engine;

/// <summary>
/// One running engine: its objects, time, routines, tweens, physics, scenes, resources, preferences and log.
/// The engine is current on the thread that made it, so several can run side by side on different threads
/// (tests, tools), each as if it were alone.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] static Engine? s_current;

    public Engine(EngineOptions options)
    {
        if (Live is not null) throw new InvalidOperationException("An engine is already running on this thread");
        // A data folder that cannot be made fails the start before this engine becomes the thread's.
        Directory.CreateDirectory(options.DataDirectory);
        s_current = this;
        Options = options;
        Clock = options.Clock ?? new SystemClock();
        Log = new Logger(options.LogFileName is null ? null : Path.Combine(options.DataDirectory, options.LogFileName), options.EchoLogToConsole);
        TimeState = new TimeState();
        Objects = new ObjectRegistry();
        Routines = new RoutineScheduler();
        Tweens = new TweenManager();
        Physics = new PhysicsWorld();
        Scenes = new SceneState(this);
        Resources = new ResourceStore(options.ContentRoot);
        Preferences = new PreferencesStore(options.DataDirectory);
        Audio = new AudioSystem(this);
        Graphics = new GraphicsState(Resources);
        _lastClock = Clock.Now;
    }

    public static Engine Current => Live ?? throw new InvalidOperationException("No engine is running on this thread");
    public static Engine? TryCurrent => Live;

    /// <summary>
    /// The thread's engine unless it was disposed meanwhile: a test's clean-up may dispose it from another thread,
    /// which cannot clear this thread's reference, so a disposed one is dropped here.
    /// </summary>
    static Engine? Live
    {
        get
        {
            if (s_current is { _disposed: true }) s_current = null;
            return s_current;
        }
    }

    bool _disposed;

    public EngineOptions Options { get; }
    public string DataDirectory => Options.DataDirectory;
    public IClock Clock { get; }
    public Logger Log { get; }
    public TimeState TimeState { get; }
    public ObjectRegistry Objects { get; }
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public SceneState Scenes { get; }
    public ResourceStore Resources { get; }
    public PreferencesStore Preferences { get; }
    public DisplayState Display { get; } = new();
    public SingletonStore Singletons { get; } = new();
    public GraphicsState Graphics { get; }

    /// <summary>Draws the frame; set by a host that has a screen. Runs after LateUpdate, before end-of-frame routines.</summary>
    public Action? Render { get; set; }

    /// <summary>Set by <see cref="Application.Quit"/>; hosts stop after the frame.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>When set, each frame books the wall time of its phases here (benchmarks).</summary>
    public FrameTimings? Timings { get; set; }

    /// <summary>Whether the game is in the background (its window minimised, hidden or without focus).</summary>
    public bool InBackground { get; private set; }

    /// <summary>Raised with true when the game goes to the background and with false when it comes back.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Called by the host when the window goes to the background or comes back; raises <see cref="ApplicationPaused"/> on a change.</summary>
    public void SetInBackground(bool background)
    {
        if (background == InBackground) return;
        InBackground = background;
        ApplicationPaused?.Invoke(background);
    }

    /// <summary>Raised once per frame before the components' Update (input polling hooks in here).</summary>
    public event Action? FrameStarting;

    double _lastClock;

    /// <summary>Runs one frame with the time the clock moved since the last frame.</summary>
    public void Tick()
    {
        double now = Clock.Now;
        float delta = (float)(now - _lastClock);
        _lastClock = now;
        Tick(delta);
    }

    /// <summary>Runs one frame of the given real duration: starts, fixed steps, Update, routines, tweens, LateUpdate, draw.</summary>
    public void Tick(float unscaledDelta)
    {
        var timings = Timings;
        timings?.BeginFrame();
        TimeState.RealtimeSinceStartup = Clock.Now;
        TimeState.BeginFrame(unscaledDelta);
        Objects.RunStarts();
        FrameStarting?.Invoke();
        timings?.End(FramePhase.Starts);

        int steps = TimeState.TakeFixedSteps();
        for (int i = 0; i < steps; i++)
        {
            TimeState.InFixedStep = true;
            try
            {
                Objects.RunFixedUpdate();
                timings?.End(FramePhase.FixedUpdate);
                Physics.Step(TimeState.FixedStep);
                TimeState.CompleteFixedStep();
                timings?.End(FramePhase.Physics);
                Physics.DispatchContacts();
                Routines.Tick(RoutinePhase.FixedStep);
                timings?.End(FramePhase.Contacts);
                timings?.CountFixedStep();
            }
            finally
            {
                TimeState.InFixedStep = false;
            }
        }

        Objects.RunUpdate();
        timings?.End(FramePhase.Update);
        Routines.Tick(RoutinePhase.Frame);
        Tweens.Update(TimeState.FrameDeltaTime, TimeState.UnscaledDeltaTime);
        timings?.End(FramePhase.Routines);
        Objects.RunLateUpdate();
        timings?.End(FramePhase.LateUpdate);
        Render?.Invoke();
        timings?.End(FramePhase.Render);
        Routines.Tick(RoutinePhase.EndOfFrame);
        Objects.FlushDestroyed();
        Scenes.ProcessPending();
        timings?.End(FramePhase.EndOfFrame);
    }

    /// <summary>The exit flush: a refused write is logged like any refused save, and the game still ends cleanly.</summary>
    void FlushPreferences()
    {
        try
        {
            Preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Preferences could not be written at exit ({e.Message}); the last stored ones stay");
        }
    }

    /// <summary>
    /// Destroys the objects and flushes the preferences with this engine current, whichever thread disposes it
    /// (a test's clean-up may run on another thread than its start), then gives the thread back the engine it had.
    /// </summary>
    public void Dispose()
    {
        var previous = s_current;
        s_current = this;
        try
        {
            foreach (var obj in Objects.All.Where(o => o.Transform.Parent is null).ToArray()) obj.DestroyNow();
            Routines.Clear();
            FlushPreferences();
        }
        finally
        {
            Log.Dispose();
            _disposed = true;
            s_current = previous == this ? null : previous;
        }
    }
}
