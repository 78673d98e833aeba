/*
 * Plays the story scene between the pre-runs on the real scenes and checks where each talk leads.
 * Enter opens the scene at a chosen step, TalkThrough taps to the end of its lines, and
 * RunUntilPrerun waits for the race that follows. Winning, losing or wrecking brings the story
 * back with the next step or a special line, while the last step and skipping end in the starting
 * look. Save data is shared state, so tests set the fields they depend on before they act.
 */
using Dunera.Campaign.Story;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Progression.Garage;
using Dunera.Scenes;
using Dunera.Tests.Flow;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Story;

/// <summary>The story scene around the pre-runs, on the real scenes: its steps, the truck intro, and where each talk leads.</summary>
public sealed class OwlSceneTests : IDisposable
{
    readonly FlowRig _rig = new();
    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Indexed from zero, like the story's steps: step 2 leads to Preruns[2], the third pre-run.
    /// </summary>
    static Level[] Preruns => Resources.Load<LevelList>(LevelList.PrerunPath)!.levels;

    OwlScene Enter(Action<OwlScene> select)
    {
        // Marked as not complete first, so the story is entered as by a player still in the
        // pre-runs.
        SaveData.Instance.prerunsComplete = false;
        OwlSceneLoader.Enter(select, wipe: false);
        _rig.RunUntilScene(GameScenes.Story);
        // Two steps let the chosen step take hold before the test reads the scene.
        _rig.Host.Step(2);
        return OwlScene.Current!;
    }

    /// <summary>Taps through the mentor's lines until the popup goes.</summary>
    void TalkThrough(OwlScene scene)
    {
        var popup = scene.characterPopup!;
        // Ten taps are the limit, so a talk that does not close ends in the failed assert below
        // and not in an endless loop.
        for (int i = 0; i < 10 && popup.GameObject.ActiveInHierarchy; i++)
        {
            scene.Advance();
            _rig.Host.Step();
        }
        Assert.False(popup.GameObject.ActiveInHierarchy, "the talk never ended");
    }

    Game RunUntilPrerun()
    {
        _rig.RunUntilScene(GameScenes.Game);
        // The scene being loaded does not mean the race is under way. The pattern is also false
        // while there is no game instance, so it can be asked from the start.
        Assert.True(_rig.Host.RunUntil(() => Game.Instance is { started: true }, 10f), "the pre-run never started");
        return Game.Instance!;
    }

    [Fact]
    public void TheFirstTalkShowsTheMentorsLinesWithTheSponsorsTruckAndThenRunsTheFirstPrerun()
    {
        var scene = Enter(s => s.Initialize(0));
        Assert.Equal(OwlScene.allLines[0], scene.lines);
        Assert.Equal(scene.lines![0], scene.characterPopup!.m_text!.Value);
        Assert.Equal("OWL", scene.characterPopup.m_firstName!.Value);
        // The popup's own next button stays hidden in the story; the talk moves on by Advance.
        Assert.False(scene.characterPopup.NextButton!.GameObject.ActiveSelf);
        Assert.False(scene.truck!.ActiveSelf);
        Assert.False(scene.startingLine!.ActiveSelf);

        // Read before advancing, because the line and the truck are placed ahead of where the
        // camera is at that moment and the camera moves on afterwards.
        float cameraX = Camera.Main!.Transform.Position.X;
        scene.Advance();
        Assert.True(scene.truck.ActiveSelf);
        Assert.Equal(cameraX + OwlScene.StartingLineLead, scene.startingLine.Transform.Position.X, 1);
        Assert.Equal(cameraX + OwlScene.TruckLead, scene.truck.Transform.Position.X, 1);
        Assert.Equal(OwlScene.IntroTruckSpeed, scene.truckSpeed);
        var sponsor = CustomizationLoader.Instance.customizationPacks.Single(p => p.ID == TruckPicture.SponsorPackId);
        // The truck must wear the sponsor pack's items in the same order, not just the same set.
        Assert.Equal(sponsor.customizations.Select(i => i.UID), scene.truck.GetComponentInChildren<TruckCustomization>()!.customizations.All.Select(i => i!.UID));

        _rig.Host.RunFor(10f);
        // At rest with its nose just behind the line, the camera stopped with it.
        var chassis = scene.truck.GetComponent<BoxCollider2D>()!;
        // The nose is the front edge of the collider, taken from local to world space. With an
        // offset of 0.1 and a length of 3, it lies 1.6 ahead of the truck's origin.
        float nose = scene.truck.Transform.TransformPoint(new System.Numerics.Vector3(chassis.Offset.X + chassis.Size.X / 2f, 0f, 0f)).X;
        Assert.Equal(0f, scene.truckSpeed);
        // A positive gap means the nose is still behind the line; it has to stop short of it, but
        // by no more than 0.8.
        Assert.InRange(scene.startingLine.Transform.Position.X - nose, 0.2f, 0.8f);
        // Taken once the truck has stopped, then compared a second later to show that the camera
        // rests as well.
        float stopped = Camera.Main.Transform.Position.X;
        _rig.Host.RunFor(1f);
        Assert.Equal(stopped, Camera.Main.Transform.Position.X, 2);

        TalkThrough(scene);
        var game = RunUntilPrerun();
        Assert.Same(Preruns[0], game.CurrentLevel);
        Assert.Equal(GameMode.PreRun, game.GameMode);
        // The race already knows which step comes after a win: one more than the step that led to
        // it.
        Assert.Equal(1, game.NextOwlScene);
        Assert.Empty(_rig.Errors);
    }

    [Fact]
    public void TheRoadMovesOnALoopAtATimeAsTheCameraPassesIt()
    {
        var scene = Enter(s => s.Initialize(1));
        float road = scene.loopingRoad!.Transform.Position.X;
        // The time the camera needs for one loop, plus a second to spare. With a distance of 20
        // and a speed of 5 that would be 4 + 1 seconds.
        _rig.Host.RunFor(scene.loopDistance / OwlScene.CameraSpeed + 1f);
        // Exactly one loop is expected: the road jumps by whole loops and does not glide along
        // with the camera.
        Assert.Equal(road + scene.loopDistance, scene.loopingRoad.Transform.Position.X, 3);
        Assert.False(scene.truck!.ActiveSelf, "only the first talk has the truck intro");
    }

    [Fact]
    public void AWreckInTheThirdPrerunReturnsWithTheWreckLineAndTheSecondStepsPortraitAndRunsItAgain()
    {
        // Set by hand because the scene is entered directly at step 2, without the earlier
        // pre-runs being played.
        SaveData.Instance.currentPrerun = 2;
        var scene = Enter(s => s.Initialize(2));
        TalkThrough(scene);
        var game = RunUntilPrerun();
        Assert.Same(Preruns[2], game.CurrentLevel);
        // Calls the truck's wreck handler directly, so no crash has to be driven.
        game.Truck!.onWrecked!();

        _rig.RunUntilScene(GameScenes.Story);
        _rig.Host.Step(2);
        var again = OwlScene.Current!;
        // A wreck replaces the step's talk with one line, but keeps the portraits of the step it
        // belongs to.
        Assert.Equal([OwlSceneScript.Load().wreckLine], again.lines!);
        Assert.Equal(OwlScene.allOwlPoses[2], again.owlPoses);
        Assert.Equal(OwlSceneScript.Load().wreckLine, again.characterPopup!.m_text!.Value);
        // The sprite's name is the last part of its path, so the folder is put back in front for
        // comparing.
        Assert.Equal(CharacterPopup.PortraitPath + OwlScene.allOwlPoses[2][0], "Story/Characters/" + again.characterPopup.m_image!.Sprite!.Name);
        Assert.Contains(_rig.Host.Engine.Log.Lines, l => l.Contains("LOGGING EVENT: pre_run_failed\n\tpre_run_level: 2", StringComparison.Ordinal));
        // A wreck must not move the player's progress; otherwise the retry below would run the
        // wrong level.
        Assert.Equal(2, SaveData.Instance.currentPrerun);

        TalkThrough(again);
        var retry = RunUntilPrerun();
        Assert.Same(Preruns[2], retry.CurrentLevel);
        Assert.Equal(3, retry.NextOwlScene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWreckedOrLostPrerunGetsItsOwnLine(bool wrecked)
    {
        var script = OwlSceneScript.Load();
        // Both ways of failing get the same step number, so the line is the one thing that should
        // differ between them.
        var scene = Enter(s => { if (wrecked) s.Wreck(3); else s.Lose(3); });
        Assert.Equal(wrecked ? script.wreckLine : script.loseLine, scene.characterPopup!.m_text!.Value);
        Assert.Equal(OwlScene.allOwlPoses[3], scene.owlPoses);
        Assert.False(scene.finalScene);
    }

    [Fact]
    public void AWonPrerunLeadsToTheNextStep()
    {
        var scene = Enter(s => s.Initialize(3));
        TalkThrough(scene);
        var game = RunUntilPrerun();
        // The record has to stand at the pre-run being played, since finishing moves it on by one,
        // from 3 to 4.
        SaveData.Instance.currentPrerun = 3;
        game.OnRaceFinished();
        _rig.RunUntilScene(GameScenes.Story);
        _rig.Host.Step(2);
        Assert.Equal(OwlScene.allLines[4], OwlScene.Current!.lines);
        Assert.Equal(4, SaveData.Instance.currentPrerun);
        Assert.False(SaveData.Instance.prerunsComplete);
    }

    [Fact]
    public void FinishingTheLastStepHandsOutTheStartingLookUnderBeginnerAndLoadsNoPrerun()
    {
        var save = SaveData.Instance;
        // Cleared first, so the look found in the save afterwards must have come from this scene.
        save.customizations = default;
        var scene = Enter(s => s.Initialize(5));
        Assert.True(scene.finalScene);
        Assert.Equal(OwlScene.allLines[5], scene.lines);
        TalkThrough(scene);

        var earned = scene.customizationEarnedPopup!.GetComponent<CustomizationEarned>()!;
        Assert.True(earned.GameObject.ActiveInHierarchy);
        Assert.Equal(OwlScene.EarnedTitle, earned.m_customizationName!.Value);
        var look = scene.startingTruckCustomization!.customizations;
        Assert.Equal(look.Select(i => i.UID), save.customizations.All.Select(i => i!.UID));
        Assert.Equal(look.Select(i => i.UID), earned.m_truckCustomization!.customizations.All.Select(i => i!.UID));
        // Looks in the stored text too, so the look is known to be saved and not just held in
        // memory.
        Assert.Contains("base_prerunner", Preferences.GetString(SaveData.PreferencesKey));

        // Three more seconds give a wrongly requested race time to load, which the next two
        // asserts would then show.
        _rig.Host.RunFor(3f);
        Assert.Equal(GameScenes.Story, FlowRig.ActiveScene);
        Assert.Null(Game.Instance);

        // The popup's way on leads to the menu, not to another race.
        earned.Map();
        _rig.RunUntilScene(GameScenes.Menu);
    }

    [Fact]
    public void SkippingMarksThePrerunsCompleteAndEndsAsTheLastStep()
    {
        var scene = Enter(s => s.Initialize(1));
        scene.Skip();
        Assert.True(SaveData.Instance.prerunsComplete);
        // The count of pre-runs is one past the last index, so no pre-run is left to play.
        Assert.Equal(Preruns.Length, SaveData.Instance.currentPrerun);
        Assert.True(scene.customizationEarnedPopup!.ActiveInHierarchy);
        Assert.False(scene.characterPopup!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void EscapeAsksWhetherToQuitWhileTheStoryWaitsAndEscapeAgainSaysNo()
    {
        var scene = Enter(s => s.Initialize(0));
        var question = FlowRig.Panel(YesNoPanel.PanelName);
        // Reads the popup's text at each call, so the same helper shows the line before and after
        // a key press.
        string Line() => scene.characterPopup!.m_text!.Value;

        _rig.Tap(Keys.Escape);
        Assert.True(question.ActiveInHierarchy);
        Assert.Equal(YesNoPanel.QuitQuestion, question.GetComponent<YesNoPanel>()!.m_description!.Value);
        // Space does not talk on behind the question.
        _rig.Tap(Keys.Space);
        _rig.Host.Step(30);
        // Still the first line after the wait: the press was not kept for later either.
        Assert.Equal(scene.lines![0], Line());

        _rig.Tap(Keys.Escape);
        Assert.False(question.ActiveInHierarchy);
        Assert.False(Application.QuitRequested);
        // With the question answered no, the same key moves the talk on again, to the second line.
        _rig.Tap(Keys.Space);
        _rig.Host.Step(30);
        Assert.Equal(scene.lines[1], Line());

        _rig.Tap(Keys.Escape);
        // Answering yes is what asks the application to quit; opening the question a second time
        // does not.
        question.GetComponent<YesNoPanel>()!.Confirm();
        Assert.True(Application.QuitRequested);
    }
}
