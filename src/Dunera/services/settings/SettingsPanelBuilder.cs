/*
 * Builds the settings popup in code and returns its root object. Build adds the SettingsPanel
 * first, then creates each control, connects its click to a panel method and stores in the panel
 * the texts that change later. Captions given here are only starting values: the panel and the two
 * toggle components write the real state when they start. VolumeRow makes the two volume rows,
 * which differ in name, height and callback.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Services.Settings;

/// <summary>Lays out the settings popup: a card over a veil with the sound, analytics and full-screen switches, KEYS (the race keys), two volume rows, three buttons, BACK and the version.</summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// Three of these sit at x -360, 0 and 360, leaving gaps of 40; the outer edges reach 520,
    /// inside the card's half width of 560.
    /// </summary>
    static readonly Vector2 Pill = new(320f, 100f);
    /// <summary>
    /// At x 40 and 380 these end 10 short of the 220 wide value centred on 210. Rows are 100 apart,
    /// so a height of 90 leaves 10 between them as well.
    /// </summary>
    static readonly Vector2 Step = new(100f, 90f);

    public static GameObject Build(RectTransform parent)
    {
        var art = PanelArt.Instance;
        var root = PanelWidgets.Root(parent, SettingsPanel.PanelName);
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var card = PanelWidgets.Card(root, new Vector2(1120f, 880f));
        var panel = root.AddComponent<SettingsPanel>();
        PanelWidgets.Header(card, "SETTINGS", 360f, 900f);

        var sound = PanelWidgets.PillButton(card, "Sound", AudioToggleButton.OnText, art.ConfirmButton, new Vector2(-230f, 240f), new Vector2(420f, 100f));
        var toggle = sound.AddComponent<AudioToggleButton>();
        // Sprites and label must be in place before the toggle's Start, which picks the picture
        // and caption from the saved mute state.
        toggle.m_enabledSprite = art.ConfirmButton;
        toggle.m_disabledSprite = art.DenyButton;
        toggle.m_label = sound.GetComponentInChildren<Text>(includeInactive: true);
        panel.m_soundToggle = toggle;

        var analytics = PanelWidgets.PillButton(card, "Analytics", AnalyticsToggleButton.OnText, art.ConfirmButton, new Vector2(230f, 240f), new Vector2(420f, 100f));
        var analyticsToggle = analytics.AddComponent<AnalyticsToggleButton>();
        analyticsToggle.m_enabledSprite = art.ConfirmButton;
        analyticsToggle.m_disabledSprite = art.DenyButton;
        analyticsToggle.m_label = analytics.GetComponentInChildren<Text>(includeInactive: true);
        panel.m_analyticsToggle = analyticsToggle;

        // The caption starts as OFF whatever is stored; ShowVolumes replaces it through
        // m_fullScreenLabel, and the panel's Update keeps it in step afterwards.
        var fullScreen = PanelWidgets.PillButton(card, "Full Screen", SettingsPanel.FullScreenOff, art.NeutralButton, new Vector2(-230f, 130f), new Vector2(420f, 90f));
        fullScreen.OnClick.AddListener(panel.ToggleFullScreen);
        var fullScreenLabel = fullScreen.GetComponentInChildren<Text>(includeInactive: true)!;
        fullScreenLabel.BestFit = true;
        fullScreenLabel.MinFontSize = 24f;
        panel.m_fullScreenLabel = fullScreenLabel;
        PanelWidgets.PillButton(card, "Keys", "KEYS", art.ConfirmButton, new Vector2(230f, 130f), new Vector2(420f, 90f)).OnClick.AddListener(panel.Keys);

        // The returned text must be stored in the panel: ShowVolumes skips a null field, which
        // would leave the row showing its starting "100 %".
        panel.m_musicValue = VolumeRow(card, "Music", "MUSIC", 25f, panel.ChangeMusic);
        panel.m_effectsValue = VolumeRow(card, "Effects", "EFFECTS", -75f, panel.ChangeEffects);

        // The maker's pages count as visits to the studio for the awards.
        var privacy = PanelWidgets.PillButton(card, "Privacy", "PRIVACY", art.NeutralButton, new Vector2(-360f, -190f), Pill);
        privacy.OnClick.AddListener(panel.PrivacyPolicy);
        privacy.AddComponent<VantorButton>();
        PanelWidgets.PillButton(card, "Clear Save", "CLEAR SAVE", art.DenyButton, new Vector2(0f, -190f), Pill).OnClick.AddListener(panel.ClearSaveData);
        var terms = PanelWidgets.PillButton(card, "Terms", "TERMS", art.NeutralButton, new Vector2(360f, -190f), Pill);
        terms.OnClick.AddListener(panel.TermsOfService);
        terms.AddComponent<VantorButton>();
        BackOnEscape.On(PanelWidgets.PillButton(card, "Back", "BACK", art.ConfirmButton, new Vector2(0f, -305f), new Vector2(300f, 96f)))
            .OnClick.AddListener(panel.Back);
        // Created empty, as the panel's Start fills in the build's version.
        panel.m_versionText = UiLabel.Create(card, "Version", "", new Vector2(0f, -390f), 900f, 34f, PanelStyle.MutedInk);
        return root.GameObject;
    }

    /// <summary>A name on the left, then a minus button, the value and a plus button; returns the value's text.</summary>
    static Text VolumeRow(RectTransform card, string name, string label, float y, Action<int> change)
    {
        var art = PanelArt.Instance;
        var title = UiLabel.Create(card, name + " Label", label, new Vector2(-300f, y), 340f, 56f, PanelStyle.Ink);
        title.Font = PanelStyle.BoldFont;
        // The callback takes a signed number of steps, not a volume; the panel works out the new
        // level through AudioVolumes.Stepped.
        PanelWidgets.PillButton(card, name + " Down", "-", art.NeutralButton, new Vector2(40f, y), Step).OnClick.AddListener(() => change(-1));
        var value = UiLabel.Create(card, name + " Value", "100 %", new Vector2(210f, y), 220f, 56f, PanelStyle.Sand);
        value.Font = PanelStyle.BoldFont;
        PanelWidgets.PillButton(card, name + " Up", "+", art.NeutralButton, new Vector2(380f, y), Step).OnClick.AddListener(() => change(1));
        return value;
    }
}
