using Dunera.Campaign.Results;
using Dunera.Core.Hud;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Campaign;

/// <summary>
/// Every results screen keeps its texts, buttons and pictures (the card, its ribbon and medal) on the screen from 4:3
/// to 21:9; so does the pause card with its key hints.
/// </summary>
public sealed class ResultsFitTests
{
    [Theory]
    [InlineData(960, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    public void The_results_screens_and_the_pause_card_fit(int width, int height)
    {
        using var rig = new UiRig(width, height);
        var manager = PanelManagerBuilder.Build(rig.Root, "", [.. ResultsPanelsBuilder.Builders, GhostResultsPanel.Build, PauseScreenBuilder.Build, .. SharedPanels.Builders]);
        var problems = new List<string>();
        foreach (var name in new[] { CampaignLevelComplete.PanelName, BossLevelComplete.PanelName, CampaignLevelFail.PanelName, GhostDataLevelComplete.PanelName, PauseScreen.PanelName })
        {
            var panel = manager.GetPanel(name)!;
            panel.SetActive(true);
            // Past the card's pop-in.
            rig.Run(1f);
            var parts = panel.GetComponentsInChildren<Button>().Cast<Component>().Concat(panel.GetComponentsInChildren<Graphic>().Where(g => g.Color.a > 0f)).ToList();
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
