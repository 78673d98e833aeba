/*
 * Drives the mentor popup through its static Show calls and checks its state at chosen moments.
 * Each test gets a fresh StoryRig, moves time on with Ui.Run and reads the popup's fields for
 * position, colour and alpha. Callbacks write to _heard, so the list shows which ran, in what
 * order and how often. The waits depend on the animation lengths: a change of timing in
 * OwlCampaignPopup can put a check on the wrong side of a movement.
 */
using System.Numerics;
using Dunera.Campaign.Story;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Tests.Campaign;

public sealed class OwlCampaignPopupTests : IDisposable
{
    readonly StoryRig _rig = new();
    readonly List<string> _heard = new();

    public void Dispose() => _rig.Dispose();

    OwlCampaignPopup Popup => _rig.Mentor;
    bool Shown => _rig.MentorPanel.ActiveSelf;
    RectTransform Bubble => Popup.m_dialogueCanvasGroup!.GetComponent<RectTransform>()!;
    Vector2 Owl => Popup.m_owlImage!.RectTransform.AnchoredPosition;

    void Dialogue(bool intro, bool outro) =>
        OwlCampaignPopup.ShowDialogue("The real races start now.", "OK", () => _heard.Add("complete"), intro, outro);

    [Fact]
    public void TheIntroDarkensTheScreenSlidesTheMentorInAndThenTheBubble()
    {
        Dialogue(intro: true, outro: false);
        Assert.True(Shown);
        Assert.Equal("The real races start now.", Popup.m_bodyText!.Value);
        Assert.Equal("OK", Popup.m_buttonText!.Value);
        Assert.True(Popup.m_animating);
        Assert.True(Popup.m_dialogueCanvasGroup!.GameObject.ActiveSelf);
        Assert.False(Popup.m_boostRectTransform!.GameObject.ActiveSelf);
        Assert.Equal(0f, Popup.m_overlay!.Color.a);
        // The mentor starts 200 units right of home and the bubble 100 below its own, both
        // measured from the popup's stored home positions.
        Assert.Equal(Popup.m_owlAnchoredPosition + new Vector2(200f, 0f), Owl);
        Assert.Equal(Popup.m_dialogueAnchoredPosition - new Vector2(0f, 100f), Bubble.AnchoredPosition);

        _rig.Ui.Run(0.4f);
        Assert.Equal(0.75f, Popup.m_overlay.Color.a, 3);
        Assert.Equal(Popup.m_owlAnchoredPosition, Owl);
        Assert.Equal(Color.White, Popup.m_owlImage!.Color);
        // The bubble started after a quarter of a second and is still rising.
        Assert.True(Popup.m_animating);
        // The margin of one unit at each end proves the bubble is in motion, neither at its start
        // 100 below nor at rest.
        Assert.InRange(Bubble.AnchoredPosition.Y, Popup.m_dialogueAnchoredPosition.Y - 99f, Popup.m_dialogueAnchoredPosition.Y - 1f);

        // This brings the total to 0.65 seconds, by when the bubble, begun at 0.25, must have
        // landed.
        _rig.Ui.Run(0.25f);
        Assert.False(Popup.m_animating);
        Assert.Equal(Popup.m_dialogueAnchoredPosition, Bubble.AnchoredPosition);
        Assert.Equal(1f, Popup.m_dialogueCanvasGroup.Alpha, 3);
    }

    [Fact]
    public void WithoutTheIntroTheOverlayIsDarkAtOnceAndTheMentorAtHome()
    {
        Dialogue(intro: false, outro: false);
        Assert.Equal(0.75f, Popup.m_overlay!.Color.a, 3);
        Assert.Equal(Popup.m_owlAnchoredPosition, Owl);
        Assert.False(Popup.m_animating);
    }

    [Fact]
    public void ThePressIsIgnoredWhileAnimatingThenHidesThePopupAndRunsTheCallback()
    {
        Dialogue(intro: true, outro: false);
        _rig.Ui.Run(0.3f);
        Popup.OnButtonPressed();
        Assert.True(Shown);
        Assert.Empty(_heard);
        Assert.DoesNotContain("playUIDuneraButtonSound", _rig.Ui.Sounds.Played);

        _rig.Ui.Run(0.4f);
        // The second press goes through the rig's click on the text's parent, so the wiring from
        // button to handler is covered as well.
        _rig.Ui.Click(Popup.m_buttonText!.RectTransform.ParentRectTransform!);
        Assert.False(Shown);
        Assert.Equal(["complete"], _heard);
        Assert.Contains("playUIDuneraButtonSound", _rig.Ui.Sounds.Played);
        Assert.False(Popup.m_animating);
    }

    [Fact]
    public void TheOutroSlidesTheMentorAwayBeforeTheCallbackAndTakesNoSecondPress()
    {
        Dialogue(intro: false, outro: true);
        _rig.Ui.Run(0.7f);
        var home = Owl;
        Popup.OnButtonPressed();
        // The outro runs in two stages: the bubble fades first while the mentor holds still, then
        // he slides off and the overlay lightens.
        _rig.Ui.Run(0.2f);
        Assert.True(Shown);
        Assert.Equal(home, Owl);
        Assert.True(Popup.m_dialogueCanvasGroup!.Alpha < 1f);
        // A press in mid outro must not run the callback again; the single entry in _heard at the
        // end proves it.
        Popup.OnButtonPressed();

        _rig.Ui.Run(0.3f);
        Assert.True(Shown);
        Assert.Empty(_heard);
        Assert.True(Owl.X > home.X + 20f);
        Assert.True(Popup.m_overlay!.Color.a < 0.75f);

        _rig.Ui.Run(0.2f);
        Assert.False(Shown);
        Assert.Equal(["complete"], _heard);
        Assert.Equal(home + new Vector2(200f, 0f), Owl);
    }

    [Theory]
    [InlineData(5, "x5")]
    [InlineData(1000, "x1,000")]
    [InlineData(1234567, "x1,234,567")]
    public void TheGiftReadsXAndTheCountWithThousandsSeparators(int cans, string text)
    {
        OwlCampaignPopup.ShowBoostReward(cans, null, false, false);
        Assert.Equal(text, Popup.m_boostAmount!.Value);
    }

    [Fact]
    public void TheGiftPopsInAloneAndPlaysTheCanSoundAtTheEnd()
    {
        OwlCampaignPopup.ShowBoostReward(5, () => _heard.Add("complete"), playIntro: false, playOutro: false);
        Assert.True(Popup.m_boostRectTransform!.GameObject.ActiveSelf);
        Assert.False(Popup.m_dialogueCanvasGroup!.GameObject.ActiveSelf);
        Assert.Equal(0f, Popup.m_boostRectTransform.Transform.LocalScale.X);
        _rig.Ui.Run(0.2f);
        // The sound belongs to the end of the pop: absent at 0.2 seconds, heard by 0.45, when the
        // scale has reached 1.
        Assert.DoesNotContain("playBoostCanConsume", _rig.Ui.Sounds.Played);
        _rig.Ui.Run(0.25f);
        Assert.Equal(1f, Popup.m_boostRectTransform.Transform.LocalScale.X, 3);
        Assert.Contains("playBoostCanConsume", _rig.Ui.Sounds.Played);
    }

    [Fact]
    public void AGiftShownWhileALineIsStillUpReplacesTheLine()
    {
        Dialogue(intro: true, outro: false);
        _rig.Ui.Run(0.7f);
        OwlCampaignPopup.ShowBoostReward(5, () => _heard.Add("gift"), playIntro: false, playOutro: false);
        Assert.True(Popup.m_boostRectTransform!.GameObject.ActiveSelf);
        Assert.False(Popup.m_dialogueCanvasGroup!.GameObject.ActiveSelf);
        _rig.Ui.Run(0.5f);
        Popup.OnButtonPressed();
        // Only the gift's callback runs; the replaced line's is dropped, since its "complete"
        // never reaches _heard.
        Assert.Equal(["gift"], _heard);
        Assert.False(Shown);
    }

    [Fact]
    public void ChainedLinesKeepTheOverlayDarkWhileEachBubbleSlidesInAnew()
    {
        // Each callback opens the next popup, so the three shows nest: line, gift, then second
        // line, the only one with an outro.
        OwlCampaignPopup.ShowDialogue("line one", "OK", () =>
            OwlCampaignPopup.ShowBoostReward(5, () =>
                OwlCampaignPopup.ShowDialogue("line two", "OK", () => _heard.Add("done"), false, true), false, false), true, false);
        _rig.Ui.Run(0.7f);
        Popup.OnButtonPressed();
        // The popup must hide itself before it runs the callback; the other way round it would
        // close the gift that the callback has just opened.
        Assert.True(Shown);
        Assert.Equal(DisplayType.BoostAward, Popup.m_displayType);
        Assert.Equal(0.75f, Popup.m_overlay!.Color.a, 3);
        _rig.Ui.Run(0.5f);
        Popup.OnButtonPressed();
        Assert.Equal("line two", Popup.m_bodyText!.Value);
        Assert.Equal(0.75f, Popup.m_overlay.Color.a, 3);
        Assert.Equal(0f, Popup.m_dialogueCanvasGroup!.Alpha);
        _rig.Ui.Run(0.7f);
        Popup.OnButtonPressed();
        _rig.Ui.Run(0.7f);
        Assert.Equal(["done"], _heard);
        Assert.False(Shown);
    }
}
