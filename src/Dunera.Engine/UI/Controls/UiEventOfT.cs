namespace Dunera.Engine.UI;

/// <summary>An event carrying a value (a toggle's state, an input field's text).</summary>
public sealed class UiEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot()) listener(value);
    }
}
