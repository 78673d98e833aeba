using Dunera.Engine;
using Dunera.UI.Panels;

namespace Dunera.Online;

/// <summary>
/// The popup that offers the social sign-in to a screen that needs it: its network button closes the popup and
/// starts the login manager's sign-in with the screen's success callback and name.
/// </summary>
public sealed class LoginPopup : Popup
{
    public const string PanelName = "LoginPopup";

    public Action? m_onSuccess;
    public string m_screenName = "";

    /// <summary>Shows the scene's popup; a scene without one goes straight to the sign-in.</summary>
    public static void Show(Action onSuccess, string screenName)
    {
        if (PanelManager.Instance?.GetPanel(PanelName)?.GetComponent<LoginPopup>() is not { } popup)
        {
            LoginManager.Instance.Login(onSuccess, screenName);
            return;
        }
        popup.m_onSuccess = onSuccess;
        popup.m_screenName = screenName;
        PanelManager.Instance.AddPanel(PanelName);
    }

    public void Facebook()
    {
        Debug.Log("LoginPopup.Facebook()");
        var success = m_onSuccess ?? (() => { });
        Close();
        LoginManager.Instance.Login(success, m_screenName);
    }
}
