namespace Dunera.Engine.UI;

/// <summary>An event with listeners added and removed by reference (a button's click).</summary>
public sealed class UiEvent : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot()) listener();
    }
}
