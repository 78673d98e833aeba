/*
 * Checks that a PlayerDisplay takes the account's user name when it is shown, keeps its preset
 * text without one, and shows a name given to SetInfo. In the first test the display without an
 * account must come first, because PlayerAccount.Use changes shared state.
 */
using Dunera.Core.Hud;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Platform;
using Dunera.Tests.UI;

namespace Dunera.Tests.Hud;

public sealed class PlayerDisplayTests : IDisposable
{
    readonly UiRig _rig = new();
    public void Dispose() => _rig.Dispose();

    PlayerDisplay Display(string shown)
    {
        var label = RectTransform.Create("Name", _rig.Root).AddComponent<Text>();
        label.Value = shown;
        // Switched off before the component is added, so m_name is assigned before the display is
        // first shown by SetActive(true).
        label.GameObject.SetActive(false);
        var display = label.AddComponent<PlayerDisplay>();
        display.m_name = label;
        return display;
    }

    [Fact]
    public void ShownItTakesTheMainUsersNameAndKeepsItsTextWithoutOne()
    {
        var anonymous = Display("PLAYER");
        anonymous.GameObject.SetActive(true);
        Assert.Equal("PLAYER", anonymous.m_name!.Value);

        PlayerAccount.Use(new NamedAccount("DuneRat"));
        var named = Display("PLAYER");
        named.GameObject.SetActive(true);
        Assert.Equal("DuneRat", named.m_name!.Value);
    }

    [Fact]
    public void SetInfoShowsTheGivenName()
    {
        var display = Display("");
        display.SetInfo("Moss Merrow", null);
        Assert.Equal("Moss Merrow", display.m_name!.Value);
    }

    sealed class NamedAccount(string name) : IPlayerAccount
    {
        public bool SignedInWithSocial => false;
        public string UserName => name;
        /// <summary>
        /// The name is fixed, so the event has nothing to report and its accessors keep no
        /// handlers.
        /// </summary>
        public event Action<string>? onUsernameChanged { add { } remove { } }
    }
}
