namespace Dunera.Engine;

/// <summary>
/// Something that plays over time: after its delay it runs <see cref="Loops"/> cycles of <see cref="Duration"/>
/// seconds each, shaped by an easing curve. A tween is placed on its timeline by position, so a frame that
/// jumps over several cycle ends still lands each of them exactly and fires their callbacks in order.
/// Settings are chained with the extension methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    /// <summary>Frames of 1/60 s do not add up exactly; a boundary this close counts as reached.</summary>
    private protected const double Slack = 1e-6;

    double _position;   // seconds since the tween began, its delay included
    int _version;       // bumped by Kill and Rewind: a pass that sees it change stops, a callback took over
    int _loops = 1;
    bool _alive = true;
    bool _playing = true;
    bool _started;
    bool _reached;      // rendered at least once since the last rewind
    bool _complete;

    private protected Tween(float duration)
    {
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), "Duration must be zero or positive");
        Duration = duration;
    }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; private protected set; }
    public float Delay { get; internal set; }
    /// <summary>Number of cycles; -1 plays forever.</summary>
    public int Loops => _loops;
    public LoopType LoopType { get; private set; }
    /// <summary>OutQuad unless set; a sequence plays its timeline linearly unless set.</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    /// <summary>A curve used instead of <see cref="Ease"/>; the tween ends where the curve is at 1.</summary>
    public Func<float, float>? CustomEase { get; internal set; }
    /// <summary>Runs on unscaled time, so it keeps going while <see cref="Time.TimeScale"/> is 0.</summary>
    public bool IsUnscaled { get; internal set; }
    /// <summary>What the tween moves, so it can be killed by it and dies with it when it is a destroyed scene object.</summary>
    public object? Target { get; internal set; }
    /// <summary>Killed on completion (the default); otherwise it stays, complete, until killed or restarted.</summary>
    public bool AutoKill { get; internal set; } = true;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    /// <summary>The sequence that drives this tween, if any.</summary>
    internal Tween? Parent { get; set; }
    /// <summary>Where this tween begins on its sequence's timeline.</summary>
    internal float StartInParent { get; set; }

    public bool IsActive => _alive;
    public bool IsPlaying => _alive && _playing && !_complete;
    public bool IsComplete => _complete;
    /// <summary>True once the delay ran out and the start values were taken.</summary>
    public bool HasStarted => _started;
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds played since the delay ended, all cycles included.</summary>
    public float Elapsed => (float)Math.Max(0.0, _position - Delay);

    /// <summary>How far through the whole tween (through the current cycle when it loops forever), 0..1.</summary>
    public float Progress
    {
        get
        {
            if (_complete) return 1f;
            if (Duration <= 0f) return 0f;
            double elapsed = Math.Max(0.0, _position - Delay);
            double fraction = _loops < 0 ? elapsed / Duration - Math.Floor(elapsed / Duration) : elapsed / ((double)Duration * _loops);
            return (float)Math.Clamp(fraction, 0.0, 1.0);
        }
    }

    internal double TotalDuration => _loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * _loops;
    internal bool IsRewound => _position == 0 && !_reached;

    /// <summary>A scene object target that was destroyed: the tween must not write into it.</summary>
    internal bool TargetDestroyed => Target switch
    {
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed,
        Transform t => t.GameObject.IsDestroyed,
        _ => false,
    };

    internal virtual IReadOnlyList<Tween> Nested => Array.Empty<Tween>();

    public void Pause() => _playing = false;
    public void Play() => _playing = true;

    /// <summary>Back to the start values, delay included, and playing. Start values taken once are kept.</summary>
    public void Restart()
    {
        if (!_alive) return;
        Rewind();
        _playing = true;
    }

    /// <summary>
    /// Back to before its start, to play again as a tween made now with the same settings would: the values stay
    /// where they are until the delay has run out, then the start values are read again. Kept alive with
    /// SetAutoKill(false), a tween replayed this way repeats a motion without allocating.
    /// </summary>
    private protected void Replay()
    {
        if (!_alive) throw new InvalidOperationException("A killed tween cannot replay");
        if (Parent is not null) throw new InvalidOperationException("A tween inside a sequence plays with its sequence");
        _version++;
        _position = 0;
        _reached = false;
        _started = false;
        _complete = false;
        _playing = true;
        CompletedLoops = 0;
    }

    /// <summary>Stops the tween for good; with complete it first jumps to its end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!_alive) return;
        if (complete && !_complete)
        {
            // An endless tween completes at the end of the cycle it is in.
            if (_loops < 0) _loops = CompletedLoops + 1;
            Goto(TotalDuration);
        }
        End(notify: true);
    }

    /// <summary>Kills without any callback; for targets that are gone.</summary>
    internal void KillSilently() => End(notify: false);

    internal void ConfigureLoops(int count, LoopType type)
    {
        EnsureEditable();
        if (count < -1) throw new ArgumentOutOfRangeException(nameof(count), "Loops are -1 (endless) or a count");
        _loops = count == 0 ? 1 : count;
        LoopType = type;
    }

    /// <summary>Timing settings are fixed once the tween ran or went into a sequence (which laid out its time).</summary>
    internal void EnsureEditable()
    {
        if (Parent is not null) throw new InvalidOperationException("Configure a tween before adding it to a sequence");
        if (_started || _position > 0) throw new InvalidOperationException("The tween is already running");
    }

    internal void Advance(float delta) => Goto(_position + delta);

    /// <summary>Moves to a timeline position. Forward moves fire the callbacks passed on the way; backward moves only set values.</summary>
    internal void Goto(double position)
    {
        double previous = _position;
        double p = Math.Clamp(position, 0.0, TotalDuration);
        if (p < previous)
        {
            GoBack(p);
            return;
        }
        if (_complete || (p == previous && _reached)) return;
        _position = p;
        if (p + Slack < Delay) return; // waiting: the value is left alone

        int version = _version;
        _reached = true;
        if (!_started)
        {
            _started = true;
            Startup();
            StartCallback?.Invoke();
            if (version != _version) return;
        }

        if (Duration <= 0f)
        {
            Render(0, 0.0);
            if (version != _version) return;
            CompletedLoops = 1;
            Finish(version);
            return;
        }

        int cycle = CycleAt(p - Delay);
        for (int k = CycleAt(previous - Delay); k < cycle; k++)
        {
            // Each cycle passed ends on its exact end value.
            Render(k, Duration);
            if (version != _version) return;
            CompletedLoops = k + 1;
            if (k + 1 == _loops)
            {
                Finish(version);
                return;
            }
            StepCompleteCallback?.Invoke();
            if (version != _version) return;
        }
        Render(cycle, Math.Max(0.0, p - Delay - cycle * (double)Duration));
    }

    /// <summary>Back to the start: the values the tween started from, position 0, no callbacks.</summary>
    internal void Rewind()
    {
        _version++;
        _position = 0;
        _reached = false;
        _complete = false;
        CompletedLoops = 0;
        if (_started) RewindValues();
    }

    void GoBack(double p)
    {
        _position = p;
        _complete = false;
        if (!_started) return;
        double local = p - Delay;
        if (local <= 0 || Duration <= 0f)
        {
            CompletedLoops = 0;
            RewindValues();
            return;
        }
        int cycle = CycleAt(local);
        if (_loops > 0 && cycle >= _loops) cycle = _loops - 1;
        CompletedLoops = cycle;
        ApplyAt(cycle, Math.Max(0.0, local - cycle * (double)Duration));
    }

    int CycleAt(double local)
    {
        if (local <= 0) return 0;
        double cycles = Math.Floor((local + Slack) / Duration);
        if (_loops > 0 && cycles > _loops) return _loops;
        return (int)Math.Min(cycles, int.MaxValue);
    }

    void Render(int cycle, double time)
    {
        ApplyAt(cycle, time);
        UpdateCallback?.Invoke();
    }

    void ApplyAt(int cycle, double time)
    {
        float f = Duration > 0f ? (float)Math.Clamp(time / Duration, 0.0, 1.0) : 1f;
        if (IsBackwardCycle(cycle)) f = 1f - f;
        Apply(CustomEase?.Invoke(f) ?? Easing.Evaluate(Ease, f), cycle);
    }

    void Finish(int version)
    {
        _complete = true;
        StepCompleteCallback?.Invoke();
        if (version != _version) return;
        CompleteCallback?.Invoke();
        if (version != _version) return;
        // A tween in a sequence lives as long as the sequence: it plays again on the next loop.
        if (Parent is null && AutoKill) End(notify: true);
    }

    void End(bool notify)
    {
        if (!_alive) return;
        _alive = false;
        _version++;
        var nested = Nested;
        for (int i = 0; i < nested.Count; i++) nested[i].End(notify);
        if (notify) KillCallback?.Invoke();
    }

    /// <summary>The version a pass started with; the pass stops when it changes under it.</summary>
    private protected int Version => _version;

    private protected bool IsBackwardCycle(int cycle) => LoopType == LoopType.PingPong && (cycle & 1) == 1;

    /// <summary>Takes the start values; runs once, when the delay ran out.</summary>
    private protected virtual void Startup() { }

    /// <summary>Sets the values for an eased fraction within the given cycle.</summary>
    private protected abstract void Apply(float eased, int cycle);

    /// <summary>Sets the values the tween had when it started.</summary>
    private protected virtual void RewindValues() => Apply(0f, 0);
}
