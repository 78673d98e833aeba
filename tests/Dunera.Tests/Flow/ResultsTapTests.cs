/*
 * Leads a race into its results screens and checks that a mouse tap and the Escape key still get
 * the player out once the HUD object is inactive. Each test switches the HUD off, shows a screen,
 * steps a few frames, feeds the scripted input source and runs on until the menu scene is active.
 * xUnit builds the class anew for each case, so no case inherits another's race or input.
 */
using System.Numerics;
using Dunera.Campaign.Results;
using Dunera.Core.Flow;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Tests.Campaign;
using Dunera.Tests.Race;

namespace Dunera.Tests.Flow;

public sealed class ResultsTapTests : IDisposable
{
    readonly RaceHost _race = new();
    readonly ScriptedInputSource _input = new();

    public ResultsTapTests() => Input.UseSource(_input);

    public void Dispose() => _race.Dispose();

    [Fact]
    public void WithTheHudHiddenByTheRaceEndTheResultsScreenStillTakesTaps()
    {
        // What the race end does before it opens the results.
        GameObject.Find(GameUI.ObjectName)!.SetActive(false);
        CampaignLevelFail.Show(ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, 3));
        _race.Host.Step(3);
        // Read only after the three steps, so the tap is aimed at where the button stands once the
        // screen has run some frames.
        var next = GameObject.FindObjectOfType<CampaignLevelFail>()!.m_next!.GetComponent<RectTransform>()!.ScreenRect;

        // Move and press each get a frame of their own; the release is picked up by the frames
        // that RunUntil runs.
        _input.MovePointer(new Vector2(next.X + next.Width / 2f, next.Y + next.Height / 2f));
        _race.Host.Step();
        _input.Press(MouseButton.Left);
        _race.Host.Step();
        _input.Release(MouseButton.Left);
        // NEXT on a lost campaign race goes back to the map in the menu scene.
        Assert.True(_race.Host.RunUntil(() => SceneManager.ActiveScene.Name == GameFlow.MenuScene, 5f), "the tap on NEXT was not taken");
    }

    [Theory]
    [InlineData("won", GameFlow.CampaignPanel)]
    [InlineData("lost", GameFlow.CampaignPanel)]
    [InlineData("multiplayer", GameFlow.MultiplayerPanel)]
    public void Escape_on_a_results_screen_takes_its_way_out(string screen, string arrivesAt)
    {
        _race.Game.complete = true;
        GameObject.Find(GameUI.ObjectName)!.SetActive(false);
        var race = ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, screen == "lost" ? 3 : 0);
        if (screen == "won") CampaignLevelComplete.Show(race);
        else if (screen == "lost") CampaignLevelFail.Show(race);
        else Dunera.Multiplayer.GhostDataLevelComplete.Show(race, GameMode.Multiplayer);
        _race.Host.Step(3);

        _input.Press(Microsoft.Xna.Framework.Input.Keys.Escape);
        _race.Host.Step();
        _input.Release(Microsoft.Xna.Framework.Input.Keys.Escape);
        // Also waits for loading to end, because the panel manager of the new scene is read next.
        Assert.True(_race.Host.RunUntil(() => SceneManager.ActiveScene.Name == GameFlow.MenuScene && !SceneManager.IsLoading, 5f), "Escape did not leave the results");
        _race.Host.Step(2);
        Assert.Equal(arrivesAt, Dunera.UI.Panels.PanelManager.Instance!.current);
    }
}
