namespace Dunera.Engine;

/// <summary>A stretch of a sequence's time with nothing to move: an interval, or with no length a callback.</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(float duration) : base(duration) { }

    private protected override void Apply(float eased, int cycle) { }
}
