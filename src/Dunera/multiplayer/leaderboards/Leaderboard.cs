using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Platform;
using Dunera.UI.Menu;
using Dunera.UI.Panels;

namespace Dunera.Multiplayer;

/// <summary>
/// A level's two boards of best times, friends and global, on two tabs. The rows come from the backend with the
/// leaderboards; until the player can sign in the board shows each tab's sign-in prompt.
/// </summary>
public sealed class Leaderboard : Component, ILeaderboard
{
    public enum Tab
    {
        Friends = 0,
        Global = 1,
        None = 2,
    }

    public Image? friendsButton;
    public Image? globalButton;
    public Sprite? selectedButton;
    public Sprite? deselectedButton;
    public GameObject? friendsLeaderboardScrollRect;
    public GameObject? globalLeaderboardScrollRect;
    public GameObject? connectWithFriendsPrompt;
    public GameObject? connectGlobalPrompt;
    public GameObject? loadingPanel;

    public Tab currentTab = Tab.None;
    public Level? level;
    public LevelType levelType;
    public string levelName = "";

    public const string NoSignIn = "Signing in needs the online client, and this build has none.";

    /// <summary>Whether the player is signed in with the social network.</summary>
    public bool LoggedIn => PlayerAccount.Current.SignedInWithSocial;

    public void Initialize(Level level)
    {
        this.level = level;
        levelName = level.LevelName;
        levelType = level.LevelType;
        // Nothing is fetched while signed out, so there is nothing to wait for.
        loadingPanel?.SetActive(false);
        ShowTab(Tab.Friends);
    }

    public void Friends() => ShowTab(Tab.Friends);

    public void Global() => ShowTab(Tab.Global);

    /// <summary>The sign-in prompts' button: signs in, then shows the tab it was pressed on again.</summary>
    public void Connect()
    {
        var tab = currentTab == Tab.None ? Tab.Friends : currentTab;
        string screen = tab == Tab.Global ? "global_leaderboard" : "friend_leaderboard";
        if (SocialSignIn.Current is { } signIn) signIn.Login(() => ShowTab(tab), screen);
        else SuccessFailPanel.Show("SIGN IN", NoSignIn, false, null);
    }

    void ShowTab(Tab tab)
    {
        bool friends = tab == Tab.Friends;
        if (friendsButton is not null) friendsButton.Sprite = friends ? selectedButton : deselectedButton;
        if (globalButton is not null) globalButton.Sprite = friends ? deselectedButton : selectedButton;
        friendsLeaderboardScrollRect?.SetActive(friends);
        globalLeaderboardScrollRect?.SetActive(!friends);
        // Signed out, each tab asks to sign in instead of showing rows.
        connectWithFriendsPrompt?.SetActive(friends && !LoggedIn);
        connectGlobalPrompt?.SetActive(!friends && !LoggedIn);
        currentTab = tab;
    }
}
