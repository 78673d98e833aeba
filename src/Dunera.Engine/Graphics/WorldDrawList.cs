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
        // Index loops: a foreach over a read-only list boxes its enumerator every frame.
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].IsActiveAndEnabled) _ordered.Add(renderers[i]);
        _ordered.Sort(Compare);
        return _ordered;
    }

    public void Build(GraphicsState graphics, WorldBatch batch)
    {
        batch.Clear();
        var ordered = Order(graphics.Renderers);
        for (int i = 0; i < ordered.Count; i++) ordered[i].AppendTo(batch);
    }
}
