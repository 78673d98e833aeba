/*
 * Checks the toast cards that the award toasts object creates from a template, first one card's
 * timers and then a run of several awards. A card closes first, which raises onClosed, and its
 * object disappears about a second later. The second test completes three awards through
 * AwardManager and samples the live cards after each step, leaving out those already on their way
 * off.
 */
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Progression;
using Dunera.Progression.Awards;
using Dunera.Scenes;
using Dunera.Tests.Support;
using Dunera.Tests.UI;

namespace Dunera.Tests.Awards;

public class AwardEarnedPopupTests
{
    static AwardData Add(string uid, CustomizationItemData? item = null)
    {
        var award = new AwardData { m_uid = uid, m_awardName = uid, m_awardDescription = "Did " + uid, m_requiredAmount = 1, m_customizationItem = item };
        AwardManager.Instance.AddAward(award);
        return award;
    }

    /// <summary>
    /// A finish time of -1 means the card is never told to leave and closes by itself at 3 seconds.
    /// Told at 0.5, it closes one second later, at 1.5, and is gone one second after that, at 2.5.
    /// </summary>
    [Theory]
    // finish after (s), closed at (s), gone at (s)
    [InlineData(-1f, 3f, 4f)]
    [InlineData(0.5f, 1.5f, 2.5f)]
    public void ThePopupStaysLeavesAndClosesOnceOnItsOwnTimers(float finishAt, float closedAt, float goneAt)
    {
        using var ui = new UiRig();
        var toasts = AwardToastsBuilder.Build();
        var popup = toasts.popupTemplate!.Instantiate<AwardEarnedPopup>(toasts.Transform);
        popup.SetAward(Add("a"));
        Assert.Equal("Did a", popup.descriptionText!.Value);
        int closed = 0;
        float? closedTime = null, goneTime = null;
        // The counter takes in repeated calls while ??= keeps only the first time, so a second
        // close would show up in the count without shifting the measured time.
        popup.onClosed += () => { closed++; closedTime ??= (float)ui.Engine.TimeState.UnscaledTime; };
        float start = (float)ui.Engine.TimeState.UnscaledTime;
        while ((float)ui.Engine.TimeState.UnscaledTime - start < 5f)
        {
            float t = (float)ui.Engine.TimeState.UnscaledTime - start;
            // The leaving check limits this to one call, as t stays past finishAt for the rest of
            // the loop.
            if (finishAt >= 0f && t >= finishAt && !popup.leaving) popup.Finish();
            ui.Step();
            // The search must not find the template the card was made from, or this time would
            // never be set.
            if (goneTime is null && GameObject.FindObjectOfType<AwardEarnedPopup>() is null) goneTime = (float)ui.Engine.TimeState.UnscaledTime - start;
        }
        Assert.Equal(1, closed);
        Assert.InRange(closedTime!.Value - start, closedAt - 0.05f, closedAt + 0.05f);
        Assert.InRange(goneTime!.Value, goneAt - 0.05f, goneAt + 0.05f);
    }

    [Fact]
    public void AwardsCompletedInARaceComeOneAfterAnotherAndAnItemGetsItsOwnCard()
    {
        using var ui = new UiRig();
        var toasts = AwardToastsBuilder.Build();
        var sand = CustomizationLoader.Instance.GetItemByUID("tire_sand")!;
        Add("a");
        Add("b", sand);
        Add("c");
        foreach (string uid in new[] { "a", "b", "c" }) AwardManager.Instance.AddAwardProgress(uid, 1);
        var seen = new List<(string Header, string Text, Sprite? Icon)>();
        // If each of the four cards stays its full 3 seconds and the last needs one more to
        // disappear, 4 x 3 + 1 = 13 seconds pass, within the 14 covered at sixty steps a second.
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            ui.Step();
            // A leaving card exists for a while beside its successor, so only cards that are not
            // leaving count towards the limit of one.
            var shown = GameObject.FindObjectsOfType<AwardEarnedPopup>().Where(p => !p.leaving).ToArray();
            Assert.True(shown.Length <= 1, "one card stays up at a time");
            if (shown.Length == 1 && (seen.Count == 0 || seen[^1].Text != shown[0].descriptionText!.Value || seen[^1].Header != shown[0].headerText!.Value))
                seen.Add((shown[0].headerText!.Value, shown[0].descriptionText!.Value, shown[0].icon!.Sprite));
        }
        Assert.Equal(
            [(AwardDisplay.EarnedHeader, "Did a"), (AwardDisplay.EarnedHeader, "Did b"), (AwardDisplay.CustomizationHeader, AwardDisplay.CustomizationText), (AwardDisplay.EarnedHeader, "Did c")],
            seen.Select(s => (s.Header, s.Text)));
        // Index 2 is the item's card, which follows the card of award b; it shows the picture for
        // the item's slot, here the tire.
        Assert.Same(AwardArt.Instance.Slot(CustomizationItemType.Tire), seen[2].Icon);
        Assert.Null(GameObject.FindObjectOfType<AwardEarnedPopup>());
    }
}
