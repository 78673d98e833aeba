/*
 * Plays films through the headless EpisodesRig and checks the whole path from YoutubeManager.Play
 * through loading, playing, pausing and seeking to the exit. Time moves only when a test steps or
 * runs the rig, so positions can be compared closely. Panels, log lines and analytics events show
 * what the player did; music is read from the rig's recorded sounds, or from a built audio manager
 * where the mix itself matters. A film can end by running out or by Escape, and both ways must
 * take the video panel down exactly once.
 */
using Dunera.Core.Videos;
using Dunera.Engine.UI;
using Dunera.Services.Episodes;
using Dunera.UI.Film;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Services.Episodes;

public class FilmPlayerTests
{
    const string Film = "ghost-runs";

    [Fact]
    public void A_film_shows_the_loading_panel_then_plays_full_screen_with_its_music_and_ends_by_exiting_once()
    {
        using var rig = new EpisodesRig();
        // Calls Play directly because PlayFilm also steps two frames, by which time the loading
        // panel would be gone.
        rig.Youtube.Play(FilmAddress.Watch(Film));
        Assert.True(rig.Showing(LoadingPanel.panelName));
        Assert.Equal(YoutubeManager.LoadingText, rig.Manager.GetPanel(LoadingPanel.panelName)!.GetComponent<LoadingPanel>()!.m_connectingToText!.Value);
        // Switched off and on twice: still one subscription to each of the player's events.
        for (int i = 0; i < 2; i++)
        {
            rig.Youtube.GameObject.SetActive(false);
            rig.Youtube.GameObject.SetActive(true);
        }
        rig.Ui.Step(2);

        Assert.True(rig.Showing(VideoPanel.PanelName));
        Assert.False(rig.Showing(LoadingPanel.panelName));
        Assert.True(rig.Youtube.m_videoControllerCanvas!.ActiveSelf);
        // A handler subscribed twice would log this line twice, so the single entry proves that
        // the switching off and on left no duplicate.
        Assert.Single(rig.Ui.Log, l => l == "Video Ready To Play");
        Assert.Contains("film music Audio/music_race", rig.Ui.Sounds.Played);

        // One second past the length makes sure the end is reached. The removal count then shows
        // that finishing exits once, not once per subscription.
        rig.Ui.Run(rig.Player.Length + 1f);

        Assert.Equal(1, rig.VideoPanelRemovals);
        Assert.False(rig.Showing(VideoPanel.PanelName));
        Assert.False(rig.Player.IsPlaying);
        Assert.False(rig.Youtube.m_videoControllerCanvas.ActiveSelf);
        // The last sound recorded is the menu music, so it was started after the film's own.
        Assert.Equal("playMenuMusic", rig.Ui.Sounds.Played[^1]);
    }

    [Fact]
    public void While_a_film_plays_the_mix_is_the_video_snapshot_with_the_films_music_held_on_pause()
    {
        using var rig = new EpisodesRig();
        // The recorded sounds hold only names, so this test builds the audio manager to read its
        // snapshot, clip and playing state.
        var audio = Dunera.Services.Audio.AudioManagerBuilder.Build();
        rig.Ui.Step();
        // Starts from the menu's music so that the checks see a change to the film's clip and then
        // back.
        audio.playMenuMusic();

        rig.PlayFilm(Film);
        Assert.Same(audio.snap_WatchingVideo, audio.mixer_Main.CurrentSnapshot);
        Assert.Same(audio.clip_Gameplay, audio.src_Music.Clip);
        Assert.True(audio.src_Music.IsPlaying);
        rig.Tap(Keys.Space);
        Assert.False(audio.src_Music.IsPlaying);

        // Leaves while paused on purpose: the menu music must play although the music source was
        // held when the film closed.
        rig.Tap(Keys.Escape);
        Assert.Same(audio.snap_Main, audio.mixer_Main.CurrentSnapshot);
        Assert.Same(audio.clip_Menu, audio.src_Music.Clip);
        Assert.True(audio.src_Music.IsPlaying);
    }

    [Fact]
    public void The_keys_pause_resume_seek_within_the_film_and_exit_and_the_bar_shows_how_far_it_is()
    {
        using var rig = new EpisodesRig();
        rig.PlayFilm(Film);
        var bar = rig.Manager.GetPanel(VideoPanel.PanelName)!.GetComponentInChildren<FilmProgressBar>()!;
        var paused = rig.Manager.GetPanel(VideoPanel.PanelName)!.GetComponentInChildren<YoutubePlayToggle>()!.m_pausedObject!;
        rig.Ui.Run(10f);
        float length = rig.Player.Length;

        rig.Tap(Keys.Space);
        // The time is compared exactly after three more seconds, so a paused film may not creep
        // forward at all.
        float held = rig.Player.Time;
        rig.Ui.Run(3f);
        Assert.True(rig.Player.IsPaused);
        Assert.True(paused.ActiveSelf);
        Assert.Equal(held, rig.Player.Time);
        Assert.Equal("0:10 / 0:46", bar.m_time!.Value);
        // The fill is the share of the film played, so 10 of 46 seconds is about 0.217.
        Assert.Equal(held / length, bar.m_fill!.FillAmount, 3);

        rig.Tap(Keys.Right);
        Assert.Equal(held + FilmPlayer.SeekSeconds, rig.Player.Time, 3);
        // Seeking works while paused, which keeps the clock out of these sums. Four steps back
        // land exactly on 0 and twelve forward exactly on the length, so the position is clamped
        // at both ends.
        for (int i = 0; i < 4; i++) rig.Tap(Keys.Left);
        Assert.Equal(0f, rig.Player.Time);
        for (int i = 0; i < 12; i++) rig.Tap(Keys.Right);
        Assert.Equal(length, rig.Player.Time);
        // Steps back from the end so that there is film left to play; resuming at the full length
        // would leave nothing for the one-second run below.
        rig.Tap(Keys.Left);

        rig.Tap(Keys.Space);
        Assert.False(rig.Player.IsPaused);
        Assert.False(paused.ActiveSelf);
        // The trailing space in the filter picks out the pause and resume entries and skips the
        // one that starts with "film music". Seeking adds no entry of its own.
        Assert.Equal(["music paused", "music resumed"], rig.Ui.Sounds.Played.Where(s => s.StartsWith("music ")));
        float before = rig.Player.Time;
        rig.Ui.Run(1f);
        Assert.Equal(before + 1f, rig.Player.Time, 1);

        rig.Tap(Keys.Escape);
        Assert.False(rig.Showing(VideoPanel.PanelName));
        Assert.False(rig.Player.IsPlaying);
        Assert.Equal(1, rig.VideoPanelRemovals);
    }

    [Fact]
    public void The_play_pause_button_toggles_and_shows_the_other_word()
    {
        using var rig = new EpisodesRig();
        rig.PlayFilm(Film);
        var button = rig.Manager.GetPanel(VideoPanel.PanelName)!.GetComponentInChildren<YoutubePlayPauseButton>()!;

        // The button shows the action a click would take, so a paused film shows the play object
        // and a running one the pause object.
        rig.Ui.Click(button.GetComponent<RectTransform>()!);
        Assert.True(rig.Player.IsPaused);
        Assert.True(button.m_playObject!.ActiveSelf);
        Assert.False(button.m_pauseObject!.ActiveSelf);
        rig.Ui.Click(button.GetComponent<RectTransform>()!);
        Assert.False(rig.Player.IsPaused);
        Assert.True(button.m_pauseObject.ActiveSelf);
    }

    [Fact]
    public void A_film_that_cannot_be_loaded_takes_the_loading_panel_down_and_says_why()
    {
        using var rig = new EpisodesRig();
        // The id has no content file, so loading fails within the two steps PlayFilm takes.
        rig.PlayFilm("no-such-film");

        var message = rig.Manager.GetPanel(SuccessFailPanel.PanelName)!.GetComponent<SuccessFailPanel>()!;
        Assert.False(rig.Showing(LoadingPanel.panelName));
        Assert.False(rig.Showing(VideoPanel.PanelName));
        Assert.True(rig.Showing(SuccessFailPanel.PanelName));
        // The description joins the general message and the loader's own reason, which names the
        // file derived from the film id.
        Assert.Equal(YoutubeManager.FailedMessage + "\nContent file content/Episodes/no-such-film.json is missing", message.m_description!.Value);
        Assert.False(rig.Player.IsPlaying);
    }

    [Fact]
    public void A_row_plays_its_episode_at_its_film_address_and_reports_it()
    {
        using var rig = new EpisodesRig();
        rig.OpenAndClose([new VideoEntry("Ghost Drivers", "Runs", Film, "")]);
        // OpenAndClose left the screen closed with its list held, so this opening shows the row
        // without another answer.
        VAVPanel.Show();
        rig.Ui.Step();
        var row = rig.ScrollList.GetComponentInChildren<VAVEpisode>()!;

        // Takes the first button found in the row, so the order of the row's children matters
        // here.
        rig.Ui.Click(row.GameObject.GetComponentsInChildren<Button>()[0].RectTransform);
        rig.Ui.Step(2);

        Assert.True(rig.Player.IsPlaying);
        Assert.Equal("Ghost Drivers", rig.Player.Title);
        // The event carries the entry's video id, not its title.
        Assert.Contains("episode_watched|youtube_id=\"ghost-runs\"", rig.Analytics.Events);
    }
}
