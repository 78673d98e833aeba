using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Hud;

/// <summary>A label naming keys: written afresh each time it shows, so it names the keys as bound then.</summary>
public sealed class KeyHintLabel : Component
{
    public Func<string> m_write = () => "";

    /// <summary>Puts the hint on the label and writes it now.</summary>
    public static KeyHintLabel On(Text label, Func<string> write)
    {
        var hint = label.AddComponent<KeyHintLabel>();
        hint.m_write = write;
        label.Value = write();
        return hint;
    }

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } text) text.Value = m_write();
    }
}
