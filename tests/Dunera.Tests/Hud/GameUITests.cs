/*
 * Drives the race HUD by calling its methods directly and then reading the texts, sprites,
 * positions and active flags they leave behind. The shared rig supplies a canvas with the HUD
 * already built and a clock that moves only when a test runs it, so popup and slide timings are
 * checked by running to just before and just after a change. Formatting of times, places and air
 * time is checked with tables of values.
 */
using Dunera.Core.Hud;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Tests.UI;

namespace Dunera.Tests.Hud;

/// <summary>The HUD's place display, finish list and popups as the race scene lays them out, without a race running.</summary>
public sealed class GameUITests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each data row, so popups and filled finish
    /// slots do not carry over from one case to the next.
    /// </summary>
    readonly HudRig _hud = new();
    public void Dispose() => _hud.Dispose();

    UiRig Rig => _hud.Rig;
    GameUI Ui => _hud.Ui;

    [Theory]
    [InlineData(0, "1", "ST", true)]
    [InlineData(1, "2", "ND", true)]
    [InlineData(2, "3", "RD", true)]
    [InlineData(3, "4", "TH", false)]
    [InlineData(10, "11", "TH", false)]
    public void SetPlaceShowsTheNumberTheSuffixAndAMedalForThePodiumOnly(int place, string number, string suffix, bool medal)
    {
        Assert.Equal(3, Ui.m_placeMedals.Length);
        Ui.SetPlace(place);
        Assert.Equal(number, Ui.m_placeTextNumber!.Value);
        Assert.Equal(suffix, Ui.m_placeTextSuffix!.Value);
        Assert.Equal(medal, Ui.m_placeMedal!.Enabled);
        // Places count from zero and there are three medals, so indexing is only valid for places
        // 0 to 2.
        if (medal) Assert.Same(Ui.m_placeMedals[place], Ui.m_placeMedal.Sprite);
    }

    [Fact]
    public void RemovePlaceHidesTheWholeDisplay()
    {
        Ui.RemovePlace();
        // The medal's parent holds the whole place display; the HUD object itself has to stay
        // active.
        Assert.False(Ui.m_placeMedal!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(Ui.GameObject.ActiveSelf);
    }

    [Fact]
    public void FinishersFillTheSlotsInOrderAndThoseBeyondTheSlotsAreNotShown()
    {
        var slots = Ui.m_racerFinishSlots;
        Assert.Equal(4, slots.Length);
        // Read before anyone finishes, while the rows still rest off screen, as the base for the
        // slide distance below.
        float offScreen = slots[0].GetComponent<RectTransform>()!.AnchoredPosition.X;
        // Six finishers for four slots: racers 4 and 5 must be dropped without an index error and
        // without overwriting a filled row.
        for (int i = 0; i < 6; i++) Ui.RacerFinish("Racer " + i, 60f + i);
        Rig.Run(0.5f);

        for (int i = 0; i < slots.Length; i++)
        {
            Assert.Equal("Racer " + i, slots[i].m_racerName!.Value);
            Assert.Equal("1:0" + i + ".00", slots[i].m_racerTime!.Value);
            Assert.Equal(offScreen - RacerFinishSlot.SlideDistance, slots[i].GetComponent<RectTransform>()!.AnchoredPosition.X, 2);
        }
        // The next place stops at the slot count instead of counting on to 6.
        Assert.Equal(4, Ui.m_nextFinishPlace);
        Assert.DoesNotContain(slots, s => s.m_racerName!.Value.EndsWith('4') || s.m_racerName.Value.EndsWith('5'));
    }

    [Fact]
    public void ResettingSlidesTheRowsOutOneAfterAnother()
    {
        var slots = Ui.m_racerFinishSlots;
        // This uses the slot's remembered start position, which is where a reset has to return it.
        float offScreen = slots[0].m_startPosition.X;
        foreach (var slot in slots) Ui.RacerFinish("Someone", 30f);
        Rig.Run(0.5f);
        Ui.ResetFinishSlots();
        // After 0.4 seconds the first row is fully out while the last is not, which shows the
        // stagger; a second after the reset all four must be back.
        Rig.Run(0.4f);
        Assert.Equal(offScreen, slots[0].GetComponent<RectTransform>()!.AnchoredPosition.X, 2);
        Assert.NotEqual(offScreen, slots[3].GetComponent<RectTransform>()!.AnchoredPosition.X, 2);
        Rig.Run(0.6f);
        Assert.All(slots, s => Assert.Equal(offScreen, s.GetComponent<RectTransform>()!.AnchoredPosition.X, 2));
        Assert.Equal(0, Ui.m_nextFinishPlace);
    }

    /// <summary>
    /// Rounding to hundredths has to happen before the minutes are split off: 59.999 becomes 60.00
    /// and carries to 1:00.00 rather than reading 0:60.00. The value 600.05 is stored as a float
    /// slightly below itself, so cutting off digits would give 10:00.04. Negative times read as
    /// zero, and minutes run past 59 because there is no hours field.
    /// </summary>
    [Theory]
    [InlineData(65.234f, "1:05.23")]
    [InlineData(9.5f, "0:09.50")]
    [InlineData(0f, "0:00.00")]
    [InlineData(59.99f, "0:59.99")]
    [InlineData(60f, "1:00.00")]
    [InlineData(125.5f, "2:05.50")]
    [InlineData(3600.25f, "60:00.25")]
    [InlineData(65.37f, "1:05.37")]
    [InlineData(9.05f, "0:09.05")]
    [InlineData(59.999f, "1:00.00")]
    [InlineData(600.05f, "10:00.05")]
    [InlineData(-1f, "0:00.00")]
    public void SetTimeWritesMinutesAndSecondsWithTwoDecimals(float seconds, string text) =>
        Assert.Equal(text, RacerFinishSlot.SetTime(seconds));

    [Theory]
    [InlineData(0, "1<size=36>ST</size> PLACE")]
    [InlineData(2, "3<size=36>RD</size> PLACE")]
    [InlineData(9, "10<size=36>TH</size> PLACE")]
    public void PlaceTextPutsTheSuffixInTheSubscriptSize(int place, string text)
    {
        // PlaceText writes rich text into the label on its own object. The place counts from zero,
        // so 9 reads as 10.
        var label = RectTransform.Create("Place", Rig.Root).AddComponent<Text>();
        label.AddComponent<PlaceText>().SetPlace(place);
        Assert.Equal(text, label.Value);
    }

    [Theory]
    [InlineData(true, "PERFECT")]
    [InlineData(false, "GOOD")]
    public void TheStartPopupShowsItsVerdictForOnePointEightSecondsThenLeavesAndIsGoneTwoSecondsLater(bool perfect, string text)
    {
        Ui.GoodStart(perfect);
        var popup = Ui.GameObject.GetComponentsInChildren<GoodStartPopup>().Single();
        Assert.Equal(text, popup.m_text!.Value);
        Assert.Equal(perfect ? popup.m_perfectStartColor : popup.m_goodStartColor, popup.m_text.Color);
        Assert.Equal(["playUIUnlockedSound"], Rig.Sounds.Played);
        // The checks fall at 1.7, 1.9, 3.7 and 4.0 seconds, on either side of the start of leaving
        // at 1.8 and of the removal two seconds later at 3.8.
        Rig.Run(1.7f);
        Assert.False(popup.leaving);
        Rig.Run(0.2f);
        Assert.True(popup.leaving);
        Rig.Run(1.8f);
        Assert.Single(Ui.GameObject.GetComponentsInChildren<GoodStartPopup>());
        Rig.Run(0.3f);
        Assert.Empty(Ui.GameObject.GetComponentsInChildren<GoodStartPopup>());
    }

    [Fact]
    public void TheFlipPopupLeavesByItself()
    {
        Ui.TruckFlip();
        Assert.Single(Ui.GameObject.GetComponentsInChildren<SickFlipPopup>());
        Rig.Run(4f);
        Assert.Empty(Ui.GameObject.GetComponentsInChildren<SickFlipPopup>());
    }

    [Fact]
    public void ThePreRunBannerShowsTheStageAndLeavesAfterASecond()
    {
        Ui.SetPreRun(3);
        Assert.Equal("STAGE 3", Ui.m_preRunStageNumber!.Value);
        Assert.True(Ui.m_preRunNumber!.ActiveSelf);
        // The banner must still be up at 0.9 seconds and gone by 1.5; the gap leaves time for it
        // to leave.
        Rig.Run(0.9f);
        Assert.True(Ui.m_preRunNumber.ActiveSelf);
        Rig.Run(0.6f);
        Assert.False(Ui.m_preRunNumber.ActiveSelf);
    }

    /// <summary>
    /// Values are rounded to three decimals and trailing zeros are dropped: 0.6786 gives 0.679s,
    /// while 2 gives 2s rather than 2.000s.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1.5s")]
    [InlineData(2f, "2s")]
    [InlineData(1.2344f, "1.234s")]
    [InlineData(0.6786f, "0.679s")]
    public void AirTimeIsWrittenToTheMillisecondInItsShortestForm(float seconds, string text) =>
        Assert.Equal(text, BigAirPopup.FormatAirTime(seconds));

    [Fact]
    public void TheShiftDownHintFollowsTheRace()
    {
        var hint = Ui.Controls!.shiftDownTutorial!;
        Assert.False(hint.ActiveSelf);
        Ui.SetShiftDownHint(true);
        Assert.True(hint.ActiveSelf);
        Ui.SetShiftDownHint(false);
        Assert.False(hint.ActiveSelf);
    }
}
