using Dunera.Engine;
using Dunera.Progression;
using Dunera.Progression.Garage;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Garage;

/// <summary>The garage as the menu scene builds it, beside a plain map and awards screen, in a headless game.</summary>
public sealed class GarageRig : IDisposable
{
    public GarageRig(Action<SaveData>? setUp = null, int width = 1280, int height = 720)
    {
        Ui = new UiRig(width, height);
        setUp?.Invoke(SaveData.Instance);
        Manager = PanelManagerBuilder.Build(Ui.Root, GaragePanel.MapPanelName,
            [UiRig.ScreenBuilder(GaragePanel.MapPanelName), GaragePanelBuilder.Build, UiRig.ScreenBuilder(GaragePanel.AwardsPanelName), .. SharedPanels.Builders]);
        Garage = Manager.GetPanel(GaragePanel.PanelName)!.GetComponent<GaragePanel>()!;
        Ui.Step(2);
    }

    public UiRig Ui { get; }
    public PanelManager Manager { get; }
    public GaragePanel Garage { get; }
    public SaveData Save => SaveData.Instance;

    /// <summary>
    /// Switches from the map to the garage as the map's button does, and runs the frames up to the one in which the
    /// wipe has covered the screen and the garage opened.
    /// </summary>
    public GarageRig Open()
    {
        Manager.SwitchPanel(GaragePanel.MapPanelName, GaragePanel.PanelName);
        for (int i = 0; i < 600 && !Garage.GameObject.ActiveSelf; i++) Ui.Step();
        Assert.True(Garage.GameObject.ActiveSelf, "the garage opened");
        return this;
    }

    public UpgradeButton Button(UpgradeType type) => Garage.upgradeButtons.Single(b => b.upgradeType == type);

    public UpgradeInfoButton[] InfoButtons => [.. Garage.upgradeButtons.Select(b => b.GetComponentInChildren<UpgradeInfoButton>()!)];

    public void Dispose() => Ui.Dispose();
}
