namespace Dunera.Engine.UI;

/// <summary>The object became the event system's selection (an input field takes the keyboard).</summary>
public interface ISelectHandler
{
    void OnSelect();
}
