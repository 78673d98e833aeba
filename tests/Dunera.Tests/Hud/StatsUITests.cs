/*
 * Builds the stats bar on a headless canvas and checks how it mirrors the saved money and boost
 * cans, the player's account name and the way to the profile page. The bar reads its figures when
 * enabled and follows changes from then on; disabling it stops the updates and drops its account
 * listener. Saved data and the account are reached through static access, so tests set them before
 * building the bar.
 */
using Dunera.Core.Hud;
using Dunera.Engine;
using Dunera.Platform;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.UI;

namespace Dunera.Tests.Hud;

/// <summary>The menu screens' stats bar as its builder lays it out, on a headless canvas.</summary>
public sealed class StatsUITests : IDisposable
{
    readonly UiRig _rig = new();
    public void Dispose() => _rig.Dispose();

    StatsUI Build()
    {
        // One frame runs before the bar is returned, so tests read it after its first update.
        var bar = StatsBarBuilder.Build(_rig.Root).GetComponent<StatsUI>()!;
        _rig.Step();
        return bar;
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-2500, "-2,500")]
    public void FiguresCarryGroupSeparatorsAndNoDecimals(int value, string text) => Assert.Equal(text, StatsUI.Format(value));

    [Fact]
    public void ItShowsTheSavedFiguresAndFollowsThemOnlyWhileEnabled()
    {
        SaveData.Instance.money = 12500;
        SaveData.Instance.boostCans = 3;
        var bar = Build();
        Assert.Equal("12,500", bar.moneyText!.Value);
        Assert.Equal("3", bar.boostCans!.Value);

        SaveData.Instance.money = 1048576;
        SaveData.Instance.boostCans = 1200;
        // No step lies between the assignment and this check: the new figure reaches the text
        // within the setter's call.
        Assert.Equal("1,048,576", bar.moneyText.Value);
        Assert.Equal("1,200", bar.boostCans.Value);

        bar.GameObject.SetActive(false);
        SaveData.Instance.money = 5;
        SaveData.Instance.boostCans = 6;
        // The disabled bar keeps its old text; switching it on again must reread both figures,
        // since the changes made meanwhile were missed.
        Assert.Equal("1,048,576", bar.moneyText.Value);
        bar.GameObject.SetActive(true);
        Assert.Equal("5", bar.moneyText.Value);
        Assert.Equal("6", bar.boostCans.Value);
    }

    [Fact]
    public void SignedOutTheNameIsHidden()
    {
        var bar = Build();
        Assert.False(bar.nameText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void SignedInTheNameShowsAndFollowsRenamesWhileEnabled()
    {
        var account = new FakeAccount { UserName = "DuneRat" };
        PlayerAccount.Use(account);
        var bar = Build();
        Assert.True(bar.nameText!.GameObject.ActiveSelf);
        Assert.Equal("DuneRat", bar.nameText.Value);

        account.Rename("SandKing");
        Assert.Equal("SandKing", bar.nameText.Value);
        bar.GameObject.SetActive(false);
        // A listener left behind would keep the account calling into a disabled bar.
        Assert.False(account.HasListeners);
    }

    [Fact]
    public void TheProfileButtonOpensTheProfilePageWithTheSelectSound()
    {
        // The panel manager is set up before the click, because the button needs a page named by
        // ProfilePanel to open.
        var manager = _rig.Manager("MainMenu", StatsUI.ProfilePanel);
        var bar = StatsBarBuilder.Build(_rig.Root);
        _rig.Step();
        var page = manager.GetPanel(StatsUI.ProfilePanel)!;
        Assert.False(page.ActiveSelf);
        _rig.Click(bar.Transform.Find("Profile Button")!.GameObject.GetComponent<Engine.UI.RectTransform>()!);
        Assert.True(page.ActiveSelf);
        Assert.Contains("select", _rig.Sounds.Played);
    }

    sealed class FakeAccount : IPlayerAccount
    {
        public bool SignedInWithSocial => true;
        public string UserName { get; set; } = "";
        /// <summary>
        /// Inside the declaring class the event can be compared with null, which it equals once the
        /// last handler is removed.
        /// </summary>
        public bool HasListeners => onUsernameChanged is not null;
        public event Action<string>? onUsernameChanged;

        public void Rename(string name)
        {
            // The property changes before the event fires, so a handler sees the new name whether
            // it uses the argument or reads UserName.
            UserName = name;
            onUsernameChanged?.Invoke(name);
        }
    }
}
