namespace Dunera.Engine;

/// <summary>
/// Runs the engine's tweens once per frame, after routines and before LateUpdate. Tweens made during that pass
/// (from a callback) join on the next frame; kills during it take effect at once and the dead are dropped at
/// the end. Running tweens cost no allocation per frame.
/// </summary>
public sealed class TweenManager
{
    static readonly Predicate<Tween> s_gone = static t => !t.IsActive || t.Parent is not null;

    readonly List<Tween> _running = new();
    readonly List<Tween> _joining = new();

    /// <summary>Live tweens not inside a sequence, those made this frame included.</summary>
    public int Count
    {
        get
        {
            int count = 0;
            foreach (var t in _running) if (!s_gone(t)) count++;
            foreach (var t in _joining) if (!s_gone(t)) count++;
            return count;
        }
    }

    internal void Add(Tween tween) => _joining.Add(tween);

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        foreach (var t in _joining)
            if (!s_gone(t)) _running.Add(t);
        _joining.Clear();

        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (s_gone(t)) continue;
            if (t.TargetDestroyed)
            {
                t.KillSilently();
                continue;
            }
            float delta = t.IsUnscaled ? unscaledDelta : scaledDelta;
            if (t.IsPlaying && delta > 0f) t.Advance(delta);
        }
        _running.RemoveAll(s_gone);
    }

    /// <summary>Kills the tweens with this target, those inside sequences too; returns how many.</summary>
    public int Kill(object target, bool complete = false) =>
        KillWhere(t => Equals(t.Target, target), complete);

    public int KillAll(bool complete = false) => KillWhere(static _ => true, complete);

    /// <summary>True while a live, unfinished tween (inside a sequence or not) has this target.</summary>
    public bool IsTweening(object target) =>
        CountWhere(t => !t.IsComplete && Equals(t.Target, target), null) > 0;

    /// <summary>Drops tweens whose target object was destroyed, without callbacks.</summary>
    internal void KillOrphans() => CountWhere(static t => t.TargetDestroyed, static t => t.KillSilently());

    int KillWhere(Func<Tween, bool> match, bool complete) => CountWhere(match, t => t.Kill(complete));

    /// <summary>Visits the live tweens, each sequence's children when the sequence itself does not match.</summary>
    int CountWhere(Func<Tween, bool> match, Action<Tween>? act)
    {
        // Callbacks fired by act may add tweens; those are not visited.
        int found = 0;
        int running = _running.Count, joining = _joining.Count;
        for (int i = 0; i < running; i++) found += Visit(_running[i], match, act);
        for (int i = 0; i < joining; i++) found += Visit(_joining[i], match, act);
        return found;
    }

    static int Visit(Tween tween, Func<Tween, bool> match, Action<Tween>? act)
    {
        if (s_gone(tween)) return 0;
        return VisitTree(tween, match, act);
    }

    static int VisitTree(Tween tween, Func<Tween, bool> match, Action<Tween>? act)
    {
        if (!tween.IsActive) return 0;
        if (match(tween))
        {
            act?.Invoke(tween);
            return 1;
        }
        int found = 0;
        var nested = tween.Nested;
        for (int i = 0; i < nested.Count; i++) found += VisitTree(nested[i], match, act);
        return found;
    }
}
