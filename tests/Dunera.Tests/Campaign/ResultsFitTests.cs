using Dunera.Campaign.Results;
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Campaign;

/// <summary>Every results screen keeps its texts and buttons, and its card with the ribbon and medal, on the screen from 4:3 to 21:9; so does the pause card.</summary>
public sealed class ResultsFitTests
{
    [Theory]
    [InlineData(960, 720)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    public void The_results_screens_fit(int width, int height)
    {
        using var rig = new UiRig(width, height);
        var manager = PanelManagerBuilder.Build(rig.Root, "", [.. ResultsPanelsBuilder.Builders, GhostResultsPanel.Build, .. SharedPanels.Builders]);
        var race = ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, 1);
        var problems = new List<string>();
        foreach (var name in new[] { CampaignLevelComplete.PanelName, BossLevelComplete.PanelName, CampaignLevelFail.PanelName, GhostDataLevelComplete.PanelName })
        {
            var panel = manager.GetPanel(name)!;
            panel.SetActive(true);
            rig.Step(2);
            foreach (var part in panel.GetComponentsInChildren<Button>().Cast<Component>().Concat(panel.GetComponentsInChildren<Text>()))
            {
                var r = part.GetComponent<RectTransform>()!.ScreenRect;
                if (r.X < -1f || r.Y < -1f || r.Right > width + 1f || r.Bottom > height + 1f) problems.Add($"{name}/{part.Name} at {r}");
            }
            panel.SetActive(false);
        }
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    public void The_cards_with_their_ribbons_and_the_pause_card_with_its_key_hints_fit(int width, int height)
    {
        using var rig = new UiRig(width, height);
        var manager = PanelManagerBuilder.Build(rig.Root, "", [.. ResultsPanelsBuilder.Builders, PauseScreenBuilder.Build, .. SharedPanels.Builders]);
        var problems = new List<string>();
        foreach (string name in new[] { CampaignLevelComplete.PanelName, BossLevelComplete.PanelName, CampaignLevelFail.PanelName, PauseScreen.PanelName })
        {
            var panel = manager.GetPanel(name)!;
            panel.SetActive(true);
            rig.Run(1f);
            var parts = panel.GetComponentsInChildren<Graphic>().Where(g => g.Color.a > 0f).ToList();
            Assert.NotEmpty(parts);
            foreach (var part in parts)
            {
                var r = part.GetComponent<RectTransform>()!.ScreenRect;
                if (r.X < -1f || r.Y < -1f || r.Right > width + 1f || r.Bottom > height + 1f) problems.Add($"{name}/{part.Name} at {r}");
            }
            panel.SetActive(false);
        }
        Assert.Empty(problems);
    }
}
