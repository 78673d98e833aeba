/*
 * Checks that the lost-race results screen takes a tap on its NEXT button even though the HUD
 * object has been switched off. A scripted pointer moves to the centre of the button, presses and
 * releases, and the game then runs until the menu scene is active.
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
        var next = GameObject.FindObjectOfType<CampaignLevelFail>()!.m_next!.GetComponent<RectTransform>()!.ScreenRect;

        _input.MovePointer(new Vector2(next.X + next.Width / 2f, next.Y + next.Height / 2f));
        // The move and the press each get a frame of their own, so the UI sees the pointer arrive
        // before the button goes down and sees it held before the release.
        _race.Host.Step();
        _input.Press(MouseButton.Left);
        _race.Host.Step();
        _input.Release(MouseButton.Left);
        // NEXT on a lost campaign race goes back to the map in the menu scene.
        Assert.True(_race.Host.RunUntil(() => SceneManager.ActiveScene.Name == GameFlow.MenuScene, 5f), "the tap on NEXT was not taken");
    }
}
