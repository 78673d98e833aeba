namespace Dunera.Engine;

/// <summary>
/// Moves a value from what the getter reads when the tween starts (after its delay) to an end value, through
/// a setter. The lerp must not clamp its fraction: back and elastic curves and incremental loops go past 1.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly Func<T, T, float, T> _lerp;
    readonly Func<T, T, T>? _add;
    T _given;
    T _start = default!;
    T _end = default!;
    bool _relative;
    bool _from;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));
        _add = add;
        _given = end;
    }

    /// <summary>The values the tween runs between; known once it started.</summary>
    public T StartValue => _start;
    public T EndValue => _end;

    /// <summary>Plays again towards a new end value (an offset when relative) from the value read when it starts again.</summary>
    public ValueTween<T> Replay(T end)
    {
        Replay();
        _given = end;
        return this;
    }

    /// <summary>The end value is taken as an offset from the start value.</summary>
    public ValueTween<T> SetRelative(bool relative = true)
    {
        EnsureEditable();
        if (relative && _add is null) throw new InvalidOperationException($"No addition for {typeof(T).Name} was given, so the tween cannot be relative");
        _relative = relative;
        return this;
    }

    /// <summary>Runs backwards: from the given value (jumped to when the tween starts) to the value found then.</summary>
    public ValueTween<T> From()
    {
        EnsureEditable();
        _from = true;
        return this;
    }

    private protected override void Startup()
    {
        T current = _getter();
        T other = _relative ? _add!(current, _given) : _given;
        (_start, _end) = _from ? (other, current) : (current, other);
    }

    private protected override void Apply(float eased, int cycle)
    {
        // The ends are set as given, not lerped, so they come out exact.
        float t = LoopType == LoopType.Incremental ? cycle + eased : eased;
        _setter(t == 0f ? _start : t == 1f ? _end : _lerp(_start, _end, t));
    }
}
