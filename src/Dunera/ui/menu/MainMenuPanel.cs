using Dunera.Engine;
using Dunera.Platform;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.UI.Menu;

/// <summary>
/// The main menu ("MainMenu"): the hub that switches to the campaign map, the multiplayer hub (signing in first),
/// the garage, the awards and the settings. On its first frame it takes the loading overlay down and plays the
/// menu music.
/// </summary>
public sealed class MainMenuPanel : Panel
{
    public const string PanelName = "MainMenu";
    public const string CampaignPanel = "Campaign", MultiplayerPanel = "Multiplayer", GaragePanel = "GaragePanel",
        AwardsPanel = "AwardsPanel", SettingsPanel = "SettingsPanel";
    public const string NoSignIn = "Multiplayer races need the player signed in, and this build has no sign-in service.";

    protected override void OnEnable() => Services.Analytics.Analytics.CrestSplashViewed();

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

    public void Garage() => PanelManager.Instance?.SwitchPanel(GameObject.Name, GaragePanel);

    public void Awards()
    {
        UiSounds.Current.playUISelectSound();
        ScreenTransition.Start(() => PanelManager.Instance?.AddPanel(AwardsPanel), null);
    }

    public void Settings()
    {
        PanelManager.Instance?.AddPanel(SettingsPanel);
        UiSounds.Current.playUISelectSound();
    }
}
