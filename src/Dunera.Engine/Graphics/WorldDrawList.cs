namespace Dunera.Engine;

/// <summary>Puts the enabled world renderers in drawing order and turns them into one frame's batch.</summary>
public sealed class WorldDrawList
{
    readonly List<Renderer> _ordered = new();

    /// <summary>By sorting order, then farther first, then creation order.</summary>
    public static int Compare(Renderer x, Renderer y)
    {
        int c = x.SortingOrder.CompareTo(y.SortingOrder);
        if (c != 0) return c;
        c = y.Depth.CompareTo(x.Depth);
        return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
    }

    /// <summary>The renderers that draw this frame, in order.</summary>
    public IReadOnlyList<Renderer> Order(IReadOnlyList<Renderer> renderers)
    {
        _ordered.Clear();
        foreach (var r in renderers)
            if (r.IsActiveAndEnabled) _ordered.Add(r);
        _ordered.Sort(Compare);
        return _ordered;
    }

    public void Build(GraphicsState graphics, WorldBatch batch)
    {
        batch.Clear();
        foreach (var r in Order(graphics.Renderers)) r.AppendTo(batch);
    }
}
