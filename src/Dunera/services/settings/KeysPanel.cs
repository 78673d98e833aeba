using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Core.Controls;
using Dunera.UI;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Services.Settings;

/// <summary>
/// The race keys, one row per action: pressing a row's button waits for the next key and binds it (a taken key
/// swaps with the row's old one); DEFAULTS puts every key back. Escape (BACK) cancels a wait for a key, else closes.
/// </summary>
public sealed class KeysPanel : Popup
{
    public const string PanelName = "KeysPanel";
    public const string WaitingText = "PRESS A KEY";
    static readonly Keys[] s_keys = Enum.GetValues<Keys>();

    /// <summary>Each action's button label, in <see cref="KeyBindings.Actions"/> order.</summary>
    public Text[] m_keyTexts = [];

    RaceAction? _listening;

    public RaceAction? Listening => _listening;

    public override void Open()
    {
        _listening = null;
        ShowKeys();
    }

    public void Listen(RaceAction action)
    {
        _listening = action;
        ShowKeys();
        m_keyTexts[(int)action].Value = WaitingText;
        UiSounds.Current.playUISelectSound();
    }

    public void Defaults()
    {
        KeyBindings.Reset();
        _listening = null;
        ShowKeys();
        UiSounds.Current.playUISelectSound();
    }

    public void Back()
    {
        if (_listening is null)
        {
            Close();
            return;
        }
        _listening = null;
        ShowKeys();
    }

    protected override void Update()
    {
        if (_listening is not { } action) return;
        foreach (var key in s_keys)
        {
            if (!KeyBindings.CanBind(key) || !Dunera.Engine.Input.GetKeyDown(key)) continue;
            KeyBindings.Bind(action, key);
            _listening = null;
            ShowKeys();
            UiSounds.Current.playUISelectSound();
            return;
        }
    }

    void ShowKeys()
    {
        foreach (var action in KeyBindings.Actions)
            if ((int)action < m_keyTexts.Length) m_keyTexts[(int)action].Value = KeyBindings.NameOf(action);
    }
}
