using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Platform;

namespace Dunera.Core.Hud;

/// <summary>A player's name label: the main user's name when shown, or the name it is given.</summary>
public sealed class PlayerDisplay : Component
{
    public Text? m_name;

    protected override void OnEnable()
    {
        string name = PlayerAccount.Current.UserName;
        if (name.Length > 0 && m_name is not null) m_name.Value = name;
    }

    /// <summary>Shows a player's name; the picture is not used.</summary>
    public void SetInfo(string name, Texture? texture)
    {
        if (m_name is not null) m_name.Value = name;
    }
}
