/*
 * Exercises the campaign map through MapRig: marker looks, the advance after a win, mentor and
 * boss lines, the welcome, the garage prompt, clouds, the top bar and level popups. The rig's
 * constructor takes a callback that prepares the save, and Open shows the map, so anything the
 * build depends on is set between the two. Time moves when a test runs the UI, and popups wait
 * until Complete is called. Marker i stands for level index i, and path i joins marker i to marker
 * i + 1.
 */
using System.Numerics;
using System.Text.Json;
using Dunera.Campaign.Map;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;

namespace Dunera.Tests.Campaign;

public class CampaignMapTests
{
    /// <summary>
    /// Puts the player at a zero-based level with pre-runs and welcome out of the way.
    /// Reached(save, 3) wins levels 0 to 2, leaves marker 3 current and gives one medal entry per
    /// won level.
    /// </summary>
    static void Reached(SaveData save, int currentLevel, MedalType medal = MedalType.Gold)
    {
        save.prerunsComplete = true;
        save.seenMapWelcomeFTUE = true;
        save.currentLevel = currentLevel;
        for (int i = 0; i < currentLevel; i++) save.medals.Add(medal);
    }

    [Fact]
    public void AFirstShowingCutShortInItsFirstFrameBuildsTheMapOnTheNextShowing()
    {
        // The flow switches panels in the frame the menu scene loads: the map is switched off before its build ran.
        using var rig = new MapRig(save => Reached(save, 3));
        // The panel is switched off before a frame has been stepped, so its build has had no
        // chance to run.
        rig.Panel.GameObject.SetActive(false);
        rig.Ui.Step(2);
        Assert.False(rig.Panel.IsBuilt);

        rig.Panel.GameObject.SetActive(true);
        rig.Ui.Step(2);
        Assert.True(rig.Panel.IsBuilt);
        Assert.Equal(101, rig.Markers.Count);
        Assert.True(MapRig.LooksCurrent(rig.Markers[3]));
    }

    [Fact]
    public void BeforeThePreRunsAreDoneEveryMarkerIsLockedAndTappingLevelZeroDoesNothing()
    {
        // The pre-runs are left undone while the welcome is marked as seen, so locked markers
        // cannot be put down to the welcome.
        using var rig = new MapRig(save => save.seenMapWelcomeFTUE = true).Open();
        Assert.Equal(101, rig.Markers.Count);
        Assert.All(rig.Markers, m => Assert.True(MapRig.LooksLocked(m), m.Name));
        // A locked marker has no click listener at all. The click below then confirms that neither
        // a screen wipe nor a level popup follows.
        Assert.All(rig.Markers, m => Assert.Equal(0, m.GetComponent<Button>()!.OnClick.ListenerCount));
        Assert.Null(rig.Pacing.CurrentMarker);

        rig.Ui.Click(rig.Markers[0].GetComponent<RectTransform>()!);
        rig.Ui.Run(1f);
        Assert.Null(GameObject.Find("Screen Transition Canvas"));
        Assert.Empty(rig.Popups.LevelPopups);
    }

    [Fact]
    public void AtLevelZeroTheFirstMarkerIsCurrentNoneIsPreviousAndTheRestAreLocked()
    {
        using var rig = new MapRig(save => Reached(save, 0)).Open();
        Assert.Same(rig.Markers[0], rig.Pacing.CurrentMarker);
        Assert.Null(rig.Pacing.PreviousMarker);
        Assert.True(MapRig.LooksCurrent(rig.Markers[0]));
        Assert.True(rig.Markers[0].GetComponent<RegularLevelMarker>()!.currentIcon!.GameObject.ActiveSelf);
        Assert.All(rig.Markers.Skip(1), m => Assert.True(MapRig.LooksLocked(m)));
        // The map scrolled so the current marker sits in the middle of the 1280 pixel wide screen.
        Assert.Equal(640f, rig.ScreenX(rig.Markers[0]), 1f);
        Assert.Contains("playMenuMusic", rig.Ui.Sounds.Played);
    }

    /// <summary>
    /// A medal includes the lesser ones, so silver leaves the gold socket empty. None still shows
    /// bronze, since the level was won.
    /// </summary>
    [Theory]
    [InlineData(MedalType.Gold, false, false)]
    [InlineData(MedalType.Silver, true, false)]
    [InlineData(MedalType.Bronze, true, true)]
    [InlineData(MedalType.None, true, true)]
    public void AWonLevelShowsItsMedalsAndEmptySocketsTenUnitsLowerForTheOnesNotWon(MedalType medal, bool goldEmpty, bool silverEmpty)
    {
        using var rig = new MapRig(save =>
        {
            Reached(save, 3);
            save.medals[1] = medal;
        }).Open();
        var marker = (RegularLevelMarker)rig.Markers[1];
        // Marker 0 keeps its gold medal and serves as the reference height for measuring the 10
        // unit drop.
        var template = (RegularLevelMarker)rig.Markers[0];
        Assert.True(MapRig.LooksUnlocked(marker));
        Assert.Equal(goldEmpty, marker.goldMedal!.Sprite == marker.emptyMedal);
        Assert.Equal(silverEmpty, marker.silverMedal!.Sprite == marker.emptyMedal);
        Assert.NotSame(marker.emptyMedal, marker.bronzeMedal!.Sprite);
        float goldDrop = template.goldMedal!.RectTransform.AnchoredPosition.Y - marker.goldMedal.RectTransform.AnchoredPosition.Y;
        Assert.Equal(goldEmpty ? 10f : 0f, goldDrop, 3);
        if (goldEmpty) Assert.Equal(new Vector2(44f, 44f), marker.goldMedal.RectTransform.SizeDelta);
        Assert.Equal(1f, marker.medals!.Transform.LocalScale.X);
    }

    [Fact]
    public void AReachedLevelWithNoMedalEntryKeepsItsMedalsAsBuilt()
    {
        using var rig = new MapRig(save =>
        {
            Reached(save, 3);
            // Leaves one medal entry for three won levels, so index 2 is reached but has no entry.
            // That differs from an entry of None, which empties the gold and silver sockets.
            save.medals.RemoveRange(1, 2);
        }).Open();
        var marker = (RegularLevelMarker)rig.Markers[2];
        Assert.NotSame(marker.emptyMedal, marker.goldMedal!.Sprite);
        Assert.NotSame(marker.emptyMedal, marker.silverMedal!.Sprite);
        Assert.Equal(((RegularLevelMarker)rig.Markers[0]).goldMedal!.RectTransform.AnchoredPosition, marker.goldMedal.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void WithoutAnAdvanceTheMapShowsTheFinalStateAtOnce()
    {
        using var rig = new MapRig(save => Reached(save, 5)).Open();
        Assert.True(MapRig.LooksCurrent(rig.Markers[5]));
        Assert.True(MapRig.LooksUnlocked(rig.Markers[4]));
        Assert.True(MapRig.LooksLocked(rig.Markers[6]));
        var paths = rig.Pacing.Paths();
        // 101 markers are joined by 100 paths. With marker 5 current, path 4 leads into it and is
        // complete, and path 5 onwards shows no dashes.
        Assert.Equal(100, paths.Count);
        Assert.Equal(1f, paths[4].ClipTo);
        Assert.All(paths.Skip(5), p => Assert.Equal(0, p.VisibleDashes()));
        Assert.Equal(640f, rig.ScreenX(rig.Markers[5]), 1f);
        Assert.False(rig.Blocked);
        // The stop is played even though no advance ran.
        Assert.Contains("stopMapSplinesAdvanceSound", rig.Ui.Sounds.Played);
    }

    [Fact]
    public void TheAdvanceSettlesThePreviousMarkerThenDrawsThePathWhileScrollingThenPopsTheCurrentOne()
    {
        using var rig = new MapRig(save =>
        {
            // Level 4 has no story lines of its own, so the advance starts at once.
            Reached(save, 4);
            // Silver on the last win sets up the not-first line checked at the end.
            save.medals[3] = MedalType.Silver;
            save.showLevelPacing = true;
        }).Open();
        var previous = rig.Markers[3];
        var current = rig.Markers[4];
        var path = rig.Pacing.Paths()[3];
        // The flag is cleared as the advance begins, so reopening the map does not replay it.
        Assert.False(rig.Save.showLevelPacing);
        Assert.True(rig.Blocked);
        // The previous marker starts in the current look and has just begun to settle.
        Assert.Same(previous.currentBubble, previous.bubble!.Sprite);
        Assert.True(MapRig.LooksLocked(current));
        Assert.Equal(0, path.VisibleDashes());
        // Path 3 leads from the previous marker to the current one and starts undrawn, while path
        // 2 behind it is already whole.
        Assert.All(rig.Pacing.Paths().Skip(3), p => Assert.Equal(0f, p.ClipTo));
        Assert.Equal(1f, rig.Pacing.Paths()[2].ClipTo);
        Assert.Equal(640f, rig.ScreenX(previous), 1f);
        Assert.Contains("playMapSplinesAdvanceSound", rig.Ui.Sounds.Played);

        // The previous marker's timeline is 0.7 s; then the path draws.
        rig.Ui.Run(0.75f);
        Assert.True(MapRig.LooksUnlocked(previous));
        Assert.Equal(1f, previous.GetComponent<RegularLevelMarker>()!.goldMedal!.Transform.LocalScale.X, 2);
        Assert.True(MapRig.LooksLocked(current));
        rig.Ui.Run(0.5f);
        // 1.25 s have passed, about 0.55 s into the one-second path, so the clip should be near
        // the middle.
        Assert.InRange(path.ClipTo, 0.35f, 0.65f);
        float midway = rig.ScreenX(current);
        // The bounds come to 650 and about 856.7 pixels: the marker is still right of the centre
        // at 640, so scrolling runs alongside the drawing.
        Assert.InRange(midway, 640f + 10f, 640f + 340f * 2f / 3f - 10f);
        Assert.True(rig.Blocked);

        rig.Ui.Run(0.6f);
        Assert.Equal(1f, path.ClipTo);
        Assert.Equal(640f, rig.ScreenX(current), 1f);
        // The path ended at about 1.7 s; another half second covers the 0.35 s in which the
        // current marker pops.
        rig.Ui.Run(0.5f);
        Assert.True(MapRig.LooksCurrent(current));
        Assert.False(rig.Blocked);
        // Silver on a first advance: the line about not always finishing first follows, once.
        Assert.Single(rig.Popups.Dialogues);
        // The flag is what keeps the not-first line from coming back after a later advance.
        Assert.True(rig.Save.seenGroupRaceFTUE);
        Assert.Equal("stopMapSplinesAdvanceSound", rig.Ui.Sounds.Played.Last(s => s.Contains("Splines")));
    }

    [Fact]
    public void AfterABossWinItsLinesAndThenTheMentorsPlayOverTheBackdropBeforeTheAdvance()
    {
        // Each list contains an empty string, to show that blanks are dropped and the speaker's
        // image and name stay paired with the lines that remain.
        var boss = JsonSerializer.Deserialize<Level>("""
            { "m_levelName": "Level 10", "m_levelType": "Boss", "m_bossName": "moss", "m_environment": 2,
              "m_bossPacingStrings": ["You got lucky.", ""], "m_owlPacingStrings": ["", "Well driven!", "Onwards."] }
            """, ResourceStore.JsonOptions)!;
        using var rig = new MapRig(save =>
        {
            Reached(save, 10);
            save.showLevelPacing = true;
        });
        // Works on a copy of the array and replaces index 9, the tenth level. This comes before
        // Open because the markers take their levels from the list during the build.
        var levels = rig.Panel.levels!.levels.ToArray();
        levels[9] = boss;
        rig.Panel.levels = new LevelList { levels = levels };
        rig.Open();

        var shown = rig.Popups.Characters.Single();
        Assert.Equal(["You got lucky.", "Well driven!", "Onwards."], shown.Strings);
        Assert.Equal(["moss", "owl-1", "owl-1"], shown.Images);
        Assert.Equal([BossName.moss, BossName.owl, BossName.owl], shown.Names);
        Assert.True(rig.Manager.GetPanel("UIEnvironmentPanel")!.ActiveSelf);
        // The flag is already cleared while the lines are showing, before the advance itself has
        // started.
        Assert.False(rig.Save.showLevelPacing);
        // The advance waits for the lines: the markers keep the look they had before it.
        rig.Ui.Run(2f);
        Assert.False(rig.Blocked);
        Assert.True(MapRig.LooksLocked(rig.Markers[10]));

        // Finishing the lines removes the backdrop and starts the advance in the same call, with
        // no frame in between.
        rig.Popups.Complete();
        Assert.False(rig.Manager.GetPanel("UIEnvironmentPanel")!.ActiveSelf);
        Assert.True(rig.Blocked);
        // Enough for the boss marker's 0.525 s, the one-second path and the next marker's 0.35 s,
        // which add up to 1.875 s.
        rig.Ui.Run(2.5f);
        Assert.True(MapRig.LooksCurrent(rig.Markers[10]));
        Assert.True(MapRig.LooksUnlocked(rig.Markers[9]));
    }

    [Fact]
    public void CancellingTheAdvanceShowsTheFinalLooksHidesThePathsAheadAndStopsTheSound()
    {
        using var rig = new MapRig(save =>
        {
            Reached(save, 5);
            save.showLevelPacing = true;
        }).Open();
        rig.Ui.Run(0.2f);
        // Cancelling 0.2 s in must land on the same looks, scroll position and hidden paths as
        // opening the map without an advance.
        rig.Panel.CancelPacing();
        Assert.True(MapRig.LooksCurrent(rig.Markers[5]));
        Assert.True(MapRig.LooksUnlocked(rig.Markers[4]));
        Assert.Equal(640f, rig.ScreenX(rig.Markers[5]), 1f);
        Assert.All(rig.Pacing.Paths().Skip(5), p => Assert.Equal(0, p.VisibleDashes()));
        Assert.Equal("stopMapSplinesAdvanceSound", rig.Ui.Sounds.Played.Last(s => s.Contains("Splines")));
    }

    /// <summary>
    /// Index 8 is a regular marker and 9 a boss marker. Each row gives the direction, the length of
    /// the timeline and the number of popup sounds; settling a regular marker is the case with two.
    /// </summary>
    [Theory]
    [InlineData(8, true, 0.35f, 1)]
    [InlineData(8, false, 0.7f, 2)]
    [InlineData(9, true, 0.425f, 1)]
    [InlineData(9, false, 0.525f, 1)]
    public void EachMarkerAnimationEndsWhenItsTimelineDoesWithItsPopupSounds(int index, bool toCurrent, float seconds, int sounds)
    {
        using var rig = new MapRig(save => Reached(save, 20)).Open();
        var marker = rig.Markers[index];
        // The marker is first put in the look the animation starts from, because the opened map
        // already shows it as won.
        if (toCurrent) marker.SetLockedVisuals();
        else marker.SetCurrentVisuals();
        // An end of -1 stands until the callback runs, so a callback that never comes gives a
        // negative length and fails the range check.
        float start = Time.UnscaledTime, end = -1f;
        Action done = () => end = Time.UnscaledTime;
        if (toCurrent) marker.TweenToCurrent(done);
        else marker.TweenToUnlocked(done);
        rig.Ui.Run(seconds + 0.2f);
        // Allows two and a half frames, about 0.042 s, for the callback to fall on a frame
        // boundary.
        Assert.InRange(end - start, seconds, seconds + 2.5f / 60f);
        Assert.True(toCurrent ? MapRig.LooksCurrent(marker) : MapRig.LooksUnlocked(marker));
        // Counts from the rig's start, so opening the map without an advance must add no popup
        // sound of its own.
        Assert.Equal(sounds, rig.Ui.Sounds.Played.Count(s => s == "playMapLevelPopupSound"));
    }

    [Theory]
    [InlineData("Back", "MainMenu")]
    [InlineData("Garage", "GaragePanel")]
    [InlineData("Awards", "AwardsPanel")]
    [InlineData("Options", "SettingsPanel")]
    public void TheTopBarButtonsOpenTheirScreens(string button, string screen)
    {
        using var rig = new MapRig(save => Reached(save, 2)).Open();
        var bar = rig.Panel.Transform.Find("TopBar")!;
        // Back sits in the bar's left group and the other three buttons in the right one.
        var group = bar.Find(button == "Back" ? "Left" : "Right")!;
        rig.Ui.Click(group.Find(button)!.GameObject.GetComponent<RectTransform>()!);
        rig.Ui.Run(1f);
        Assert.True(rig.Manager.GetPanel(screen)!.ActiveSelf);
    }

    [Theory]
    [InlineData(960, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    public void TheTopBarFitsWithoutOverlapsAndTheMapReachesTheFootOfTheScreen(int width, int height)
    {
        using var rig = new MapRig(save => Reached(save, 2), width, height);
        var errors = new List<string>();
        // Subscribed before Open, so warnings and errors raised while the map is being built are
        // caught too.
        rig.Ui.Engine.Log.LineWritten += (level, line) => { if (level != LogLevel.Info) errors.Add(line); };
        rig.Open();
        rig.Ui.Run(0.5f);
        Assert.Empty(errors);
        var bar = rig.Panel.Transform.Find("TopBar")!;
        RectangleF Screen(Transform t) => t.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var left = bar.Find("Left")!;
        var right = bar.Find("Right")!;
        RectangleF[] rects = [Screen(left.Find("Back")!), Screen(left.Find("StatsUI")!), .. new[] { "Garage", "Awards", "Options" }.Select(n => Screen(right.Find(n)!))];
        // Each pair is compared once. Rectangles that merely touch have an intersection of zero
        // width or height and count as clear of each other.
        for (int i = 0; i < rects.Length; i++)
        {
            Assert.True(rects[i].X >= 0 && rects[i].Right <= width && rects[i].Y >= 0, $"{rects[i]} leaves the {width}x{height} screen");
            for (int j = i + 1; j < rects.Length; j++)
                Assert.True(rects[i].Intersect(rects[j]).Width <= 0 || rects[i].Intersect(rects[j]).Height <= 0, $"{rects[i]} overlaps {rects[j]}");
        }
        var content = rig.Panel.Transform.Find("Map")!.Find("Content")!;
        // Half a pixel of slack allows for rounding in the scaled layout.
        Assert.True(Screen(content).Bottom >= height - 0.5f, $"the map ends at {Screen(content).Bottom} of {height}");
        // The region signs draw after (over) the drifting clouds, under the top bar, never behind it.
        Assert.True(rig.Panel.Transform.Find("Region Signs")!.SiblingIndex > rig.Panel.Transform.Find("Clouds")!.SiblingIndex);
        // The signs have to fit between the foot of the bar and the foot of the screen, measured
        // in screen pixels at each size.
        float barBottom = Screen(bar).Bottom;
        var signs = rig.Panel.Transform.Find("Region Signs")!.Find("Regions")!.Children.ToList();
        Assert.NotEmpty(signs);
        foreach (var sign in signs)
            Assert.True(Screen(sign).Y >= barBottom && Screen(sign).Bottom <= height, $"{sign.GameObject.Name} at {Screen(sign)} is not between the bar's foot {barBottom} and {height}");
    }

    /// <summary>
    /// What comes after an advance. The order of precedence is game end, garage prompt, then the
    /// not-first line.
    /// </summary>
    public enum FollowUp { None, GameEnd, Garage, NotFirst }

    /// <summary>
    /// Rows that qualify for more than one outcome settle the order: level 101 with 5000 money and
    /// silver ends the game, and 1000 money with silver prompts for the garage. 999 falls just
    /// short, and gold or an already seen flag rules the not-first line out.
    /// </summary>
    [Theory]
    [InlineData(101, 5000, false, false, MedalType.Silver, FollowUp.GameEnd)]
    [InlineData(12, 1000, false, false, MedalType.Silver, FollowUp.Garage)]
    [InlineData(12, 999, false, false, MedalType.Silver, FollowUp.NotFirst)]
    [InlineData(12, 1500, true, false, MedalType.Bronze, FollowUp.NotFirst)]
    [InlineData(12, 200, false, false, MedalType.Gold, FollowUp.None)]
    [InlineData(12, 200, false, true, MedalType.Silver, FollowUp.None)]
    public void TheAdvanceIsFollowedByTheGameEndTheGaragePromptOrTheNotFirstLineInThatOrder(int currentLevel, int money, bool seenGarage, bool seenGroup, MedalType last, FollowUp expected)
    {
        using var rig = new MapRig(save =>
        {
            Reached(save, currentLevel);
            save.medals[currentLevel - 1] = last;
            save.money = money;
            save.seenGaragePrompt = seenGarage;
            save.seenGroupRaceFTUE = seenGroup;
        }).Open();
        // Starts the advance by hand, so the stored pacing flag plays no part.
        rig.Panel.Pacing();
        rig.Ui.Run(3f);
        while (rig.Popups.Pending.Count > 0) rig.Popups.Complete();
        // The loop above completes popups until none is pending, since finishing one line can
        // queue the next. The extra second lets the resulting screen open.
        rig.Ui.Run(1f);

        var lines = MapMentorLines.Load();
        var texts = rig.Popups.Dialogues.Select(d => d.Text).ToList();
        Assert.Equal(expected == FollowUp.GameEnd, rig.Manager.current == "GameCompletePanel");
        Assert.Equal(expected == FollowUp.GameEnd, rig.Ui.Sounds.Played.Contains("playLevelWinCheerSound"));
        Assert.Equal(expected == FollowUp.Garage ? [lines.garageEarned, lines.garageGo] : expected == FollowUp.NotFirst ? [lines.notFirst] : Array.Empty<string>(), texts);
        // The flag ends up set if the prompt was shown now or had been seen before, so an
        // unrelated outcome must leave it alone.
        Assert.Equal(expected == FollowUp.Garage || seenGarage, rig.Save.seenGaragePrompt);
        Assert.Equal(expected == FollowUp.NotFirst || seenGroup, rig.Save.seenGroupRaceFTUE);
        Assert.False(rig.Blocked);
    }

    [Fact]
    public void TheGaragePromptShowsOnceThenHighlightsTheGarageButtonWhichOpensTheGarage()
    {
        using var rig = new MapRig(save =>
        {
            Reached(save, 3);
            save.money = 2000;
        }).Open();
        rig.Panel.Pacing();
        rig.Ui.Run(3f);
        // Read from storage while the first line is still open: the flag is saved as the prompt
        // appears, not when it is finished.
        var stored = JsonDocument.Parse(Preferences.GetString(SaveData.PreferencesKey));
        Assert.True(stored.RootElement.GetProperty("seenGaragePrompt").GetBoolean());
        var lines = MapMentorLines.Load();
        // The two booleans read true, false on the opening line and false, true on the closing
        // one; the welcome follows the same pattern.
        Assert.Equal([(lines.garageEarned, true, false)], rig.Popups.Dialogues);
        rig.Popups.Complete();
        Assert.Equal((lines.garageGo, false, true), rig.Popups.Dialogues[1]);
        rig.Popups.Complete();
        var overlay = rig.Panel.m_garageFTUE!;
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.Equal(0f, overlay.Alpha);
        rig.Ui.Run(0.4f);
        // The overlay is active at once but stays invisible for at least 0.4 s, and is fully faded
        // in 1 s after the last line closes.
        Assert.Equal(0f, overlay.Alpha);
        rig.Ui.Run(0.6f);
        Assert.Equal(1f, overlay.Alpha, 2);

        // The next advance does not prompt again.
        rig.Panel.Pacing();
        rig.Ui.Run(3f);
        // Still the two lines from the first prompt, although the money is unchanged and would
        // qualify again.
        Assert.Equal(2, rig.Popups.Dialogues.Count);

        // Clicks the overlay's own Garage button, not the one in the top bar. Using it must also
        // take the overlay away.
        rig.Ui.Click(overlay.Transform.Find("Right")!.Find("Garage")!.GameObject.GetComponent<RectTransform>()!);
        rig.Ui.Run(1f);
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.Equal("GaragePanel", rig.Manager.current);
    }

    [Fact]
    public void TheWelcomeBlocksASecondThenGivesFiveBoostCansOnceSavingTheFlagBeforeTheRewardShows()
    {
        using var rig = new MapRig(save =>
        {
            Reached(save, 0);
            // Undoes what Reached set, so the welcome is due.
            save.seenMapWelcomeFTUE = false;
            save.boostCans = 2;
        }).Open();
        Assert.True(rig.Blocked);
        rig.Ui.Run(0.9f);
        // Nothing appears by 0.9 s; by 1.1 s the line is up and input is free again.
        Assert.Empty(rig.Popups.Calls);
        rig.Ui.Run(0.2f);
        Assert.False(rig.Blocked);
        var lines = MapMentorLines.Load();
        Assert.Equal([(lines.welcome, true, false)], rig.Popups.Dialogues);
        // The cans are not paid out until the welcome line has been completed.
        Assert.Equal(2, rig.Save.boostCans);

        rig.Popups.Complete();
        // A snapshot taken as the reward popup opens: 2 cans plus 5 makes 7, and the seen flag is
        // already in storage, so quitting at this point could not earn the gift twice.
        var atReward = rig.Popups.AtBoostReward!.Value;
        Assert.Equal(7, atReward.BoostCans);
        Assert.True(atReward.Seen);
        Assert.True(JsonDocument.Parse(atReward.Stored).RootElement.GetProperty("seenMapWelcomeFTUE").GetBoolean());
        Assert.Equal("boost 5 False False", rig.Popups.Calls[^1]);
        rig.Popups.Complete();
        Assert.Equal((lines.welcomeFarewell, false, true), rig.Popups.Dialogues[1]);
        rig.Popups.Complete();
        Assert.Equal("notifications", rig.Popups.Calls[^1]);
        // Closing the remaining popups adds no more cans.
        Assert.Equal(7, rig.Save.boostCans);
    }

    [Fact]
    public void ASeenWelcomeIsNotShownAgain()
    {
        using var rig = new MapRig(save => Reached(save, 2)).Open();
        rig.Ui.Run(2f);
        Assert.Empty(rig.Popups.Calls);
        Assert.False(rig.Blocked);
    }

    [Fact]
    public void AMissingLevelStopsPlacingWithTheLogLineAndKeepsTheMarkersBefore()
    {
        using var rig = new MapRig(save => Reached(save, 0)).Open();
        var all = rig.Panel.levels!.levels;
        // The gap is at index 2 with a valid level after it, so two markers show that placing
        // stops there and does not skip ahead.
        var list = new LevelList { levels = [all[0], all[1], null!, all[3]] };
        var placed = new List<LevelMarker>();
        rig.Panel.SpawnMarkers(rig.Panel.markerPositions, placed, list, 0, true, usePacing: false);
        Assert.Equal(2, placed.Count);
        Assert.Contains(CampaignPanel.LevelWasNull, rig.Ui.Log.Last());
    }

    /// <summary>
    /// Each row makes a different list the shorter one: 3 positions for 101 levels, then 101
    /// positions for 2 levels.
    /// </summary>
    [Theory]
    [InlineData(3, 101, 3)]
    [InlineData(101, 2, 2)]
    public void OnlyTheSmallerNumberOfPositionsAndLevelsIsPlaced(int positions, int levels, int expected)
    {
        using var rig = new MapRig(save => Reached(save, 0)).Open();
        var list = new LevelList { levels = rig.Panel.levels!.levels[..levels] };
        var placed = new List<LevelMarker>();
        rig.Panel.SpawnMarkers(rig.Panel.markerPositions.Take(positions).ToList(), placed, list, 0, true, usePacing: false);
        Assert.Equal(expected, placed.Count);
    }

    [Fact]
    public void BossLevelsGetTheBossMarkerAndItsIconPathFromTheBossName()
    {
        using var rig = new MapRig(save => Reached(save, 12)).Open();
        // Index 9 is the tenth level, whose data makes it a boss race; its neighbour at index 8
        // stays a regular marker.
        var boss = Assert.IsType<BossLevelMarker>(rig.Markers[9]);
        Assert.Equal(BossName.moss, boss.m_level!.BossName);
        Assert.True(MapRig.LooksUnlocked(boss));
        Assert.Equal(1f, boss.completeIcon!.Transform.LocalScale.X);
        // Once the boss is beaten the tire is scaled away to 0 and the complete icon stands at
        // full size.
        Assert.Equal(0f, boss.bossTire!.Transform.LocalScale.X);
        Assert.Equal("Story/Map/dunera-map-ui-btn-icon-moss", BossLevelMarker.IconPath + boss.m_level.BossNameString.ToLowerInvariant());
        Assert.IsType<RegularLevelMarker>(rig.Markers[8]);
        Assert.Equal("90\n", boss.mileNumber!.Value);
    }

    [Fact]
    public void CloudsCrossAtTheirOwnSpeedAndWrapToJustOffTheLeftEdge()
    {
        using var rig = new MapRig(save =>
        {
            Reached(save, 0);
        });
        // Seeded before Open, so a second Random(4) below repeats the first draw and yields the
        // crossing time of cloud 0.
        rig.Panel.m_random = new Random(4);
        rig.Open();
        var cloud = rig.Panel.m_clouds[0];
        float width = cloud.ParentRectTransform!.Rect.Width, w = cloud.Rect.Width;
        float x0 = cloud.AnchoredPosition.X, y = cloud.AnchoredPosition.Y;
        // A full crossing takes between 65 and 75 s depending on the draw.
        float duration = 65f + (float)new Random(4).NextDouble() * 10f;
        float exit = width + w / 2f;
        // The first leg starts partway over, so it takes a matching share of the time: from x 0
        // the full duration, from halfway to the exit half of it.
        float firstLeg = duration * (1f - x0 / exit);

        rig.Ui.Run(10f);
        Assert.Equal(x0 + (exit - x0) * 10f / firstLeg, cloud.AnchoredPosition.X, 0);
        rig.Ui.Run(firstLeg - 10f + 0.5f);
        // Wrapped: half a second into a crossing from -w/2.
        Assert.Equal(-w / 2f + (width + w) * 0.5f / duration, cloud.AnchoredPosition.X, 0);
        Assert.Equal(y, cloud.AnchoredPosition.Y);
        // One more full crossing returns the cloud to the same spot, which shows that later legs
        // run the whole width at the same speed.
        rig.Ui.Run(duration);
        Assert.Equal(-w / 2f + (width + w) * 0.5f / duration, cloud.AnchoredPosition.X, 0);
    }

    [Fact]
    public void TappingTheCurrentMarkerWithPreRaceLinesShowsThemEveryTimeThenTheLevelPopup()
    {
        using var rig = new MapRig(save => Reached(save, 0)).Open();
        var level = JsonSerializer.Deserialize<Level>("""{ "m_levelName": "Level 1", "m_preLevelPacingStrigns": ["Stay low.", "", "Go!"] }""", ResourceStore.JsonOptions)!;
        var marker = rig.Markers[0];
        // Gives the opened marker a level with its own lines. The blank one among them must be
        // dropped.
        marker.Init(level, 0, isCurrent: true, isPrevious: false);
        // Taps twice because these lines, unlike the welcome, carry no seen flag and must come up
        // on each tap.
        for (int tap = 1; tap <= 2; tap++)
        {
            rig.Ui.Click(marker.GetComponent<RectTransform>()!);
            rig.Ui.Run(0.5f);
            Assert.Equal(tap, rig.Popups.Characters.Count);
            var shown = rig.Popups.Characters[^1];
            Assert.Equal(["Stay low.", "Go!"], shown.Strings);
            Assert.Equal(["owl-1", "owl-1"], shown.Images);
            Assert.Equal([BossName.owl, BossName.owl], shown.Names);
            Assert.True(rig.Manager.GetPanel("UIEnvironmentPanel")!.ActiveSelf);
            rig.Popups.Complete();
            Assert.Equal((level, 0), rig.Popups.LevelPopups[^1]);
            // Closing the level popup takes the backdrop away again.
            rig.Manager.RemovePanel("UIEnvironmentPanel");
        }
    }

    [Fact]
    public void TappingAWonMarkerGoesStraightToTheLevelPopupBehindTheWipe()
    {
        using var rig = new MapRig(save => Reached(save, 4)).Open();
        rig.Ui.Click(rig.Markers[2].GetComponent<RectTransform>()!);
        // Checked before a frame has run: the popup waits for the wipe to cover the screen, which
        // half a second allows for.
        Assert.Empty(rig.Popups.LevelPopups);
        rig.Ui.Run(0.5f);
        Assert.Empty(rig.Popups.Characters);
        Assert.Equal((rig.Panel.levels!.levels[2], 2), rig.Popups.LevelPopups.Single());
        Assert.True(rig.Manager.GetPanel("UIEnvironmentPanel")!.ActiveSelf);
    }

    [Fact]
    public void UnlockLevelWinsTheCurrentLevelWithoutAMedalAndAdvances()
    {
        using var rig = new MapRig(save => Reached(save, 3)).Open();
        rig.Panel.UnlockLevel();
        Assert.Equal(4, rig.Save.currentLevel);
        // The level counts as won, yet its entry is None, so no medal is handed out.
        Assert.Equal(MedalType.None, rig.Save.medals[3]);
        // The map is rebuilt after the unlock, and the count shows that the old markers were
        // replaced and not added to.
        Assert.Equal(101, rig.Markers.Count);
        Assert.Same(rig.Markers[4], rig.Pacing.CurrentMarker);
        Assert.Same(rig.Markers[3], rig.Pacing.PreviousMarker);
        Assert.True(rig.Blocked);
        rig.Ui.Run(3f);
        Assert.True(MapRig.LooksCurrent(rig.Markers[4]));
        Assert.True(MapRig.LooksUnlocked(rig.Markers[3]));
    }

    [Fact]
    public void UnlockAllLevelsWinsEverythingWithGold()
    {
        using var rig = new MapRig(save => save.seenMapWelcomeFTUE = true).Open();
        rig.Panel.UnlockAllLevels();
        // 1000 lies beyond the 101 markers, so none of them is current and each one takes the won
        // look.
        Assert.Equal(1000, rig.Save.currentLevel);
        Assert.True(rig.Save.prerunsComplete);
        Assert.Equal(100, rig.Save.currentPrerun);
        Assert.All(rig.Markers, m => Assert.True(MapRig.LooksUnlocked(m)));
        Assert.All(rig.Markers.OfType<RegularLevelMarker>(), m => Assert.NotSame(m.emptyMedal, m.goldMedal!.Sprite));
    }
}
