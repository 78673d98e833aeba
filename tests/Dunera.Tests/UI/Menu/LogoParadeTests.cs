/*
 * Tests the logo parade: logo pages with their legal lines, then the intro film, then the main
 * menu, or the story for a player whose pre-runs are not complete. Open builds the parade and a
 * plain main menu in a PanelManager and steps the first frame, so the tests set SaveData before
 * calling it. They then let time pass, press inputs or call SkipVideo, and read the image, the
 * legal line, the film and the active panel. Waits are worked out from m_logos and m_duration, so
 * they follow a change in either.
 */
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Menu;
using Dunera.UI.Panels;

namespace Dunera.Tests.UI.Menu;

public sealed class LogoParadeTests : IDisposable
{
    readonly UiRig _ui = new();
    PanelManager _manager = null!;
    LogoParade _parade = null!;

    public void Dispose() => _ui.Dispose();

    /// <summary>The parade as the menu scene builds it, shown first, over a plain main menu; <paramref name="setUp"/> runs before its first frame.</summary>
    void Open(Action<LogoParade>? setUp = null)
    {
        _manager = PanelManagerBuilder.Build(_ui.Root, LogoParade.PanelName,
            [LogoParadeBuilder.Build, UiRig.ScreenBuilder(MainMenuPanel.PanelName), .. SharedPanels.Builders]);
        _parade = _manager.GetPanel(LogoParade.PanelName)!.GetComponent<LogoParade>()!;
        setUp?.Invoke(_parade);
        _ui.Step();
    }

    bool SkipShown => _parade.m_videoSkipInstructions!.ActiveSelf;
    bool MenuShown => _manager.GetPanel(MainMenuPanel.PanelName)!.ActiveSelf;

    [Fact]
    public void Each_logo_shows_with_its_legal_line_and_a_logo_without_one_shows_none()
    {
        var third = new Sprite(new Texture(40, 20));
        // The added logo has no entry in LegalLines, so its line must come out empty instead of
        // keeping the second logo's text.
        Open(p => p.m_logos = [.. p.m_logos, third]);
        var seen = new List<(Sprite?, string)>();
        for (int i = 0; i < 3; i++)
        {
            // Read before the page's time is run, so pass i sees logo i; the run then leads to the
            // next page.
            seen.Add((_parade.m_image!.Sprite, _parade.m_legal!.Value));
            Assert.False(SkipShown);
            _ui.Run(_parade.m_duration);
        }

        Assert.Equal(_parade.m_logos, seen.Select(s => s.Item1));
        Assert.Equal([.. LogoParadeBuilder.LegalLines, ""], seen.Select(s => s.Item2));
        // The image takes the size of the sprite on show, here the third one's 40 by 20 texture.
        Assert.Equal(new System.Numerics.Vector2(40f, 20f), _parade.m_image!.RectTransform.SizeDelta);
    }

    [Fact]
    public void The_film_shows_its_skip_control_and_its_end_leads_to_the_main_menu()
    {
        // Decides where the parade ends: true leads to the main menu, false to the story if there
        // is one.
        SaveData.Instance.prerunsComplete = true;
        Open();
        // The time of all logo pages plus 0.2 seconds, which lands just inside the film.
        _ui.Run(_parade.m_logos.Length * _parade.m_duration + 0.2f);

        Assert.True(_parade.m_video!.IsPlaying);
        Assert.True(SkipShown);
        Assert.Equal("", _parade.m_legal!.Value);
        Assert.True(_ui.Host.RunUntil(() => MenuShown, 10f));
        Assert.False(_parade.m_video.IsPlaying);
    }

    [Fact]
    public void The_film_is_the_intro_film_script_played_by_the_film_player()
    {
        SaveData.Instance.prerunsComplete = true;
        Open();
        _ui.Run(_parade.m_logos.Length * _parade.m_duration + 0.2f);

        var player = _parade.m_video!.m_player!;
        // The expected values are read from the script itself, so editing the film's title, length
        // or music does not break the test.
        var script = _ui.Engine.Resources.Load<Dunera.Core.Videos.FilmScript>(Dunera.Core.Videos.FilmScript.Folder + IntroFilm.FilmId)!;
        Assert.True(player.IsPlaying);
        Assert.Equal(script.title, player.Title);
        Assert.Equal(script.Length, _parade.m_video.Length);
        Assert.Contains("film music " + script.music, _ui.Sounds.Played);
    }

    [Fact]
    public void Skipping_before_the_film_has_started_still_continues_and_the_skip_control_never_shows()
    {
        SaveData.Instance.prerunsComplete = true;
        Open();
        _parade.SkipVideo();
        bool everShown = false;
        for (int i = 0; i < 600; i++)
        {
            _ui.Step();
            // Gathered after each step, because a control that flashed up for a few frames would
            // be missed by a check at the end.
            everShown |= _parade.m_videoSkipInstructions!.ActiveInHierarchy;
        }

        Assert.True(MenuShown);
        Assert.False(everShown);
        Assert.False(_parade.m_video!.IsPlaying);
    }

    [Fact]
    public void Escape_while_the_film_plays_skips_it()
    {
        SaveData.Instance.prerunsComplete = true;
        Open();
        // Open does not add MenuKeys, so a test that presses keys adds it.
        new GameObject("Keys").AddComponent<MenuKeys>();
        _ui.Run(_parade.m_logos.Length * _parade.m_duration + 0.5f);
        Assert.True(_parade.m_video!.IsPlaying);

        _ui.Source.Press(Microsoft.Xna.Framework.Input.Keys.Escape);
        _ui.Step();
        _ui.Source.Release(Microsoft.Xna.Framework.Input.Keys.Escape);
        // Forty frames give the change from the film to the menu time to finish.
        _ui.Step(40);

        Assert.False(_parade.m_video.IsPlaying);
        Assert.True(MenuShown);
    }

    public static TheoryData<string> SkipInputs => ["click", "Space", "Enter", "Escape"];

    /// <summary>
    /// Holds the input for one frame and steps another after the release, so press and release fall
    /// in different frames and the next call counts as a new press.
    /// </summary>
    void Press(string input)
    {
        if (input == "click")
        {
            _ui.Source.MovePointer(new System.Numerics.Vector2(640f, 360f));
            _ui.Source.Press(MouseButton.Left);
            _ui.Step();
            _ui.Source.Release(MouseButton.Left);
        }
        else
        {
            var key = Enum.Parse<Microsoft.Xna.Framework.Input.Keys>(input);
            _ui.Source.Press(key);
            _ui.Step();
            _ui.Source.Release(key);
        }
        _ui.Step();
    }

    [Theory]
    [MemberData(nameof(SkipInputs))]
    public void A_press_skips_each_logo_page_one_at_a_time_and_then_the_film(string input)
    {
        SaveData.Instance.prerunsComplete = true;
        Open();
        new GameObject("Keys").AddComponent<MenuKeys>();
        // A short way into the first page, so that the first press finds the first logo still up.
        _ui.Run(0.3f);
        Assert.Equal(LogoParadeBuilder.LegalLines[0], _parade.m_legal!.Value);

        // One press, one page: the second logo, well before its time is up, and not the film.
        Press(input);
        Assert.Equal(LogoParadeBuilder.LegalLines[1], _parade.m_legal.Value);
        Assert.Same(_parade.m_logos[1], _parade.m_image!.Sprite);
        Assert.False(_parade.m_video!.IsPlaying);

        Press(input);
        Assert.True(_parade.m_video.IsPlaying);
        Assert.True(SkipShown);
        Assert.False(MenuShown);

        Press(input);
        _ui.Step(40);
        Assert.False(_parade.m_video.IsPlaying);
        Assert.True(MenuShown);
        // Less time has passed than the logo pages alone would take, so the presses, not the
        // timers, moved the parade on.
        Assert.True(_ui.Engine.TimeState.UnscaledTime < _parade.m_logos.Length * _parade.m_duration);
    }

    [Fact]
    public void A_new_player_goes_from_the_parade_into_the_story_at_the_next_prerun()
    {
        var entered = new List<int>();
        SaveData.Instance.prerunsComplete = false;
        SaveData.Instance.currentPrerun = 2;
        // Collects each pre-run number passed to enterStory; comparing the whole list with [2]
        // below also shows that the story was entered just once.
        Open(p => p.enterStory = entered.Add);
        _parade.SkipVideo();
        _ui.Step(40);

        Assert.Equal([2], entered);
        Assert.False(MenuShown);
    }

    [Fact]
    public void A_new_player_in_a_build_without_the_story_goes_to_the_main_menu()
    {
        SaveData.Instance.prerunsComplete = false;
        // With nothing to enter the story through, the parade must fall back to the main menu
        // although the pre-runs are not complete.
        Open(p => p.enterStory = null);
        _parade.SkipVideo();
        _ui.Step(40);

        Assert.True(MenuShown);
    }
}
