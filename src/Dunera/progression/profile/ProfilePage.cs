/*
 * Shows the player's profile and carries out the actions of its buttons. UpdateUI redraws the
 * whole page from the account, the save record and the award book, and the name, avatar and
 * sign-in actions end by calling it, so the page keeps no copy of what it shows. The exception is
 * the avatar index noted on enabling, which OnDisable compares with the current one to decide
 * whether to tell the online client.
 */
using System.Globalization;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Platform;
using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Progression.Profile;

/// <summary>
/// The player's profile: user name (editable while signed in), avatar with its arrows, truck, the progress
/// counters, and the social sign-in state. Closing it saves the record and sends a changed avatar online.
/// </summary>
public sealed class ProfilePage : Popup
{
    public const string PanelName = "Profile Page";
    public const string LogoutHeader = "LOGOUT?";
    public const string LogoutText = " Are you sure you want to logout? You'll no longer be able to see leaderboards or play in multiplayer mode.";
    public const string ScreenName = "profile_page";

    public GameObject? usernameField;
    public Text? usernameText;
    public Image? avatar;
    public TruckCustomization? truck;
    public GameObject? loginButton;
    public GameObject? logoutButton;
    public Text? awardsEarned, customizations, levelsComplete, goldMedals, top3Finishes, top1PercentFinishes, top10PercentFinishes, top25PercentFinishes;
    public int m_initialAvatarIndex;

    protected override void OnEnable() => m_initialAvatarIndex = AvatarManager.Instance.GetAvatarIndex();

    protected override void OnDisable()
    {
        // The record is saved on each disable, changed or not. The avatar goes online only if the
        // index differs from the one at opening: stepping from 2 to 3 and back to 2 sends nothing.
        SaveData.Instance.Save();
        int index = AvatarManager.Instance.GetAvatarIndex();
        if (index != m_initialAvatarIndex) ProfileOnline.Current.UpdateAvatar(index);
    }

    public override void Open() => UpdateUI();

    public void UpdateUI()
    {
        var account = PlayerAccount.Current;
        bool signedIn = account.SignedInWithSocial;
        if (usernameText is not null) usernameText.Value = account.UserName;
        // This can do more than read: with −1 stored and no social picture, it also raises the
        // avatar event with built-in picture 0.
        if (avatar is not null) avatar.Sprite = AvatarManager.Instance.GetMainUserAvatar();
        truck?.LoadSavedCustomizations();
        usernameField?.SetActive(signedIn);
        loginButton?.SetActive(!signedIn);
        logoutButton?.SetActive(signedIn);

        var save = SaveData.Instance;
        var book = AwardManager.Instance;
        Set(awardsEarned, "AWARDS EARNED: ", book.GetNumCompletedAwards());
        // Counts the customizations that the award book accepts as unlocked, not the ones fitted
        // to the truck.
        Set(customizations, "CUSTOMIZATIONS: ", CustomizationLoader.Instance.customizations.Count(book.CountsAsUnlocked));
        Set(levelsComplete, "LEVELS COMPLETE: ", save.currentLevel);
        Set(goldMedals, "GOLD MEDALS: ", save.medals.Count(m => m == MedalType.Gold));
        Set(top3Finishes, "TOP 3 FINISHES: ", save.top3Finishes);
        Set(top1PercentFinishes, "TOP 1% FINISHES: ", save.top1PercentFinishes);
        Set(top10PercentFinishes, "TOP 10% FINISHES: ", save.top10PercentFinishes);
        Set(top25PercentFinishes, "TOP 25% FINISHES: ", save.top25PercentFinishes);
    }

    public void EditUsername() => EditUsernamePopup.Show(OnUsernameEdited, () => Debug.Log("Close Popup!"), true);

    public void OnUsernameEdited(string name)
    {
        // The typed name is not shown directly; UpdateUI reads the name from the account again, so
        // the page shows what the account holds by then.
        ProfileOnline.Current.UpdateUsername(name);
        UpdateUI();
    }

    public void SwitchAvatar(int direction)
    {
        // This changes the record in memory only; OnDisable writes it out and reports the final
        // choice, so stepping through many pictures costs one update.
        AvatarManager.Instance.SwitchAvatar(direction);
        UiSounds.Current.playUISelectSound();
        UpdateUI();
    }

    /// <summary>
    /// The page redraws only when the client reports success; the offline client shows a message
    /// instead.
    /// </summary>
    public void ConnectFacebook() => ProfileOnline.Current.Login(UpdateUI, ScreenName);

    /// <summary>
    /// Logging out waits for the player's yes; answering no has no callback.
    /// </summary>
    public void DisconnectFacebook() => YesNoPanel.Show(LogoutHeader, LogoutText, LogOut, null);

    public void LogOut()
    {
        ProfileOnline.Current.LogOut();
        UpdateUI();
    }

    static void Set(Text? text, string label, int number)
    {
        // A counter without a text object is skipped, so a layout may leave some out.
        if (text is not null) text.Value = label + number.ToString(CultureInfo.InvariantCulture);
    }
}
