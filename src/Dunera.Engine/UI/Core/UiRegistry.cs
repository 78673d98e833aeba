using System.Runtime.CompilerServices;

namespace Dunera.Engine.UI;

/// <summary>One engine's enabled canvases and its event system.</summary>
internal sealed class UiRegistry
{
    static readonly ConditionalWeakTable<Engine, UiRegistry> s_registries = new();

    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _sorted = new();
    bool _sortDirty;

    public static UiRegistry Current => s_registries.GetValue(Engine.Current, _ => new UiRegistry());

    public EventSystem? EventSystem { get; set; }

    public void Add(Canvas canvas)
    {
        _canvases.Add(canvas);
        _sortDirty = true;
    }

    public void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _sortDirty = true;
    }

    public void MarkOrderChanged() => _sortDirty = true;

    /// <summary>Root canvases, bottom first: by sort order, then by when they were enabled. Whether a canvas is a root is
    /// judged when a canvas is enabled, disabled or re-ordered.</summary>
    public IReadOnlyList<Canvas> RootCanvases
    {
        get
        {
            if (_sortDirty)
            {
                _sorted.Clear();
                // OrderBy is stable: equal sort orders keep the order they were enabled in.
                _sorted.AddRange(_canvases.Where(c => c.IsRootCanvas).OrderBy(c => c.SortOrder));
                _sortDirty = false;
            }
            return _sorted;
        }
    }
}
