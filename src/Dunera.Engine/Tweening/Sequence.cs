namespace Dunera.Engine;

/// <summary>
/// Tweens, intervals and callbacks laid out on one timeline and played as one tween. The children are driven
/// by the sequence (their own pause, time scale and auto-kill are ignored) and die with it. Each child starts,
/// and takes its start values, when the sequence reaches it; on each new loop the children are rewound and play
/// again. Callbacks fire on forward passes only: the backward half of a ping-pong just moves the values back.
/// Within one frame children are visited in the order they were added.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<Tween> _children = new();
    float _lastStart;
    double _time;
    int _cycle;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    internal override IReadOnlyList<Tween> Nested => _children;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts with the tween added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds a tween starting at the given time; the timeline grows to hold it.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        Adopt(atTime, tween);
        _lastStart = atTime;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Adopt(Duration, new IntervalTween(seconds));
        return this;
    }

    /// <summary>Moves everything later by the given time.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "An interval must be zero or positive");
        foreach (var child in _children) child.StartInParent += seconds;
        _lastStart += seconds;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Adopt(atTime, new IntervalTween(0f) { CompleteCallback = callback });
        return this;
    }

    void Adopt(float atTime, Tween child)
    {
        ArgumentNullException.ThrowIfNull(child);
        EnsureEditable();
        if (!(atTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(atTime), "A start time must be zero or positive");
        if (child == this) throw new ArgumentException("A sequence cannot contain itself", nameof(child));
        if (!child.IsActive) throw new ArgumentException("The tween was killed", nameof(child));
        if (child.Loops < 0) throw new ArgumentException("An endless tween cannot go into a sequence", nameof(child));
        child.EnsureEditable();
        child.Parent = this;
        child.StartInParent = atTime;
        _children.Add(child);
        Duration = MathF.Max(Duration, atTime + (float)child.TotalDuration);
    }

    private protected override void Apply(float eased, int cycle)
    {
        double time = eased * (double)Duration;
        int version = Version;
        if (cycle != _cycle)
        {
            _cycle = cycle;
            if (!IsBackwardCycle(cycle))
            {
                RewindChildren();
                _time = 0;
            }
        }
        if (time >= _time) PlayForward(time, version);
        else PlayBackward(time, version);
        if (version == Version) _time = time;
    }

    private protected override void RewindValues()
    {
        RewindChildren();
        _cycle = 0;
        _time = 0;
    }

    void PlayForward(double time, int version)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (!Drivable(child) || time + Slack < child.StartInParent) continue;
            child.Goto(time - child.StartInParent);
            if (version != Version) return;
        }
    }

    // Last added first, so where children overlap the earlier one's values win, as they did before it played.
    void PlayBackward(double time, int version)
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            if (!Drivable(child)) continue;
            if (time + Slack < child.StartInParent)
            {
                if (!child.IsRewound) child.Rewind();
            }
            else child.Goto(time - child.StartInParent);
            if (version != Version) return;
        }
    }

    void RewindChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            if (child.IsActive && !child.IsRewound) child.Rewind();
        }
    }

    static bool Drivable(Tween child)
    {
        if (!child.IsActive) return false;
        if (!child.TargetDestroyed) return true;
        child.KillSilently();
        return false;
    }
}
