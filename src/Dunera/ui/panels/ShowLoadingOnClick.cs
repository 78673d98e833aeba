using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Panels;

/// <summary>Shows the loading message when the button on the same object is clicked.</summary>
public sealed class ShowLoadingOnClick : Component
{
    public string m_connectingTo = "";

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(() => LoadingPanel.Show(m_connectingTo));
}
