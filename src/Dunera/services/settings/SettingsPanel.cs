using System.Globalization;
using Dunera.Core.Flow;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Platform;
using Dunera.Progression;
using Dunera.Replay;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Services.Settings;

/// <summary>
/// The settings popup ("SettingsPanel"): the sound, analytics and full-screen switches, the race keys, the music and effects volumes, the privacy and terms
/// pages, clearing the save behind a yes/no question, and the game's version. Escape presses BACK.
/// </summary>
public sealed class SettingsPanel : Popup
{
    public const string PanelName = "SettingsPanel";
    public const string ClearQuestion = "CLEAR SAVE?";
    public const string ClearWarning = "Every medal, upgrade, item and stored run will be lost. This cannot be undone.";

    public Text? m_versionText;
    public AudioToggleButton? m_soundToggle;
    public AnalyticsToggleButton? m_analyticsToggle;
    public Text? m_musicValue;
    public Text? m_effectsValue;
    public Text? m_fullScreenLabel;
    /// <summary>Opens a page in the system browser; the game's own by default.</summary>
    public Func<string, PageOpening> m_openUrl = Application.OpenUrl;

    public const string NoBrowserHeader = "NO BROWSER";
    public const string NoBrowserText = "No browser opened. Open this page by hand:\n";

    // The page last handed to the browser, watched until its opener has finished.
    (string Page, PageOpening Opening)? _opening;

    protected override void Start()
    {
        if (m_versionText is not null) m_versionText.Value = string.Format(CultureInfo.InvariantCulture, "Version {0}", VantorUtilities.GetBuildID());
        ShowVolumes();
    }

    public override void Open() => ShowVolumes();

    /// <summary>F11 flips the stored choice while the panel is open: the label follows.</summary>
    protected override void Update()
    {
        if (m_fullScreenLabel is not null && m_fullScreenLabel.Value != FullScreenLabel) ShowVolumes();
        WatchOpening();
    }

    /// <summary>When the browser could not show the page, the address is shown so the player can open it by hand.</summary>
    void WatchOpening()
    {
        if (_opening is not { } opening || !opening.Opening.Done) return;
        _opening = null;
        if (opening.Opening.Failed) SuccessFailPanel.Show(NoBrowserHeader, NoBrowserText + opening.Page, false, null);
    }

    static string FullScreenLabel => FullScreenSetting.Stored ? FullScreenOn : FullScreenOff;

    public const string FullScreenOn = "FULL SCREEN ON", FullScreenOff = "FULL SCREEN OFF";

    public void ToggleFullScreen()
    {
        FullScreenSetting.Toggle();
        UiSounds.Current.playUISelectSound();
        ShowVolumes();
    }

    /// <summary>Opens the race keys over the settings.</summary>
    public void Keys()
    {
        PanelManager.Instance?.AddPanel(KeysPanel.PanelName);
        UiSounds.Current.playUISelectSound();
    }

    public void Back() => Close();

    /// <summary>Asks first; only a yes clears the record and the stored runs and reloads a fresh menu.</summary>
    public void ClearSaveData() => YesNoPanel.Show(ClearQuestion, ClearWarning, ConfirmClear, null);

    void ConfirmClear()
    {
        SaveData.Instance.Clear();
        ReplayManager.ClearData();
        // The fresh record has the sound on.
        AudioMix.Current?.Unmute();
        Debug.Log("Save data cleared");
        SceneLoader.Instance.SetLoading(true);
        SceneManager.LoadSceneAsync(GameFlow.MenuScene, SceneLoader.ClearLoading);
    }

    public void PrivacyPolicy() => OpenPage(WebsiteLinks.PrivacyPath);

    public void TermsOfService() => OpenPage(WebsiteLinks.TermsPath);

    void OpenPage(string path)
    {
        UiSounds.Current.playUISelectSound();
        if (WebsiteLinks.PageAt(path) is { } page)
        {
            _opening = (page, m_openUrl(page));
            WatchOpening();
        }
    }

    public void ChangeMusic(int steps)
    {
        AudioVolumes.Music = AudioVolumes.Stepped(AudioVolumes.Music, steps);
        VolumesChanged();
    }

    public void ChangeEffects(int steps)
    {
        AudioVolumes.Effects = AudioVolumes.Stepped(AudioVolumes.Effects, steps);
        VolumesChanged();
    }

    void VolumesChanged()
    {
        AudioMix.Current?.ApplyVolumes();
        UiSounds.Current.playUISelectSound();
        ShowVolumes();
    }

    void ShowVolumes()
    {
        if (m_musicValue is not null) m_musicValue.Value = Percent(AudioVolumes.Music);
        if (m_effectsValue is not null) m_effectsValue.Value = Percent(AudioVolumes.Effects);
        if (m_fullScreenLabel is not null) m_fullScreenLabel.Value = FullScreenLabel;
    }

    static string Percent(float volume) => ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
}
