using Dunera.Campaign.Popup;
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.Online;
using Dunera.Platform.Social;
using Dunera.Progression.Profile;
using Dunera.Scenes;
using Dunera.UI.Menu;
using Dunera.UI.Panels;

namespace Dunera.Tests.Online;

/// <summary>
/// The sign-in a player starts from a level popup's CONNECT, through the stand-in network's own sign-in screen,
/// against a real backend on loopback: the menu's panels, the status bar and the online client as the game wires them.
/// </summary>
public sealed class LoginFlowTests : IDisposable
{
    const string Password = "correct horse";

    readonly OnlineRig _rig = new();
    readonly PanelManager _manager;
    readonly StatsUI _statusBar;

    public LoginFlowTests()
    {
        // As at boot: the account and the screens first, the backend's access point once the server answers.
        AWSManager.UseAccount();
        OnlineSeams.Use();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        _manager = PanelManagerBuilder.Build(canvas.RectTransform, "Campaign",
            [Screen, MenuScreens.Builders[0], LevelPopupPanel.Build, .. ProfilePageBuilder.Builders, LoginPopupBuilder.Build, .. SharedPanels.Builders]);
        _statusBar = StatsBarBuilder.Build(canvas.RectTransform).GetComponent<StatsUI>()!;
        _rig.Host.Step();

        SocialSdk.Current = StandInSocialSdk.Create(_rig.Connection.Url, new StandInSignInScreen());
        bool anonymous = false;
        _rig.Live.LoginSuccessEvent = () => anonymous = true;
        AWSManager.Initialize();
        _rig.StepUntil(() => anonymous);
        _rig.Live.LoginSuccessEvent = null;
    }

    static GameObject Screen(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, "Campaign");
        root.AddComponent<Panel>();
        return root.GameObject;
    }

    public void Dispose() => _rig.Dispose();

    GameObject Panel(string name) => _manager.GetPanel(name)!;
    bool Shown(string name) => Panel(name).ActiveSelf;
    SuccessFailPanel Message => Panel(SuccessFailPanel.PanelName).GetComponent<SuccessFailPanel>()!;
    EditUsernamePopup NameEditor => Panel(EditUsernamePopup.PanelName).GetComponent<EditUsernamePopup>()!;
    /// <summary>The name the status bar shows; none while it hides the name.</summary>
    string StatusName => _statusBar.nameText!.GameObject.ActiveSelf ? _statusBar.nameText.Value : "";

    Leaderboard OpenLevelPopup()
    {
        LevelPopup.Show(Resources.Load<Level>("Levels/Campaign/Level 1")!, 0);
        return Panel(LevelPopup.PanelName).GetComponentInChildren<Leaderboard>()!;
    }

    /// <summary>CONNECT on the board, SIGN IN on the login popup: the network's screen is up over the loading panel, game time stopped.</summary>
    SocialSignInPanel Connect(Leaderboard board)
    {
        board.Connect();
        Assert.True(Shown(LoginPopup.PanelName));
        Panel(LoginPopup.PanelName).GetComponent<LoginPopup>()!.Facebook();
        Assert.False(Shown(LoginPopup.PanelName));
        var screen = SocialSignInPanel.Shown!;
        Assert.NotNull(screen);
        Assert.True(Shown(LoadingPanel.panelName));
        Assert.Equal(0f, Time.TimeScale);
        return screen;
    }

    static void Enter(SocialSignInPanel screen, string name, string password)
    {
        screen.userNameField!.Text = name;
        screen.passwordField!.Text = password;
        screen.SignIn();
    }

    void ExpectMessage(string header, string description)
    {
        _rig.StepUntil(() => Shown(SuccessFailPanel.PanelName));
        Assert.Equal((header.ToUpperInvariant(), description), (Message.m_header!.Value, Message.m_description!.Value));
        Assert.False(Shown(LoadingPanel.panelName));
        Assert.Equal(1f, Time.TimeScale);
        Message.Confirm();
        _rig.Settle();
    }

    [Fact]
    public void A_new_account_signs_in_from_connect_names_itself_and_shows_its_name_in_the_status_bar()
    {
        _rig.SocialUser("sand.skipper");
        var board = OpenLevelPopup();
        Assert.True(board.connectWithFriendsPrompt!.ActiveSelf);
        Assert.Equal("", StatusName);

        Enter(Connect(board), "sand.skipper", Password);
        Assert.Null(SocialSignInPanel.Shown);
        Assert.Equal(1f, Time.TimeScale);
        // A new identity: the user-name popup without a way to close it, the loading panel still beneath.
        _rig.StepUntil(() => Shown(EditUsernamePopup.PanelName));
        Assert.False(NameEditor.closeButton!.ActiveSelf);
        Assert.True(Shown(LoadingPanel.panelName));

        // The backend refuses a profane name: the flow ends with the message and the reason.
        NameEditor.inputField!.Text = "shitracer";
        NameEditor.Confirm();
        ExpectMessage(LoginManager.CreateFailedHeader, LoginManager.CreateFailedText + "\nProfane language has been detected in your username.");
        Assert.Equal("", StatusName);

        // CONNECT again: the network asks again, and a clean name makes the account.
        Enter(Connect(board), "sand.skipper", Password);
        _rig.StepUntil(() => Shown(EditUsernamePopup.PanelName));
        NameEditor.inputField!.Text = "SandSkipper7";
        NameEditor.Confirm();
        _rig.StepUntil(() => StatusName == "SandSkipper7");
        _rig.Settle();
        Assert.False(Shown(LoadingPanel.panelName));
        Assert.False(Shown(SuccessFailPanel.PanelName));
        // Back on the board's tab, signed in: no more prompt.
        Assert.False(board.connectWithFriendsPrompt.ActiveSelf);
        Assert.True(_rig.Logged("LoginManager.OnCreateAccountSuccess()"));

        // Signed out and in again, the account is found: no name popup, the name comes back.
        FacebookManager.Instance.LogOut(false, "");
        Assert.Equal("", StatusName);
        Enter(Connect(board), "sand.skipper", Password);
        _rig.StepUntil(() => StatusName == "SandSkipper7");
        _rig.Settle();
        Assert.False(Shown(EditUsernamePopup.PanelName));
        Assert.False(Shown(LoadingPanel.panelName));
        Assert.True(_rig.Logged("LoginManager.OnLogInAWSSuccess()"));
    }

    [Fact]
    public void The_main_menus_social_button_signs_in_straight_away_shows_the_name_and_signs_out_to_a_working_anonymous_login()
    {
        _rig.SocialUser("dune.dancer");
        _manager.SwitchPanel(MainMenuPanel.PanelName);
        _rig.Host.Step(30);
        var menu = Panel(MainMenuPanel.PanelName).GetComponent<MainMenuPanel>()!;
        string anonymous = _rig.Live.Credentials.CurrentIdentityId!;
        Assert.Equal(MainMenuPanel.SignInLabel, menu.m_socialLabel!.Value);

        // No popup asking first: the network's own screen is up at once.
        menu.m_FacebookLoginButton!.Press();
        Assert.False(Shown(LoginPopup.PanelName));
        Enter(SocialSignInPanel.Shown!, "dune.dancer", Password);
        _rig.StepUntil(() => Shown(EditUsernamePopup.PanelName));
        NameEditor.inputField!.Text = "DuneDancer";
        NameEditor.Confirm();
        _rig.StepUntil(() => menu.m_socialStatus!.Value == MainMenuPanel.SignedInAsStatus + "DuneDancer");
        Assert.Equal(MainMenuPanel.SignOutLabel, menu.m_socialLabel.Value);
        Assert.True(_rig.Logged("LOGGING EVENT: facebook_login_completed\n\t" + new Dunera.Platform.AnalyticsParameter("screen", MainMenuPanel.SocialScreenName)));

        menu.m_FacebookLoginButton.Press();
        _rig.Settle();
        _rig.Host.Step();
        Assert.Equal((MainMenuPanel.SignInLabel, MainMenuPanel.SignedOutStatus), (menu.m_socialLabel.Value, menu.m_socialStatus!.Value));
        Assert.Equal("", StatusName);
        string? config = null;
        _rig.Live.GetMultiplayerConfig(_ => config = "answered", e => config = e);
        _rig.StepUntil(() => config is not null);
        Assert.Equal("answered", config);
        Assert.NotEqual(anonymous, _rig.Live.Credentials.CurrentIdentityId);
    }

    [Fact]
    public void Empty_fields_stay_on_the_screen_and_a_wrong_password_or_a_cancel_ends_in_login_failed()
    {
        _rig.SocialUser("dune.racer");
        var board = OpenLevelPopup();

        var screen = Connect(board);
        Enter(screen, "dune.racer", "");
        Assert.Same(screen, SocialSignInPanel.Shown);
        Assert.Equal(SocialSignInPanel.MissingFields, screen.errorText!.Value);
        Enter(screen, "dune.racer", "wrong password");
        ExpectMessage(LoginManager.LoginFailedHeader, "Invalid user name or password");

        Connect(board).Cancel();
        ExpectMessage(LoginManager.LoginFailedHeader, "User cancelled login");

        Assert.Equal("", StatusName);
        Assert.False(FacebookManager.Instance.IsLoggedIn);
        Assert.True(board.connectWithFriendsPrompt!.ActiveSelf);

        // With the server gone, whatever the network's reason, the player is told the connection is missing.
        _rig.StopServer();
        Enter(Connect(board), "dune.racer", Password);
        ExpectMessage(LoginManager.NoInternetHeader, LoginManager.NoInternetText);
    }
}
