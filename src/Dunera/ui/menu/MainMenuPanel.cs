using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Platform;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.UI.Menu;

/// <summary>
/// The main menu ("MainMenu"): the hub that switches to the campaign map, the multiplayer hub (signing in first),
/// the garage, the awards, the settings and the making-the-game episodes, and signs in and out of the social network. On its first frame it takes the loading overlay down and plays the
/// menu music.
/// </summary>
public sealed class MainMenuPanel : Panel
{
    public const string PanelName = "MainMenu";
    public const string CampaignPanel = "Campaign", MultiplayerPanel = "Multiplayer", GaragePanel = "GaragePanel",
        AwardsPanel = "AwardsPanel", SettingsPanel = "SettingsPanel";
    public const string NoSignIn = "Multiplayer races need the player signed in, and this build has no sign-in service.";
    public const string SocialScreenName = "main_menu";
    public const string SignInLabel = "SIGN IN", SignOutLabel = "SIGN OUT";
    public const string SignedOutStatus = "NOT SIGNED IN", SignedInStatus = "SIGNED IN", SignedInAsStatus = "SIGNED IN AS ";

    /// <summary>The social button: signs in or out. Its label and the status line under it show which.</summary>
    public Button? m_FacebookLoginButton;
    public Text? m_socialLabel;
    public Text? m_socialStatus;
    /// <summary>The button's face while signed out and while signed in.</summary>
    public Sprite? m_signInFace, m_signOutFace;

    bool _shownSignedIn;
    string? _shownName;

    protected override void OnEnable()
    {
        Services.Analytics.Analytics.CrestSplashViewed();
        ShowSocial();
    }

    /// <summary>A sign-in or sign-out finishes frames after the press: the button follows the account.</summary>
    protected override void Update()
    {
        var account = PlayerAccount.Current;
        if (account.SignedInWithSocial != _shownSignedIn || account.UserName != _shownName) ShowSocial();
    }

    void ShowSocial()
    {
        var account = PlayerAccount.Current;
        _shownSignedIn = account.SignedInWithSocial;
        _shownName = account.UserName;
        if (m_socialLabel is not null) m_socialLabel.Value = _shownSignedIn ? SignOutLabel : SignInLabel;
        if (m_socialStatus is not null)
            m_socialStatus.Value = !_shownSignedIn ? SignedOutStatus : _shownName.Length > 0 ? SignedInAsStatus + _shownName : SignedInStatus;
        if (m_FacebookLoginButton?.GetComponent<Image>() is { } face && (_shownSignedIn ? m_signOutFace : m_signInFace) is { } sprite) face.Sprite = sprite;
    }

    protected override void Start()
    {
        SceneLoader.ClearLoading();
        UiSounds.Current.playMenuMusic();
    }

    public void Campaign()
    {
        Debug.Log("GO TO CAMPAIGN");
        PanelManager.Instance?.SwitchPanel(GameObject.Name, CampaignPanel);
    }

    public void Multiplayer()
    {
        if (PlayerAccount.Current.SignedInWithSocial)
        {
            Debug.Log("GO TO MULTIPLAYER");
            PanelManager.Instance?.SwitchPanel(GameObject.Name, MultiplayerPanel);
        }
        else if (SocialSignIn.Current is { } signIn) signIn.Login(SwitchToMultiplayer, "multiplayer");
        else SuccessFailPanel.Show("SIGN IN", NoSignIn, false, null);
    }

    /// <summary>After a sign-in: to the hub only if it really holds.</summary>
    public void SwitchToMultiplayer()
    {
        if (PlayerAccount.Current.SignedInWithSocial) PanelManager.Instance?.SwitchPanel(GameObject.Name, MultiplayerPanel);
    }

    /// <summary>The social button: signs out while signed in, else starts the sign-in.</summary>
    public void Facebook()
    {
        UiSounds.Current.playUISelectSound();
        if (SocialSignIn.Current is not { } signIn) SuccessFailPanel.Show("SIGN IN", NoSignIn, false, null);
        else if (PlayerAccount.Current.SignedInWithSocial) signIn.SignOut();
        else signIn.SignIn(ShowSocial, SocialScreenName);
        ShowSocial();
    }

    public void Garage() => PanelManager.Instance?.SwitchPanel(GameObject.Name, GaragePanel);

    public void Awards()
    {
        UiSounds.Current.playUISelectSound();
        ScreenTransition.Start(() => PanelManager.Instance?.AddPanel(AwardsPanel), null);
    }

    /// <summary>Opens the making-the-game screen, handed in by the scene (it lives in a feature above the menu).</summary>
    public Action? m_showEpisodes;

    public void VAV() => m_showEpisodes?.Invoke();

    public void Settings()
    {
        PanelManager.Instance?.AddPanel(SettingsPanel);
        UiSounds.Current.playUISelectSound();
    }
}
