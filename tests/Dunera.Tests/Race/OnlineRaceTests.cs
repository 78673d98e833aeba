/*
 * Exercises races that depend on another player's recording: versus, multiplayer and watch mode,
 * from the request to the results or the way back. RaceEndRig supplies the game, the screens and a
 * fake online service. A test puts runs into Online.Runs under a player id, starts the race with a
 * leaderboard row carrying that id, and then checks Online.Downloads and Online.Uploads for what
 * was asked of the service. Leaving for the level popup is recognised by its line in the engine
 * log.
 */
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Replay;
using Dunera.Replay.Ghost;
using Dunera.Tests.Replay;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Tests.Race;

/// <summary>Races against and watching other players' runs: the loaders, their lanes, and what a failed download leaves.</summary>
public sealed class OnlineRaceTests : IDisposable
{
    /// <summary>
    /// The id links a row to its run: a download succeeds only if Online.Runs holds an entry under
    /// the id in the row.
    /// </summary>
    const string Rival = "us-west-2:rival";
    readonly RaceEndRig _rig = new();

    public void Dispose() => _rig.Dispose();

    Game Game => _rig.Game;
    FakeOnlineRuns Online => _rig.Online;

    static LeaderboardEntryData Row(string? id, string name, float time = 30f) => new(4, id, name, null, time);

    /// <summary>
    /// Signed depth from the near to the far lane. Lanes are shares of it, and a ghost's vertical
    /// offset is half its share: 0.75 goes with 0.375, and 0.25 with 0.125.
    /// </summary>
    float D => Game.m_truckMinZ - Game.m_truckMaxZ;

    bool Logged(string text) => _rig.Host.Engine.Log.Lines.Any(l => l.Contains(text));

    [Fact]
    public void A_versus_race_downloads_the_rows_run_and_races_it_in_the_far_lane_with_its_name_over_it()
    {
        Online.Runs[Rival] = GhostRig.Run(200, 30f);
        var level = RaceHost.Level("Level 5");
        var row = Row(Rival, "DuneRider7");

        RaceStart.Begin(Game, new RaceRequest(level, GameMode.Versus, Entry: row));
        _rig.Race.RunToStart();

        // One download, asked for by level name and player id together.
        Assert.Equal([("Level 5", Rival)], Online.Downloads);
        Assert.Equal(GameMode.Versus, Game.GameMode);
        Assert.Same(Online.Runs[Rival], Game.VersusRecording);
        Assert.Equal([row], Game.CognitoRacerData);
        var ghost = Assert.Single(Game.ghostTrucks);
        // Player a quarter of the way to the far lane, the downloaded opponent at three quarters.
        Assert.Equal(Game.m_truckMaxZ + D * 0.25f, Game.Truck!.Transform.LocalPosition.Z, 4);
        Assert.Equal(Game.m_truckMaxZ + D * 0.75f, ghost.Transform.LocalPosition.Z, 4);
        Assert.Equal(D * 0.375f, ghost.yOffset, 4);
        Assert.Equal("DuneRider7", ghost.NameTag!.m_text!.Value);
        Assert.Equal("DuneRider7", ghost.GameObject.Name);
    }

    [Fact]
    public void The_versus_results_name_the_row_and_bring_its_picture()
    {
        Online.Runs[Rival] = GhostRig.Run(200, 30f);
        var row = Row(Rival, "DuneRider7");
        // Set on the row before the race; the results must carry this same texture object, not
        // another one.
        row.AvatarTexture = new Texture(8, 8, "Rider");
        Game.LoadVersusLevel(RaceHost.Level("Level 5"), row);
        _rig.Race.RunToStart();
        // The player finishes at 25 s, ahead of the rival's 30 s, so the rival's time in the
        // results has to come from its recording.
        _rig.Finish(25f);
        _rig.RunPastUnlock();

        var rival = Game.raceEnd!.Result.racers.Single(r => !r.isPlayer);
        Assert.Equal(("DuneRider7", 30f), (rival.name, rival.time));
        Assert.Same(row.AvatarTexture, rival.avatarPicture);
        Assert.Equal(["GhostDataLevelComplete Versus"], _rig.Screens.Shown);
    }

    [Fact]
    public void Racing_the_players_own_stored_run_from_the_You_row_shows_Your_Ghost()
    {
        var run = GhostRig.Run(200, 30f);
        // A stored run can carry some other player name; the tag must show the fixed own-ghost
        // name instead.
        run.playerName = "some-machine";
        Game.StartFromVersusRecording(run, RaceHost.Level("Level 5"), Row(null, "You"));
        _rig.Race.RunToStart();

        Assert.Empty(Online.Downloads);
        Assert.Equal(GhostTruck.OwnGhostName, Assert.Single(Game.ghostTrucks).NameTag!.m_text!.Value);
    }

    [Fact]
    public void A_campaign_race_puts_no_name_over_its_opponents()
    {
        Game.LoadRace(RaceHost.Level(), [GhostRig.Run(40, 30f)]);
        Assert.Null(Assert.Single(Game.ghostTrucks).NameTag);
    }

    [Fact]
    public void The_opponent_description_comes_from_the_last_row_asked_for_with_that_player()
    {
        // Two rows share an id. The later one wins, so the name is "New Name" and not the first
        // match.
        Game.m_cognitoRacerDatas.AddRange([Row(Rival, "Old Name"), Row("us-west-2:other", "Other"), Row(Rival, "New Name")]);

        var racer = Game.SetCognitoInfo(Rival)!;

        Assert.Equal("New Name", racer.firstName);
        // The row's whole name goes into the first name, and FullName adds no trailing space for
        // the empty last name.
        Assert.Equal("", racer.lastName);
        Assert.Equal("New Name", racer.FullName);
        Assert.Null(Game.SetCognitoInfo("us-west-2:nobody"));
    }

    [Theory]
    // the player's own row on the level, their run on the server -> ghosts
    [InlineData(false, false, 0)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void A_multiplayer_race_is_against_the_players_own_run_or_alone(bool hasRow, bool hasRun, int ghosts)
    {
        var level = new MultiplayerLevel(MultiplayerType.Weekly);
        level.Set(RaceHost.FlatCourse, 2, "weekly-board");
        if (hasRow) level.SetLeaderboardEntry(Row(Rival, "Me"));
        if (hasRun) Online.Runs[Rival] = GhostRig.Run(200, 30f);
        // Set by hand so the last assertion proves that starting the race clears it, also when no
        // opponent is found.
        SceneLoader.Instance.SetLoading(true);

        RaceStart.Begin(Game, new RaceRequest(level, GameMode.Multiplayer));
        _rig.Race.RunToStart();

        Assert.Equal(GameMode.Multiplayer, Game.GameMode);
        // The row decides whether a download is tried, as it supplies the id. With a row but no
        // stored run the request is made, finds nothing, and the race goes on alone.
        Assert.Equal(hasRow ? [("weekly-board", Rival)] : [], Online.Downloads);
        Assert.Equal(ghosts, Game.ghostTrucks.Count);
        // The player's lane is the same with and without a ghost.
        Assert.Equal(Game.m_truckMaxZ + D * 0.25f, Game.Truck!.Transform.LocalPosition.Z, 4);
        Assert.False(SceneLoader.Instance.IsLoading);
    }

    [Theory]
    // period ended, the run's time -> uploaded
    [InlineData(false, 70f, true)]
    [InlineData(true, 70f, false)]
    [InlineData(false, 120.5f, false)]
    public void A_finished_multiplayer_race_is_uploaded_only_within_its_period_and_two_minutes_and_shows_the_ghost_results(bool ended, float time, bool uploaded)
    {
        Online.SignedIn = true;
        // Marks the period as over for the same type as the level below.
        if (ended) Online.Expired.Add(MultiplayerType.Monthly);
        var level = new MultiplayerLevel(MultiplayerType.Monthly);
        level.Set(RaceHost.FlatCourse, 2, "monthly-board");
        level.SetLeaderboardEntry(Row(Rival, "Me"));
        Online.Runs[Rival] = GhostRig.Run(200, 30f);
        Game.LoadMultiplayerLevel(level);
        _rig.Race.RunToStart();
        _rig.Host.RunFor(1f);

        // Only about a second has been driven, so the recorder's clock is set to the finish time
        // the case needs. 70 s is inside the 120 s limit, 120.5 s is just beyond it.
        Game.m_demoRecorder!.time = time;
        _rig.Finish(time);
        _rig.RunPastUnlock();

        Assert.Equal(uploaded ? [(time, "monthly-board")] : [], Online.Uploads);
        // The results are shown in each case; a refused upload does not change what the player
        // sees.
        Assert.Equal(["GhostDataLevelComplete Multiplayer"], _rig.Screens.Shown);
    }

    [Fact]
    public void A_multiplayer_race_has_no_boost_cans()
    {
        // Assigned before the level is loaded, because loading is what hides the button on this
        // HUD.
        Game.ui = GameUI.Find();
        var level = new MultiplayerLevel(MultiplayerType.Daily);
        level.Set(RaceHost.FlatCourse, 1, "daily-board");
        Game.LoadMultiplayerLevel(level);
        Assert.False(Game.ui!.Controls!.consumableButton!.ActiveSelf);
    }

    [Fact]
    public void Watching_a_row_has_no_truck_and_no_controls_follows_the_ghost_and_leaves_for_the_level_popup_when_it_finishes()
    {
        var hud = GameUI.Find()!;
        Game.ui = hud;
        Online.Runs[Rival] = GhostRig.Run(60, 2f);
        var level = RaceHost.Level("Level 5");

        RaceStart.Begin(Game, new RaceRequest(level, GameMode.Watch, Entry: Row(Rival, "DuneRider7")));
        _rig.Race.RunToStart();

        Assert.Equal(GameMode.Watch, Game.GameMode);
        Assert.Null(Game.Truck);
        // Looks through the scene as well, since a truck could exist without being held by
        // Game.Truck.
        Assert.Null(GameObject.FindObjectsOfType<Core.Vehicle.Truck>().FirstOrDefault());
        var ghost = Assert.Single(Game.ghostTrucks);
        Assert.Same(ghost, Game.WatchGhost);
        // The watched ghost takes the lane the player has in a versus race, a quarter of the
        // depth.
        Assert.Equal(Game.m_truckMaxZ + D * 0.25f, ghost.Transform.LocalPosition.Z, 4);
        Assert.Equal(D * 0.125f, ghost.yOffset, 4);
        // With no truck to follow, the camera has to be aimed at the ghost.
        Assert.Same(ghost.GameObject, Game.m_cam!.Target);
        Assert.False(hud.Controls!.GameObject.ActiveSelf);
        Assert.False(hud.Controls.pauseButton!.ActiveSelf);
        Assert.False(hud.Controls.restartButton!.ActiveSelf);
        Assert.False(hud.boostMeter!.GameObject.ActiveSelf);
        Assert.False(hud.speedometer!.GameObject.ActiveSelf);
        Assert.False(hud.m_placeMedal!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(hud.m_watchExitButton!.ActiveSelf);
        // Checked before the 2 s run is over, so the line found below can only come from the
        // ghost's finish and not from the start.
        Assert.False(Logged("GameFlow.GoToLevelPopup"));

        Assert.True(_rig.Host.RunUntil(() => Logged("GameFlow.GoToLevelPopup: Level 5"), 5f));
        // Watching ends without a results screen.
        Assert.Empty(_rig.Screens.Shown);
    }

    [Fact]
    public void Watching_the_players_stored_run_needs_no_download()
    {
        // The request carries the recording itself and no row, so there is no id to ask the
        // service for.
        RaceStart.Begin(Game, new RaceRequest(RaceHost.Level(), GameMode.Watch, Recording: GhostRig.Run(60, 20f)));
        _rig.Race.RunToStart();
        Assert.Empty(Online.Downloads);
        Assert.NotNull(Game.WatchGhost);
        Assert.Null(Game.Truck);
    }

    [Theory]
    [InlineData(GameMode.Versus)]
    [InlineData(GameMode.Watch)]
    public void A_run_that_does_not_come_says_so_and_leads_back_to_the_level_popup(GameMode mode)
    {
        SceneLoader.Instance.SetLoading(true);
        // No run is stored under this id, so the download brings nothing. Both modes must end the
        // loading state, leave the race unstarted and show the failure panel.
        RaceStart.Begin(Game, new RaceRequest(RaceHost.Level("Level 5"), mode, Entry: Row(Rival, "Gone")));
        _rig.Host.RunFor(0.5f);

        Assert.False(SceneLoader.Instance.IsLoading);
        Assert.False(Game.started);
        var panel = PanelManager.Instance!.GetPanel(SuccessFailPanel.PanelName)!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(Game.DownloadFailedText, panel.GetComponent<SuccessFailPanel>()!.m_description!.Value);

        // Confirming the message is what leads back; the popup belongs to the level that was asked
        // for.
        panel.GetComponent<SuccessFailPanel>()!.Confirm();
        Assert.True(Logged("GameFlow.GoToLevelPopup: Level 5"));
    }

    [Fact]
    public void Restarting_or_pausing_while_the_run_downloads_and_restarting_in_watch_mode_do_nothing()
    {
        Game.m_gameMode = GameMode.Versus;
        Game.LoadVersusLevel(RaceHost.Level(), Row(null, "No Id"));
        Game.Restart();
        // A restart that went ahead would show here as a spawned truck.
        Assert.Null(Game.Truck);
        Game.Pause();
        // A pause that took effect would have changed the time scale from 1.
        Assert.Equal(1f, Time.TimeScale);

        Game.WatchRecording(GhostRig.Run(60, 20f), RaceHost.Level(), null);
        // Watch mode has no truck to begin with, so a restart must not bring one in.
        Game.Restart();
        Assert.Null(Game.Truck);
    }
}
