namespace Dunera.Engine.UI;

/// <summary>Listeners of a UI event, called in the order they were added; a listener may be added once per call to AddListener.</summary>
public abstract class ListenerList<TDelegate> where TDelegate : Delegate
{
    readonly List<TDelegate> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(TDelegate listener) => _listeners.Add(listener);
    public void RemoveListener(TDelegate listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>A copy, so listeners may add or remove listeners while being called.</summary>
    protected TDelegate[] Snapshot() => _listeners.ToArray();
}
