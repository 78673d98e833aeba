namespace Dunera.UI.Panels;

/// <summary>A panel that closes itself.</summary>
public class Popup : Panel
{
    public virtual void Close()
    {
        PanelManager.Instance?.RemovePanel(GameObject.Name);
        UiSounds.Current.playUITabCloseSound();
    }
}
