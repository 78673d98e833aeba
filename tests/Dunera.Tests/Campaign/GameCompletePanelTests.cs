/*
 * Checks the panel that ends the campaign and the farewell its Continue button leads to. The
 * constructor builds four panels on a headless UI rig, opening on the panel under test, and
 * replaces its showCharacter callback with a recorder. No farewell popup is therefore needed, and
 * a test decides itself when the last line counts as read. xUnit constructs the class anew for
 * each test, so neither the recorded calls nor the panels carry over.
 */
using Dunera.Campaign.Results;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Campaign;

public sealed class GameCompletePanelTests : IDisposable
{
    readonly UiRig _rig = new();
    readonly PanelManager _manager;
    readonly GameCompletePanel _panel;
    /// <summary>
    /// Holds the arguments of each showCharacter call. Complete is kept so that a test can invoke
    /// it in place of a player reading to the end.
    /// </summary>
    readonly List<(IReadOnlyList<string> Texts, IReadOnlyList<string> Pictures, IReadOnlyList<BossName> Speakers, Action? Complete)> _farewells = new();

    public GameCompletePanelTests()
    {
        EnvironmentTemplates.RegisterAll(_rig.Engine.Resources);
        _manager = PanelManagerBuilder.Build(_rig.Root, GameCompletePanel.PanelName,
            UiRig.ScreenBuilder(GameCompletePanel.MainMenuPanel), UIEnvironmentPanel.Build, GameCompletePanelBuilder.Build);
        _panel = _manager.GetPanel(GameCompletePanel.PanelName)!.GetComponent<GameCompletePanel>()!;
        _panel.showCharacter = (texts, pictures, speakers, complete) => _farewells.Add((texts, pictures, speakers, complete));
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    GameObject Panel(string name) => _manager.GetPanel(name)!;

    [Fact]
    public void TheFarewellIsSevenLinesTheMaskedBossFirstThenHankColter()
    {
        var farewell = Resources.Load<Farewell>(Farewell.Path)!;
        Assert.Equal(7, farewell.lines.Length);
        // The order matters as well as the count: three lines by gnat, then four by hank, make up
        // the seven.
        Assert.Equal([.. Enumerable.Repeat(BossName.gnat, 3), .. Enumerable.Repeat(BossName.hank, 4)], farewell.Speakers);
        Assert.Equal([.. Enumerable.Repeat("gnat", 3), .. Enumerable.Repeat("hank", 4)], farewell.Pictures);
        Assert.All(farewell.Texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        string all = string.Join(" ", farewell.Texts);
        Assert.Contains("Hank Colter", all);
        Assert.Contains("Dunera 1000", all);
        Assert.Contains("multiplayer", all);
    }

    [Fact]
    public void ContinuePlaysTheFarewellOverTheSecondSceneryBehindTheWipeThenGoesToTheMainMenu()
    {
        Assert.True(Panel(GameCompletePanel.PanelName).ActiveSelf);
        _rig.Click(Panel(GameCompletePanel.PanelName).Transform.Find("Card")!.Find("Continue")!.GameObject.GetComponent<RectTransform>()!);
        // The click only starts the wipe. Nothing may change while the old panel can still be
        // seen.
        Assert.Empty(_farewells);
        Assert.True(Panel(GameCompletePanel.PanelName).ActiveSelf);

        // Once the wipe covers the screen.
        _rig.Run(0.5f);
        Assert.False(Panel(GameCompletePanel.PanelName).ActiveSelf);
        var environment = Panel(UIEnvironmentPanel.PanelName);
        Assert.True(environment.ActiveSelf);
        Assert.Equal("UIBackground2", environment.GetComponent<UIEnvironmentPanel>()!.m_background!.Name);
        // Assert.Single also fails if the farewell was started twice.
        var (texts, pictures, speakers, complete) = Assert.Single(_farewells);
        var farewell = Resources.Load<Farewell>(Farewell.Path)!;
        Assert.Equal(farewell.Texts, texts);
        Assert.Equal(farewell.Pictures, pictures);
        Assert.Equal(farewell.Speakers, speakers);
        Assert.False(Panel(GameCompletePanel.MainMenuPanel).ActiveSelf);

        // The last line read: another wipe, then the main menu without the scenery behind it.
        complete!();
        // Completing the farewell starts a second wipe, so the scenery has to stay up until that
        // one covers the screen too.
        Assert.True(environment.ActiveSelf);
        _rig.Run(0.5f);
        Assert.True(Panel(GameCompletePanel.MainMenuPanel).ActiveSelf);
        Assert.False(environment.ActiveSelf);
    }
}
