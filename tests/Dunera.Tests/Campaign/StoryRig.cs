/*
 * Builds the story popups under a panel manager and gives tests shortcuts that look each panel up
 * by name at every read. The owner must dispose it, which disposes the UiRig beneath.
 */
using Dunera.Campaign.Story;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Campaign;

/// <summary>A headless menu with a plain map screen and the two story popups under its panel manager.</summary>
public sealed class StoryRig : IDisposable
{
    /// <summary>
    /// Ui is ready here because property initialisers run before the constructor body. Two frames
    /// pass before a test gets the rig.
    /// </summary>
    public StoryRig()
    {
        Manager = PanelManagerBuilder.Build(Ui.Root, "Map", [UiRig.ScreenBuilder("Map"), .. StoryPopupsBuilder.Builders]);
        Ui.Step(2);
    }

    public UiRig Ui { get; } = new();
    public PanelManager Manager { get; }
    public GameObject CharacterPanel => Manager.GetPanel(CharacterPopup.PanelName)!;
    public GameObject MentorPanel => Manager.GetPanel(OwlCampaignPopup.PanelName)!;
    public CharacterPopup Character => CharacterPanel.GetComponent<CharacterPopup>()!;
    public OwlCampaignPopup Mentor => MentorPanel.GetComponent<OwlCampaignPopup>()!;

    public static Level BossLevel(int number) => Resources.Load<Level>("Levels/Campaign/Level " + number)!;

    public void Dispose() => Ui.Dispose();
}
