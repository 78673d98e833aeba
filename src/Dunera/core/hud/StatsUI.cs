using System.Globalization;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Platform;
using Dunera.Progression;
using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Core.Hud;

/// <summary>
/// The menu screens' stats bar: the saved money and boost cans, kept current while the bar is shown, and the
/// player's user name while signed in with the social account.
/// </summary>
public sealed class StatsUI : Component
{
    public const string ProfilePanel = "Profile Page";

    public Text? moneyText;
    public Text? nameText;
    public Text? boostCans;
    /// <summary>The picture on the profile button; empty until the screen's builder makes it follow the avatar.</summary>
    public Image? profileAvatar;

    IPlayerAccount? _account;

    protected override void OnEnable()
    {
        SaveData.OnBoostCansUpdated += ShowBoostCans;
        SaveData.OnMoneyUpdated += ShowMoney;
        _account = PlayerAccount.Current;
        _account.onUsernameChanged += ShowName;
        Refresh();
    }

    // The labels may be set after the bar was enabled on creation.
    protected override void Start() => Refresh();

    protected override void OnDisable()
    {
        SaveData.OnBoostCansUpdated -= ShowBoostCans;
        SaveData.OnMoneyUpdated -= ShowMoney;
        if (_account is not null) _account.onUsernameChanged -= ShowName;
        _account = null;
    }

    /// <summary>Opens the player's profile page.</summary>
    public void ShowProfile()
    {
        PanelManager.Instance?.AddPanel(ProfilePanel);
        UiSounds.Current.playUISelectSound();
    }

    void Refresh()
    {
        var save = SaveData.Instance;
        ShowBoostCans(save.boostCans);
        ShowMoney(save.money);
        ShowName(PlayerAccount.Current.UserName);
    }

    /// <summary>A whole number with group separators: 1234567 gives "1,234,567".</summary>
    public static string Format(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    void ShowBoostCans(int cans)
    {
        if (boostCans is not null) boostCans.Value = Format(cans);
    }

    void ShowMoney(int money)
    {
        if (moneyText is not null) moneyText.Value = Format(money);
    }

    void ShowName(string name)
    {
        if (nameText is null) return;
        bool signedIn = (_account ?? PlayerAccount.Current).SignedInWithSocial;
        nameText.GameObject.SetActive(signedIn);
        if (signedIn) nameText.Value = name;
    }
}
