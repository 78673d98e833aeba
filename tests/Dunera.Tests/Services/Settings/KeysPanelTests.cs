/*
 * Drives the key-binding panel and the full-screen switch through a test rig with simulated clicks
 * and key presses. The constructor builds the panels and opens the settings, and the key tests go
 * on from there by clicking through to the keys panel. Results are read in several places: the
 * label on screen, the live binding or display request, and the stored preference. Input takes
 * effect as the rig is stepped, so a press or a panel change is followed by some steps before it
 * is checked.
 */
using Dunera.Core.Controls;
using Dunera.Core.Flow;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Scenes;
using Dunera.Services.Settings;
using Dunera.Tests.UI;
using Dunera.UI;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Services.Settings;

public sealed class KeysPanelTests : IDisposable
{
    readonly UiRig _ui = new();
    readonly PanelManager _manager;
    readonly SettingsPanel _settings;

    public KeysPanelTests()
    {
        GameScenes.Register();
        UiSounds.Use(_ui.Sounds);
        _manager = PanelManagerBuilder.Build(_ui.Root, GameFlow.CampaignPanel,
            [UiRig.ScreenBuilder(GameFlow.CampaignPanel), SettingsPanelBuilder.Build, KeysPanelBuilder.Build, .. SharedPanels.Builders]);
        _settings = _manager.GetPanel(SettingsPanel.PanelName)!.GetComponent<SettingsPanel>()!;
        // The settings are opened first because the keys panel is reached from their button, and
        // the tests expect to land back on them.
        _manager.AddPanel(SettingsPanel.PanelName);
        new GameObject("Keys").AddComponent<MenuKeys>();
        _ui.Step(30);
    }

    public void Dispose() => _ui.Dispose();

    KeysPanel Panel => _manager.GetPanel(KeysPanel.PanelName)!.GetComponent<KeysPanel>()!;

    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed or doubled button
    /// fails here and not at a later assert.
    /// </summary>
    static Button ButtonOf(Component panel, string name) => panel.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);

    /// <summary>
    /// The texts are indexed by the action's number, so their order has to follow the RaceAction
    /// enum.
    /// </summary>
    string KeyLabel(RaceAction action) => Panel.m_keyTexts[(int)action].Value;

    /// <summary>
    /// Holds the key for one step and then lets go, so two taps of the same key count as two
    /// presses. The five steps after the release give the panels time to react.
    /// </summary>
    void Tap(Keys key)
    {
        _ui.Source.Press(key);
        _ui.Step();
        _ui.Source.Release(key);
        _ui.Step(5);
    }

    void OpenKeys()
    {
        _ui.Click(ButtonOf(_settings, "Keys").RectTransform);
        _ui.Step(30);
        Assert.True(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_row_waits_for_a_key_and_binds_it_swapping_a_taken_one_and_defaults_put_all_back()
    {
        OpenKeys();
        Assert.Equal("SPACE", KeyLabel(RaceAction.Boost));
        // The click puts the row into its waiting state; the next key press is then taken as the
        // binding.
        _ui.Click(ButtonOf(Panel, "Boost Key").RectTransform);
        Assert.Equal(KeysPanel.WaitingText, KeyLabel(RaceAction.Boost));

        // Z is the default key of BoostCan. Giving it to Boost hands Boost's old key, SPACE, to
        // BoostCan, so neither action is left without a key.
        Tap(Keys.Z);
        Assert.Null(Panel.Listening);
        Assert.Equal("Z", KeyLabel(RaceAction.Boost));
        Assert.Equal("SPACE", KeyLabel(RaceAction.BoostCan));
        // The binding is stored under the prefix plus the action's name, so renaming a RaceAction
        // member would lose the player's stored key.
        Assert.Equal("Z", Preferences.GetString(KeyBindings.PreferencePrefix + nameof(RaceAction.Boost)));

        _ui.Click(ButtonOf(Panel, "Defaults").RectTransform);
        Assert.Equal("SPACE", KeyLabel(RaceAction.Boost));
        // Defaults has to undo both sides of the swap, including the action the player did not
        // pick.
        Assert.Equal(Keys.Z, KeyBindings.KeyOf(RaceAction.BoostCan));
    }

    [Fact]
    public void Escape_while_waiting_cancels_the_rebinding_and_escape_again_backs_out_to_the_settings()
    {
        OpenKeys();
        _ui.Click(ButtonOf(Panel, "TiltLeft Key").RectTransform);
        Assert.Equal(RaceAction.TiltLeft, Panel.Listening);

        Tap(Keys.Escape);
        // The waiting row takes this Escape for itself: listening ends, the old key stays, and the
        // panel remains open.
        Assert.Null(Panel.Listening);
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal("LEFT ARROW", KeyLabel(RaceAction.TiltLeft));
        Assert.Equal(Keys.Left, KeyBindings.KeyOf(RaceAction.TiltLeft));
        // Not waiting any more: a key press binds nothing.
        Tap(Keys.A);
        Assert.Equal(Keys.Left, KeyBindings.KeyOf(RaceAction.TiltLeft));

        // With no row waiting, the same key now closes the keys panel and leaves the settings open
        // beneath it.
        Tap(Keys.Escape);
        _ui.Step(30);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.True(_settings.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_full_screen_switch_asks_the_engine_and_is_kept_in_the_store()
    {
        Assert.Equal(SettingsPanel.FullScreenOff, _settings.m_fullScreenLabel!.Value);
        _ui.Click(ButtonOf(_settings, "Full Screen").RectTransform);

        Assert.True(_ui.Engine.Display.FullScreenRequest);
        Assert.Equal(SettingsPanel.FullScreenOn, _settings.m_fullScreenLabel.Value);
        // A new store opened on the engine's data directory has to find the value, so a change
        // held just in memory would fail.
        Assert.Equal("1", new PreferencesStore(_ui.Engine.DataDirectory).GetString(FullScreenSetting.PreferenceKey));
        Assert.True(FullScreenSetting.Stored);

        // The second click takes the same path back, so the request, the stored choice and the
        // label have to change together.
        _ui.Click(ButtonOf(_settings, "Full Screen").RectTransform);
        Assert.False(_ui.Engine.Display.FullScreenRequest);
        Assert.False(FullScreenSetting.Stored);
        Assert.Equal(SettingsPanel.FullScreenOff, _settings.m_fullScreenLabel.Value);
    }

    [Fact]
    public void F11_flips_the_same_stored_choice_and_the_open_switch_shows_it()
    {
        // The key component is not part of the panels built in the constructor, so it is created
        // here before F11 is tapped.
        FullScreenKey.Create();
        Tap(FullScreenKey.Key);
        Assert.True(_ui.Engine.Display.FullScreenRequest);
        Assert.Equal("1", new PreferencesStore(_ui.Engine.DataDirectory).GetString(FullScreenSetting.PreferenceKey));
        Assert.Equal(SettingsPanel.FullScreenOn, _settings.m_fullScreenLabel!.Value);

        // The switch then turns it off, and F11 on again: one choice, whichever flips it.
        _ui.Click(ButtonOf(_settings, "Full Screen").RectTransform);
        Assert.False(FullScreenSetting.Stored);
        Tap(FullScreenKey.Key);
        Assert.True(FullScreenSetting.Stored);
        Assert.Equal(SettingsPanel.FullScreenOn, _settings.m_fullScreenLabel.Value);
        // A second key component is refused: one press flips the choice once.
        FullScreenKey.Create();
        // The choice is on at this point. One flip ends at off, while a second listening component
        // would flip it back on and fail the asserts below.
        new GameObject("Another").AddComponent<FullScreenKey>();
        Tap(FullScreenKey.Key);
        Assert.False(FullScreenSetting.Stored);
        Assert.Equal(SettingsPanel.FullScreenOff, _settings.m_fullScreenLabel.Value);
    }
}
