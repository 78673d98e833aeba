/*
 * Drives the character popup through its static entry points, ShowCharacter for story lines and
 * ShowBoss for a boss introduction, and checks text, titles, portrait and callbacks. Each test
 * opens the popup through the rig, advances simulated time, presses buttons and then reads the
 * popup's own fields. Callbacks write a word into one shared list, so comparing that list proves
 * which callbacks ran, how often and in what order. Visibility is read from the panel, apart from
 * the callbacks, because a popup can hide without reporting completion.
 */
using System.Numerics;
using Dunera.Campaign.Story;
using Dunera.Core.Levels;
using Dunera.Engine;

namespace Dunera.Tests.Campaign;

public sealed class CharacterPopupTests : IDisposable
{
    readonly StoryRig _rig = new();
    readonly List<string> _heard = new();

    public void Dispose() => _rig.Dispose();

    CharacterPopup Popup => _rig.Character;
    bool Shown => _rig.CharacterPanel.ActiveSelf;

    /// <summary>
    /// Wires only the completion callback, which logs "complete". A test that needs a close
    /// callback sets m_onClose afterwards.
    /// </summary>
    void Show(string[] lines, string[] images, BossName[] names) =>
        CharacterPopup.ShowCharacter(lines, images, names, () => _heard.Add("complete"));

    void Next()
    {
        _rig.Ui.Click(Popup.NextButton!.RectTransform());
        // Half a second outlasts the text box animation, which has settled after 0.42 seconds, so
        // the next press meets a popup at rest.
        _rig.Ui.Run(0.5f);
    }

    /// <summary>
    /// An empty sequence must do neither thing: the panel stays hidden and the completion callback
    /// stays silent, even though a portrait and a speaker were supplied.
    /// </summary>
    [Fact]
    public void NoLinesShowNothingAndNeverComplete()
    {
        Show([], ["owl-1"], [BossName.owl]);
        _rig.Ui.Run(0.5f);
        Assert.False(Shown);
        Assert.Empty(_heard);
    }

    [Fact]
    public void AOneLineSequenceShowsTheLineAndTheNextPressEndsItWithComplete()
    {
        Show(["Welcome to the Dunera 1000."], ["owl-1"], [BossName.owl]);
        _rig.Ui.Run(0.5f);
        Assert.True(Shown);
        Assert.Equal("Welcome to the Dunera 1000.", Popup.m_text!.Value);
        Assert.Equal("NEXT", Popup.m_nextButtonLabel!.Value);
        Assert.False(Popup.m_exitButton!.ActiveSelf);
        // Showing the last line is not completion; the callback waits for the press that leaves
        // that line.
        Assert.Empty(_heard);

        Next();
        Assert.Equal(["complete"], _heard);
        Assert.False(Shown);
    }

    [Fact]
    public void EachPressShowsTheNextLineAndAnnouncesItsIndex()
    {
        var shown = new List<int>();
        Show(["one", "two", "three"], ["owl-1"], [BossName.owl, BossName.owl, BossName.owl]);
        // The handler is attached after Show, so nothing announced for the first line can reach
        // the list. Three presses then give 1, 2 and 3, where 3 is one past the last line's index
        // and comes from the press that ends the sequence.
        Popup.onShowScreen += shown.Add;
        Next();
        Assert.Equal("two", Popup.m_text!.Value);
        Next();
        Assert.Equal("three", Popup.m_text!.Value);
        Assert.Empty(_heard);
        Next();
        Assert.Equal([1, 2, 3], shown);
        Assert.Equal(["complete"], _heard);
    }

    /// <summary>
    /// An empty string acts as a stop mark: the press that reaches it runs the close callback
    /// instead of "complete", hides the panel and leaves the previous text in place. The third line
    /// is never reached.
    /// </summary>
    [Fact]
    public void AnEmptyLineInsideTheSequenceClosesThePopupWithTheCloseCallback()
    {
        Show(["first", "", "never shown"], ["owl-1"], [BossName.owl]);
        Popup.m_onClose = () => _heard.Add("close");
        Next();
        Assert.Equal(["close"], _heard);
        Assert.False(Shown);
        Assert.Equal("first", Popup.m_text!.Value);
    }

    [Fact]
    public void ABossIntroductionsCloseCallbackDoesNotOutliveIt()
    {
        CharacterPopup.ShowBoss(() => _heard.Add("race"), () => _heard.Add("back to the level popup"), StoryRig.BossLevel(10));
        _rig.Ui.Run(0.5f);
        // This opens over the boss introduction without closing it first. The empty second line
        // then triggers a close, and the empty list shows that the introduction's close callback
        // was dropped when the new sequence began.
        Show(["first", ""], ["owl-1"], [BossName.owl]);
        Next();
        Assert.Empty(_heard);
        Assert.False(Shown);
    }

    [Fact]
    public void FewerPortraitsThanLinesRepeatTheLastOne()
    {
        Show(["a", "b", "c"], ["owl-1", "owl-3"], [BossName.owl]);
        var seen = new List<string?> { Popup.m_image!.Sprite?.Name };
        Next();
        seen.Add(Popup.m_image.Sprite?.Name);
        Next();
        seen.Add(Popup.m_image.Sprite?.Name);
        Assert.Equal(["dunera-racing-story-character-owl-1", "dunera-racing-story-character-owl-3", "dunera-racing-story-character-owl-3"], seen);
        // At its native size: one canvas unit per pixel of the picture.
        Assert.Equal(new Vector2(Popup.m_image.Sprite!.Rect.Width, Popup.m_image.Sprite.Rect.Height), Popup.m_image.RectTransform.SizeDelta);
    }

    [Theory]
    [InlineData("no-such-character")]
    [InlineData(null)]
    public void AMissingPortraitLeavesTheImageEmpty(string? image)
    {
        // The null row becomes an empty portrait array, not an array holding null, so the two rows
        // cover an unknown name and no name at all. In both the line still shows, with the image
        // disabled.
        Show(["hello"], image is null ? [] : [image], [BossName.owl]);
        Assert.True(Shown);
        Assert.Null(Popup.m_image!.Sprite);
        Assert.False(Popup.m_image.Enabled);
    }

    /// <summary>
    /// The x offsets differ by speaker, while the heights stay 27 and -31 for all four. Only owl
    /// moves the portrait, to -100. The gnat row shows that the titles need not spell the speaker's
    /// name.
    /// </summary>
    [Theory]
    [InlineData(BossName.owl, "OWL", "VARNIK", -426f, 413f, -100f)]
    [InlineData(BossName.moss, "MOSS", "MERROW", -373f, 398.5f, 0f)]
    [InlineData(BossName.gnat, "THE", "BOSS", -426f, 413f, 0f)]
    [InlineData(BossName.vance, "VANCE", "TENNING", -278f, 539f, 0f)]
    public void TheFirstSpeakerSetsTheTitlesTheirOffsetsAndThePortraitsPlace(BossName speaker, string first, string last, float x1, float x2, float portraitX)
    {
        // The owl portrait names carry a number, so owl needs "owl-1"; the other speakers'
        // portraits use the plain enum name.
        Show(["a line"], [speaker == BossName.owl ? "owl-1" : speaker.ToString()], [speaker]);
        Assert.True(Popup.m_headerParent!.ActiveSelf);
        Assert.Equal(first, Popup.m_firstName!.Value);
        Assert.Equal(last, Popup.m_lastName!.Value);
        Assert.Equal(new Vector2(x1, 27f), Popup.m_firstName.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(x2, -31f), Popup.m_lastName.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(portraitX, 0f), Popup.m_image!.RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// Titles and portrait place must be applied again for each line, not just on opening: the
    /// portrait goes from gnat's 0 to owl's -100 on the second line.
    /// </summary>
    [Fact]
    public void ALaterSpeakerChangesTheTitlesAndThePortraitsPlace()
    {
        Show(["the boss speaks", "the mentor answers"], ["gnat", "owl-4"], [BossName.gnat, BossName.owl]);
        Assert.Equal(("THE", "BOSS"), (Popup.m_firstName!.Value, Popup.m_lastName!.Value));
        Next();
        Assert.Equal(("OWL", "VARNIK"), (Popup.m_firstName.Value, Popup.m_lastName.Value));
        Assert.Equal(new Vector2(-100f, 0f), Popup.m_image!.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void WithoutSpeakersTheNameHeaderIsHidden()
    {
        Show(["a line"], ["owl-1"], []);
        Assert.True(Shown);
        Assert.False(Popup.m_headerParent!.ActiveSelf);
    }

    /// <summary>
    /// A speaker lacking title offsets must not stop the sequence: the titles are still filled in,
    /// the line shows, and the gap is only reported in the log.
    /// </summary>
    [Fact]
    public void AFirstSpeakerWithoutOffsetsIsLoggedAndTheLineStillShows()
    {
        Show(["Good to meet you, rookie."], ["hank"], [BossName.hank]);
        Assert.True(Shown);
        Assert.Equal(("HANK", "COLTER"), (Popup.m_firstName!.Value, Popup.m_lastName!.Value));
        Assert.Contains(_rig.Ui.Log, line => line.Contains("No name offsets for the speaker 'hank'"));
    }

    [Fact]
    public void EachLineRisesIntoItsBoxWhileFadingIn()
    {
        Show(["a line"], ["owl-1"], [BossName.owl]);
        var box = Popup.TextBoxRectTransform!;
        Assert.Equal(new Vector2(0f, -150f), box.AnchoredPosition);
        Assert.Equal(0f, Popup.m_textBoxCanvasGroup!.Alpha);
        _rig.Ui.Run(0.17f);
        // The wide range only requires the box to be under way between -150 and -40.1, without
        // fixing the exact shape of the motion.
        Assert.InRange(box.AnchoredPosition.Y, -110f, -50f);
        _rig.Ui.Run(0.25f);
        Assert.Equal(-40.1f, box.AnchoredPosition.Y, 3);
        Assert.Equal(1f, Popup.m_textBoxCanvasGroup.Alpha, 3);
    }

    /// <summary>
    /// The callback reopens the popup from inside the press that ends the first sequence. If the
    /// popup hid itself or cleared its lines after running the callback, it would wipe out the new
    /// sequence; both of hank's lines and the second callback must survive.
    /// </summary>
    [Fact]
    public void ACompleteCallbackMayStartTheNextSequenceWhichThenShowsWhole()
    {
        CharacterPopup.ShowCharacter(["the boss speaks"], ["gnat"], [BossName.gnat], () =>
            CharacterPopup.ShowCharacter(["hank first", "hank second"], ["hank"], [BossName.owl, BossName.hank], () => _heard.Add("farewell done")));
        Next();
        Assert.True(Shown);
        Assert.Equal("hank first", Popup.m_text!.Value);
        Next();
        Assert.Equal("hank second", Popup.m_text.Value);
        Next();
        Assert.Equal(["farewell done"], _heard);
        Assert.False(Shown);
    }

    [Fact]
    public void TheBossIntroductionShowsExitAndRaceAndSlidesTheTitlesIn()
    {
        var level = StoryRig.BossLevel(10);
        CharacterPopup.ShowBoss(() => _heard.Add("race"), () => _heard.Add("close"), level);
        Assert.True(Shown);
        Assert.True(Popup.m_exitButton!.ActiveSelf);
        Assert.True(Popup.m_headerParent!.ActiveSelf);
        Assert.Equal("RACE", Popup.m_nextButtonLabel!.Value);
        Assert.Equal(("MOSS", "MERROW"), (Popup.m_firstName!.Value, Popup.m_lastName!.Value));
        Assert.Equal(level.BossText, Popup.m_text!.Value);
        Assert.Equal("dunera-racing-story-character-moss", Popup.m_image!.Sprite!.Name);
        Assert.Equal(Vector2.Zero, Popup.m_image.RectTransform.AnchoredPosition);
        // Before any time passes, the titles stand far out on opposite sides. After 0.6 seconds
        // they rest at -373 and 398.5, the same places moss gets in a story sequence; only x
        // changes.
        Assert.Equal(new Vector2(-1039f, 27f), Popup.m_firstName.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(1126f, -31f), Popup.m_lastName.RectTransform.AnchoredPosition);

        _rig.Ui.Run(0.6f);
        Assert.Equal(new Vector2(-373f, 27f), Popup.m_firstName.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(398.5f, -31f), Popup.m_lastName.RectTransform.AnchoredPosition);
        Assert.Empty(_heard);
    }

    [Theory]
    [InlineData(true, "race")]
    [InlineData(false, "close")]
    public void RaceRunsOnPlayAndExitRunsOnCloseEachHidingThePopup(bool race, string expected)
    {
        CharacterPopup.ShowBoss(() => _heard.Add("race"), () => _heard.Add("close"), StoryRig.BossLevel(101));
        // Lets the titles finish sliding in before the press.
        _rig.Ui.Run(0.6f);
        var button = race ? Popup.NextButton!.RectTransform() : Popup.m_exitButton!.GetComponent<Dunera.Engine.UI.RectTransform>()!;
        _rig.Ui.Click(button);
        // The list must hold exactly one word, so racing may not also run the close callback, nor
        // exit the race callback.
        Assert.Equal([expected], _heard);
        Assert.False(Shown);
    }

    [Fact]
    public void RaceAfterAnInterruptedSequenceStartsTheRaceInsteadOfTheOldLines()
    {
        // The press stops at the empty line with "left over" still unshown. If ShowBoss kept those
        // old lines, the later press would step through them instead of starting the race.
        Show(["first", "", "left over"], ["owl-1"], [BossName.owl]);
        Next();
        // The close callback is null here, so an introduction can be opened without one.
        CharacterPopup.ShowBoss(() => _heard.Add("race"), null, StoryRig.BossLevel(20));
        _rig.Ui.Run(0.6f);
        Next();
        Assert.Equal(["race"], _heard);
    }
}
