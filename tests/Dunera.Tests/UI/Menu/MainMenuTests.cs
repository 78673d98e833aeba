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
        Assert.Equal(!replacesTheMenu, Shown(MainMenuPanel.PanelName));
    }

    [Fact]
    public void The_menu_plays_the_menu_music_and_campaign_says_so_in_the_log()
    {
        Press("Campaign");

        Assert.Contains("playMenuMusic", _ui.Sounds.Played);
        Assert.Contains("GO TO CAMPAIGN", _ui.Log);
    }

    sealed class Account : IPlayerAccount
    {
        public bool SignedInWithSocial { get; set; }
        public string UserName => "";
        public event Action<string>? onUsernameChanged { add { } remove { } }
    }

    sealed class SignIn(Account account, bool succeeds) : ISocialSignIn
    {
        public List<string> Reasons { get; } = new();

        public void Login(Action onSignedIn, string reason)
        {
            Reasons.Add(reason);
            if (!succeeds) return;
            account.SignedInWithSocial = true;
            onSignedIn();
        }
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

        Assert.Equal(["multiplayer"], signIn.Reasons);
        Assert.Equal(succeeds, Shown(MainMenuPanel.MultiplayerPanel));
        Assert.Equal(!succeeds, Shown(MainMenuPanel.PanelName));
    }

    [Fact]
    public void Multiplayer_signed_in_goes_straight_to_the_hub_and_without_a_sign_in_service_says_why()
    {
        Press("Multiplayer");
        Assert.True(Shown(SuccessFailPanel.PanelName));
        Assert.False(Shown(MainMenuPanel.MultiplayerPanel));

        _manager.RemovePanel(SuccessFailPanel.PanelName);
        PlayerAccount.Use(new Account { SignedInWithSocial = true });
        Press("Multiplayer");
        Assert.True(Shown(MainMenuPanel.MultiplayerPanel));
        Assert.Contains("GO TO MULTIPLAYER", _ui.Log);
    }
}
