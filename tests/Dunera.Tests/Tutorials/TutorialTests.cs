/*
 * Checks when the pre-run lessons open their hints, how a hint closes (by the input it asks for,
 * by running out of time or by another hint opening) and what it does to the time scale. Start
 * loads a pre-run with the real HUD, adds the lesson under test to the course and normally runs to
 * the race start; the tests then step the RaceHost, act on the truck and read the HUD. Hints
 * change the static Time.TimeScale, which Dispose puts back. TutorialCourseTests drives no race
 * and inspects the pre-run course templates instead.
 */
using Dunera.Campaign.Tutorials;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Tests.Race;

namespace Dunera.Tests.Tutorials;

/// <summary>The pre-run lessons on the flat test course with the race scene's real HUD.</summary>
public sealed class TutorialTests : IDisposable
{
    readonly RaceHost _race = new();
    public void Dispose()
    {
        // Runs after a failed assertion too, so a test that stops in slow motion or at scale 0
        // does not hand that scale to the next.
        Time.TimeScale = 1f;
        _race.Dispose();
    }

    Game Game => _race.Game;
    GameUI Hud => GameUI.Find()!;
    GameObject Box => Hud.tutorialBox!;
    string Header => Hud.tutorialHeaderText!.Value;

    /// <summary>
    /// The order matters: the HUD is assigned before loading, and the lesson can be added only
    /// after it, when m_currentCourse exists, but before the start, so that it sees the race begin.
    /// Pass false to stay before the start.
    /// </summary>
    T Start<T>(bool toTheStart = true) where T : Tutorial, new()
    {
        Game.ui = Hud;
        Game.LoadPrerunLevel(RaceHost.Level("Prerun 1", Core.Levels.LevelType.Prerun), 1);
        var tutorial = Game.m_currentCourse!.AddComponent<T>();
        if (toTheStart) _race.RunToStart();
        return tutorial;
    }

    [Fact]
    public void ShiftingWithinFiveSecondsOfTheStartClosesTheDownShiftHintAtOnce()
    {
        var tutorial = Start<Tutorial1>();
        var highlight = Hud.Controls!.shiftDownTutorial!;
        Assert.True(Box.ActiveSelf);
        Assert.Equal("DOWN SHIFT", Header);
        Assert.True(highlight.ActiveSelf);
        Assert.False(Hud.boostMeter!.GameObject.ActiveSelf, "the first lessons race without the boost");

        // No up-shift hint in the way of the box closing.
        tutorial.shiftUpTutorialShown = true;
        _race.Host.RunFor(1f);
        Game.Truck!.ShiftDown();
        // A timer at zero means that no hint is running. It is read without a step in between, so
        // the shift itself must have ended the hint.
        Assert.Equal(0f, tutorial.tutorialTimer);
        Assert.False(highlight.ActiveSelf);
        Assert.True(Box.ActiveSelf, "the box closes a second after the hint");
        // Covers the second the box stays open and leaves 0.4 seconds for it to go.
        _race.Host.RunFor(1.4f);
        Assert.False(Box.ActiveSelf);
    }

    [Fact]
    public void NotShiftingClosesTheDownShiftHintAfterFiveSecondsOfUnscaledTime()
    {
        var tutorial = Start<Tutorial1>();
        tutorial.shiftUpTutorialShown = true;
        // At scale 0 scaled time stands still, so only unscaled time can end the hint. The two
        // runs bracket the limit: still open at 4.8 seconds, closed at 5.1.
        Time.TimeScale = 0f;
        _race.Host.RunFor(4.8f);
        Assert.True(Hud.Controls!.shiftDownTutorial!.ActiveSelf);
        _race.Host.RunFor(0.3f);
        Assert.False(Hud.Controls.shiftDownTutorial.ActiveSelf);
        Assert.Equal(0f, tutorial.tutorialTimer);
    }

    [Fact]
    public void TheUpShiftHintRunsInSlowMotionOncePerRaceAndSlowMotionEndsWithIt()
    {
        var tutorial = Start<Tutorial1>();
        var truck = Game.Truck!;
        truck.ShiftDown();
        Assert.True(_race.Host.RunUntil(() => Header == "UP SHIFT", 30f), "the truck never reached the shift point");
        Assert.True(truck.LowGear);
        Assert.Equal(Tutorial.SlowMoScale, Time.TimeScale);
        Assert.True(Hud.Controls!.shiftUpTutorial!.ActiveSelf);

        // The shift the hint asked for closes it and restores normal speed at once, with no frame
        // stepped before the checks.
        truck.ShiftUp();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Hud.Controls.shiftUpTutorial.ActiveSelf);

        // Slower and faster again in low gear: no second up-shift hint.
        int hints = _race.Host.Engine.Log.Lines.Count(l => l.EndsWith("Tutorial hint: UP SHIFT", StringComparison.Ordinal));
        // Log lines are compared because a second hint could open and close within these eight
        // seconds and leave no trace on the HUD at the end.
        truck.ShiftDown();
        _race.Host.RunFor(8f);
        Assert.Equal(hints, _race.Host.Engine.Log.Lines.Count(l => l.EndsWith("Tutorial hint: UP SHIFT", StringComparison.Ordinal)));
        Assert.True(tutorial.shiftUpTutorialShown);
    }

    [Fact]
    public void ASlowMotionHintThatRunsOutOfTimeEndsSlowMotion()
    {
        var tutorial = Start<Tutorial2>();
        // Runs past the start delay and the whole shift light hint, with 0.1 seconds to spare, so
        // the hill hint opens with no other in its way.
        _race.Host.RunFor(Tutorial.StartDelay + Tutorial2.ShiftLightSeconds + 0.1f);
        // High gear is the precondition for slow motion: the hint slows the race only when the
        // gear it asks for is not yet in.
        Assert.True(Game.Truck!.LowGear == false);
        tutorial.ShiftDownAtHillsTutorial();
        Assert.Equal(Tutorial.SlowMoScale, Time.TimeScale);
        Assert.Equal(Tutorial2.HillSeconds, tutorial.tutorialTimer);
        // The hint counts unscaled time, so its plain length plus a margin is enough even though
        // the race runs slowly.
        _race.Host.RunFor(Tutorial2.HillSeconds + 0.1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Hud.Controls!.shiftDownTutorial!.ActiveSelf);

        // In the gear the hint asks for already: no slow motion, two seconds.
        Game.Truck.ShiftDown();
        tutorial.ShiftDownAtHillsTutorial();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Tutorial2.RightGearSeconds, tutorial.tutorialTimer);
    }

    [Fact]
    public void AHintOpeningWhileAnotherRunsEndsTheOtherFirst()
    {
        var tutorial = Start<Tutorial1>();
        var controls = Hud.Controls!;
        // The down-shift hint from the race start is still open at this point, which makes it the
        // one to be ended.
        tutorial.TiltTutorial();
        Assert.False(controls.shiftDownTutorial!.ActiveSelf);
        Assert.True(controls.rotateLeftTutorial!.ActiveSelf && controls.rotateRightTutorial!.ActiveSelf);
        Assert.Equal("TILT", Header);
        Assert.Equal(Tutorial1.TiltSeconds, tutorial.tutorialTimer);
        // The ended hint's subscription went with it: a shift no longer ends anything.
        Game.Truck!.ShiftDown();
        // Had the old subscription survived, the shift would have set the timer to zero. The
        // comparison is to one decimal place.
        Assert.Equal(Tutorial1.TiltSeconds, tutorial.tutorialTimer, 1);
        Assert.True(controls.rotateLeftTutorial.ActiveSelf);
    }

    [Fact]
    public void TheTiltHighlightsNameTheKeysAsBoundWhenTheyShow()
    {
        var tutorial = Start<Tutorial1>();
        // Bound after the HUD was built but before the hint opens, so the label can read A only if
        // the keys are looked up on showing. The right side keeps its own binding.
        Dunera.Core.Controls.KeyBindings.Bind(Dunera.Core.Controls.RaceAction.TiltLeft, Microsoft.Xna.Framework.Input.Keys.A);
        tutorial.TiltTutorial();
        var controls = Hud.Controls!;
        Assert.Equal("A\nSTICK LEFT", controls.rotateLeftTutorial!.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("RIGHT ARROW\nSTICK RIGHT", controls.rotateRightTutorial!.GetComponentInChildren<Text>()!.Value);
    }

    [Theory]
    [InlineData(1, "BOOST REFILL")]
    [InlineData(0, "WARNING!")]
    public void AtSixtyFivePercentBoostTheCansAreTaughtOrWithNoCansTheWarningComes(int cans, string header)
    {
        SaveData.Instance.boostCans = cans;
        var tutorial = Start<Tutorial4>();
        _race.Host.RunFor(Tutorial.StartDelay + 0.1f);
        Assert.Equal("BOOST", Header);
        Assert.True(Hud.Controls!.boostButtonTutorial!.ActiveSelf);
        var truck = Game.Truck!;
        // Just above the limit. With a total of 10, 6.6 left keeps the boost hint, and the 6.5 set
        // below replaces it.
        truck.BoostTimeLeft = truck.totalBoostTime * 0.66f;
        _race.Host.Step();
        Assert.Equal("BOOST", Header);
        truck.BoostTimeLeft = truck.totalBoostTime * 0.65f;
        _race.Host.Step(2);
        Assert.Equal(header, Header);
        Assert.False(Hud.Controls.boostButtonTutorial.ActiveSelf);
        Assert.True(Hud.Controls.consumableButtonTutorial!.ActiveSelf);
        // The can button is ringed in both cases, but the boost meter only when there is a can to
        // refill from.
        Assert.Equal(cans == 1, Hud.boostMeterTutorial!.ActiveSelf);
        // Set even with no cans, where the warning took the refill hint's place.
        Assert.True(tutorial.refillTutorialShown);
        if (cans == 0) return;

        truck.UseConsumable();
        Assert.False(Hud.boostMeterTutorial.ActiveSelf);
        _race.Host.RunFor(Tutorial4.WarningDelay + 0.1f);
        Assert.Equal("WARNING!", Header);
    }

    [Fact]
    public void AHighlightPulsesOnUnscaledTimeBetweenAThirdAndFull()
    {
        Start<Tutorial1>();
        var group = Hud.Controls!.shiftDownTutorial!.GetComponent<CanvasGroup>()!;
        // In slow motion a pulse on scaled time would move too little in sixty steps to reach both
        // its lowest and its highest value.
        Time.TimeScale = Tutorial.SlowMoScale;
        var seen = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            _race.Host.Step();
            seen.Add(group.Alpha);
        }
        Assert.InRange(seen.Min(), 0.3f, 0.35f);
        Assert.InRange(seen.Max(), 0.95f, 1f);
    }

    [Fact]
    public void TheHelpCardFadesFromTheFirstInputAndGoes()
    {
        // Left before the start so that the card can first be seen at rest, with no input given
        // yet.
        Start<Tutorial1>(toTheStart: false);
        var card = Scenes.HelpCardBuilder.Build()!;
        _race.Host.Step();
        Assert.False(card.m_fading);
        _race.RunToStart();
        _race.Host.Step();
        Assert.True(card.m_fading);
        // Half the fade should leave about 0.5; the wide range allows for the frames that passed
        // before the measurement. After one more full duration the fade is over and the card
        // destroyed.
        _race.Host.RunFor(card.m_fadeDuration / 2f);
        Assert.InRange(card.m_group!.Alpha, 0.3f, 0.7f);
        _race.Host.RunFor(card.m_fadeDuration);
        Assert.True(card.IsDestroyed);
    }
}

/// <summary>Which pre-run course carries which lesson, with the triggers found on its road.</summary>
public sealed class TutorialCourseTests : IDisposable
{
    readonly RaceHost _race = new();
    public void Dispose() => _race.Dispose();

    [Fact]
    public void TheFirstFourPrerunsCarryTheirLessonsAndTheFirstTwoTheirTriggers()
    {
        var preruns = Resources.Load<Core.Levels.LevelList>(Core.Levels.LevelList.PrerunPath)!.levels;
        Type[] lessons = [typeof(Tutorial1), typeof(Tutorial2), typeof(Tutorial3), typeof(Tutorial4)];
        // One number for each pre-run, five in all, while lessons has four, so the fifth course
        // must carry no lesson. A sixth pre-run would need an entry here, or the index runs off
        // the end.
        int[] triggers = [1, 2, 0, 0, 0];
        for (int i = 0; i < preruns.Length; i++)
        {
            var course = Resources.Instantiate(preruns[i].LevelTemplate);
            var tutorial = course.GetComponent<Tutorial>();
            Assert.Equal(i < lessons.Length ? lessons[i] : null, tutorial?.GetType());
            var found = course.GetComponentsInChildren<TutorialTrigger>();
            Assert.Equal(triggers[i], found.Count);
            float start = course.GetComponent<Core.Levels.IRaceCourse>()!.GetStartPoint().X;
            Assert.All(found, t => Assert.True(t.x > start, $"pre-run {i + 1}: a trigger at {t.x} before the start at {start}"));
            if (found.Count == 2) Assert.True(found[0].x < found[1].x, "the descent's trigger comes after the climb's");
            GameObject.DestroyImmediate(course);
        }
    }
}
