/*
 * Checks the award popup that shows queued awards: which screens hold it back, the order of the
 * cards and how long they stay. Awards are completed through AwardManager, wait in the display
 * manager's queue and are shown one by one once an accepted panel is on top. The first class steps
 * a UI rig and reads the popup's texts, while the second renders a frame of the menu and counts
 * pixels.
 */
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Awards;
using Dunera.Scenes;
using Dunera.Tests.Support;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Awards;

public class AwardDisplayTests
{
    /// <summary>
    /// A required amount of 1 lets a single step of progress complete the award. The description
    /// comes from the id, so that cards of different awards can be told apart.
    /// </summary>
    static AwardData Add(string uid, CustomizationItemData? item = null)
    {
        var award = new AwardData { m_uid = uid, m_awardName = uid, m_awardDescription = "Did " + uid, m_requiredAmount = 1, m_customizationItem = item };
        AwardManager.Instance.AddAward(award);
        return award;
    }

    [Fact]
    public void ThreeAwardsCompletedInARaceShowOneAfterAnotherOnceAnAcceptedScreenIsUp()
    {
        using var ui = new UiRig();
        // Must run before the popup is fetched, since the display manager's instance is read right
        // after it.
        AwardServices.Ensure();
        var manager = ui.Manager("Race Results", "Campaign");
        manager.AddPanel("Race Results");
        var popup = AwardDisplayManager.Instance!.popup!;
        var sword = CustomizationLoader.Instance.GetItemByUID("tire_sand")!;
        Add("a");
        Add("b", sword);
        Add("c");
        foreach (string uid in new[] { "a", "b", "c" }) AwardManager.Instance.AddAwardProgress(uid, 1);
        // The results panel is the only one up, so ten frames must pass with the queue untouched
        // and in order of completion.
        ui.Step(10);
        Assert.False(popup.IsShowing, "nothing shows over the race's results");
        Assert.Equal(["a", "b", "c"], AwardDisplayManager.Instance.m_awardQueue);

        manager.AddPanel("Campaign");
        var seen = new List<(string Header, string Text)>();
        // The cards need 1.5 + 3 + 1.5 = 6 seconds, as the award with an item takes 3 for its two
        // cards. At sixty steps a second the loop covers 8.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            var shown = popup.IsShowing ? (popup.m_headerText!.Value, popup.m_descriptionText!.Value) : ("", "");
            // Adds an entry only when the visible texts change, so a card that stays up for many
            // frames counts once.
            if (shown.Item1.Length > 0 && (seen.Count == 0 || seen[^1] != shown)) seen.Add(shown);
            ui.Step();
        }
        Assert.Equal(
        [
            (AwardDisplay.EarnedHeader, "Did a"),
            (AwardDisplay.EarnedHeader, "Did b"),
            (AwardDisplay.CustomizationHeader, AwardDisplay.CustomizationText),
            (AwardDisplay.EarnedHeader, "Did c"),
        ], seen);
        Assert.False(popup.IsShowing);
        // Three sounds for four cards: the item's card belongs to the award before it and plays
        // none of its own.
        Assert.Equal(3, ui.Sounds.Played.Count(s => s == nameof(ui.Sounds.playUIUnlockedSound)));
        Assert.Contains("NO AWARDS TO DISPLAY", ui.Log);
    }

    [Fact]
    public void AnAwardWithoutAnItemShowsForOneAndAHalfSecondsAndOneWithAnItemForThree()
    {
        using var ui = new UiRig();
        AwardServices.Ensure();
        var popup = AwardDisplayManager.Instance!.popup!;
        foreach (var (award, seconds) in new[] { (Add("plain"), 1.5f), (Add("item", CustomizationLoader.Instance.GetItemByUID("side_camo")), 3f) })
        {
            bool closed = false;
            popup.Display(award, () => closed = true);
            // Brackets the closing time by 0.05 seconds: for 1.5 the popup must still be open at
            // 1.45 and be closed by 1.55.
            ui.Run(seconds - 0.05f);
            Assert.False(closed);
            ui.Run(0.1f);
            Assert.True(closed);
        }
    }
}

/// <summary>
/// Classes of one xunit collection do not run in parallel with each other, which keeps the
/// rendering tests apart.
/// </summary>
[Collection("Graphics")]
public class AwardPopupScreenshotTests
{
    [Fact]
    public void TheAwardEarnedPopupDropsOverTheMap() => GraphicsThread.WithGame(1280, 720, game =>
    {
        SaveData.Instance.prerunsComplete = true;
        SaveData.Instance.seenMapWelcomeFTUE = true;
        MenuScene.Build();
        AwardManager.Instance.AddAwardProgress("distance_100", 100);
        for (int i = 0; i < 40; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("award-earned-popup.png"));
        var popup = AwardDisplayManager.Instance!.popup!;
        Assert.True(popup.IsShowing);
        Assert.Equal(AwardDisplay.EarnedHeader, popup.m_headerText!.Value);
        // The card's orange header is drawn at the top middle of the frame.
        Assert.True(FramePixels.Count(frame, c => c.r > 0.8f && c.g > 0.4f && c.g < 0.7f && c.b < 0.3f, 480, 900, 20, 90) > 300, "orange header");
    });
}
