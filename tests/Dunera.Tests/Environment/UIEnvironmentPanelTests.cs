/*
 * Calls the scenery panel's static Show twice in a row and checks that the second backdrop
 * replaces the first. The templates must be registered before the panel is built and shown, since
 * the backdrops come from the rig's resources.
 */
using Dunera.Core.Environments;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Environments;

public class UIEnvironmentPanelTests
{
    [Fact]
    public void ShowingTwiceLeavesOnlyTheLastBackdropOnAShownPanel()
    {
        using var rig = new UiRig();
        EnvironmentTemplates.RegisterAll(rig.Engine.Resources);
        var manager = PanelManagerBuilder.Build(rig.Root, "", UIEnvironmentPanel.Build);
        rig.Step();
        var panel = manager.GetPanel(UIEnvironmentPanel.PanelName)!;
        // The panel starts hidden, so it is Show that has to activate it.
        Assert.False(panel.ActiveSelf);

        UIEnvironmentPanel.Show(1);
        UIEnvironmentPanel.Show(3);
        rig.Step();

        Assert.True(panel.ActiveSelf);
        var backdrops = panel.GetComponentsInChildren<LoopingUIBackground>();
        var only = Assert.Single(backdrops);
        Assert.Equal("UIBackground3", only.Name);
        // The field must point at the surviving backdrop, not at the replaced one.
        Assert.Same(only.GameObject, panel.GetComponent<UIEnvironmentPanel>()!.m_background);
    }
}
