using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Panels;

/// <summary>A question with a yes and a no button; each hides the panel, then runs its callback.</summary>
public sealed class YesNoPanel : Component
{
    public const string PanelName = "YesNoPanel";
    public const string QuitHeader = "QUIT", QuitQuestion = "DO YOU WANT TO QUIT DUNERA?";

    public Text? m_header;
    public Text? m_description;
    public Action? m_confirm;
    public Action? m_deny;

    public static void Show(string header, string description, Action? confirm, Action? deny)
    {
        // Without a manager nothing is shown and neither callback runs.
        if (PanelManager.Instance is not { } manager) return;
        if (manager.GetPanel(PanelName)?.GetComponent<YesNoPanel>() is { } panel)
        {
            if (panel.m_header is not null) panel.m_header.Value = header;
            if (panel.m_description is not null) panel.m_description.Value = description;
            panel.m_confirm = confirm;
            panel.m_deny = deny;
        }
        manager.AddPanel(PanelName);
    }

    /// <summary>Asks whether to quit the game; yes quits, no only hides the question.</summary>
    public static void AskToQuit() => Show(QuitHeader, QuitQuestion, Application.Quit, null);

    public void Confirm() => Answer(m_confirm);

    public void Deny() => Answer(m_deny);

    void Answer(Action? callback)
    {
        // Hidden first, so a callback that calls Show for a follow-up question does not have that
        // question taken down again.
        PanelManager.Instance?.RemovePanel(GameObject.Name);
        callback?.Invoke();
    }
}
