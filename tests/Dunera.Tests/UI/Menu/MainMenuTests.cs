/*
 * Tests the main menu panel by clicking its buttons in a headless UI and checking which panels are
 * showing, what was logged and which sounds were asked for. The constructor builds a fresh rig and
 * panel manager for each test case, and the tests then go through Press and Shown. Account and
 * SignIn are fakes handed to the static PlayerAccount and SocialSignIn hooks, so a test must
 * install them before the press or frame that is meant to notice them. Both fakes share one
 * Account object, which SignIn changes and the menu reads.
 */
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Platform;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Menu;
using Dunera.UI.Panels;

namespace Dunera.Tests.UI.Menu;

public sealed class MainMenuTests : IDisposable
{
    readonly UiRig _ui = new();
    readonly PanelManager _manager;
    readonly MainMenuPanel _menu;

    public MainMenuTests()
    {
        GameScenes.Register();
        // The first menu builder supplies the real main menu. The five screens its buttons lead to
        // are plain screens made by UiRig.ScreenBuilder under the same panel names, so a press can
        // be checked without building the real destinations.
        _manager = PanelManagerBuilder.Build(_ui.Root, MainMenuPanel.PanelName,
        [
            .. MenuScreens.Builders.Take(1),
            .. new[] { MainMenuPanel.CampaignPanel, MainMenuPanel.MultiplayerPanel, MainMenuPanel.GaragePanel, MainMenuPanel.AwardsPanel, MainMenuPanel.SettingsPanel }
                .Select(UiRig.ScreenBuilder),
            .. SharedPanels.Builders,
        ]);
        _menu = _manager.GetPanel(MainMenuPanel.PanelName)!.GetComponent<MainMenuPanel>()!;
        _ui.Step(30);
    }

    public void Dispose() => _ui.Dispose();

    bool Shown(string panel) => _manager.GetPanel(panel)!.ActiveSelf;

    /// <summary>
    /// Finds the button by its object name under the menu, so a wrong name throws here rather than
    /// failing an assertion. The click itself takes three frames, and the 60 after it give panel
    /// switches a second to finish.
    /// </summary>
    void Press(string button)
    {
        _ui.Click(_menu.Transform.Find(button)!.GameObject.GetComponent<RectTransform>()!);
        _ui.Step(60);
    }

    [Theory]
    [InlineData("Campaign", MainMenuPanel.CampaignPanel, true)]
    [InlineData("Garage", MainMenuPanel.GaragePanel, true)]
    [InlineData("Awards", MainMenuPanel.AwardsPanel, false)]
    [InlineData("Settings", MainMenuPanel.SettingsPanel, false)]
    public void Each_button_opens_its_screen(string button, string screen, bool replacesTheMenu)
    {
        Press(button);

        Assert.True(Shown(screen));
        // Garage replaces the menu, so the menu must be hidden. Awards opens with replacesTheMenu
        // false, so both panels must be showing.
        Assert.Equal(!replacesTheMenu, Shown(MainMenuPanel.PanelName));
    }

    [Fact]
    public void The_menu_plays_the_menu_music_and_campaign_says_so_in_the_log()
    {
        Press("Campaign");

        // The sound log runs from the rig's creation, so this proves the music was asked for at
        // some point, not that the press caused it.
        Assert.Contains("playMenuMusic", _ui.Sounds.Played);
        Assert.Contains("GO TO CAMPAIGN", _ui.Log);
    }

    sealed class Account : IPlayerAccount
    {
        public bool SignedInWithSocial { get; set; }
        public string UserName { get; set; } = "";
        /// <summary>
        /// Handlers are dropped, so a test that changes the account steps a frame and relies on the
        /// menu reading the new values itself.
        /// </summary>
        public event Action<string>? onUsernameChanged { add { } remove { } }
    }

    sealed class SignIn(Account account, bool succeeds) : ISocialSignIn
    {
        public List<string> Reasons { get; } = new();
        /// <summary>Runs a sign-in started with <see cref="SignIn"/>, as the backend's answer does frames later.</summary>
        public Action? Pending { get; private set; }

        public void Login(Action onSignedIn, string reason)
        {
            Reasons.Add(reason);
            // A failed login leaves the account alone and does not run the callback; the recorded
            // reason is its only trace.
            if (!succeeds) return;
            account.SignedInWithSocial = true;
            onSignedIn();
        }

        /// <summary>
        /// Implemented explicitly because a C# class cannot declare an ordinary member with its own
        /// name. The "sign in " prefix tells this route apart from Login in Reasons.
        /// </summary>
        void ISocialSignIn.SignIn(Action onSignedIn, string reason)
        {
            Reasons.Add("sign in " + reason);
            // Nothing changes until a test invokes Pending, which lets it look at the menu while
            // the answer is still outstanding.
            Pending = () =>
            {
                if (!succeeds) return;
                (account.SignedInWithSocial, account.UserName) = (true, "DuneRider");
                onSignedIn();
            };
        }

        public void SignOut()
        {
            Reasons.Add("sign out");
            (account.SignedInWithSocial, account.UserName) = (false, "");
        }
    }

    string SocialLabel => _menu.m_socialLabel!.Value;
    string SocialStatus => _menu.m_socialStatus!.Value;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_social_button_signs_in_shows_the_name_and_signs_out_again(bool succeeds)
    {
        var account = new Account();
        var signIn = new SignIn(account, succeeds);
        PlayerAccount.Use(account);
        SocialSignIn.Use(signIn);
        _ui.Step();
        Assert.Equal((MainMenuPanel.SignInLabel, MainMenuPanel.SignedOutStatus), (SocialLabel, SocialStatus));

        Press("Social");
        Assert.Equal(["sign in " + MainMenuPanel.SocialScreenName], signIn.Reasons);
        // Pending has not run yet, so the label must still offer signing in.
        Assert.Equal(MainMenuPanel.SignInLabel, SocialLabel);
        signIn.Pending!();
        _ui.Step();
        Assert.True(Shown(MainMenuPanel.PanelName));
        if (!succeeds)
        {
            Assert.Equal((MainMenuPanel.SignInLabel, MainMenuPanel.SignedOutStatus), (SocialLabel, SocialStatus));
            return;
        }
        Assert.Equal((MainMenuPanel.SignOutLabel, MainMenuPanel.SignedInAsStatus + "DuneRider"), (SocialLabel, SocialStatus));
        Assert.Same(PanelArt.Instance.NeutralButton, _menu.m_FacebookLoginButton!.GetComponent<Image>()!.Sprite);

        // Signed in elsewhere (the profile page, a board): the button follows; its press now signs out.
        Press("Social");
        Assert.Equal("sign out", signIn.Reasons[^1]);
        Assert.Equal((MainMenuPanel.SignInLabel, MainMenuPanel.SignedOutStatus), (SocialLabel, SocialStatus));
        Assert.Same(PanelArt.Instance.ConfirmButton, _menu.m_FacebookLoginButton!.GetComponent<Image>()!.Sprite);
        (account.SignedInWithSocial, account.UserName) = (true, "");
        // An empty user name while signed in must give the plain signed-in status, not the "signed
        // in as" text with nothing after it.
        _ui.Step();
        Assert.Equal((MainMenuPanel.SignOutLabel, MainMenuPanel.SignedInStatus), (SocialLabel, SocialStatus));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Multiplayer_while_signed_out_signs_in_first_and_opens_the_hub_only_on_success(bool succeeds)
    {
        var account = new Account();
        var signIn = new SignIn(account, succeeds);
        PlayerAccount.Use(account);
        SocialSignIn.Use(signIn);

        Press("Multiplayer");

        // The bare reason, without the "sign in " prefix, shows that the multiplayer button went
        // through Login.
        Assert.Equal(["multiplayer"], signIn.Reasons);
        Assert.Equal(succeeds, Shown(MainMenuPanel.MultiplayerPanel));
        Assert.Equal(!succeeds, Shown(MainMenuPanel.PanelName));
    }

    [Fact]
    public void Multiplayer_signed_in_goes_straight_to_the_hub_and_without_a_sign_in_service_says_why()
    {
        // This test installs no sign-in service, so the press must end at the message panel
        // instead of the hub.
        Press("Multiplayer");
        Assert.True(Shown(SuccessFailPanel.PanelName));
        Assert.False(Shown(MainMenuPanel.MultiplayerPanel));

        _manager.RemovePanel(SuccessFailPanel.PanelName);
        // Only the account is replaced. Reaching the hub now shows that a signed-in player needs
        // no sign-in service.
        PlayerAccount.Use(new Account { SignedInWithSocial = true });
        Press("Multiplayer");
        Assert.True(Shown(MainMenuPanel.MultiplayerPanel));
        Assert.Contains("GO TO MULTIPLAYER", _ui.Log);
    }
}
