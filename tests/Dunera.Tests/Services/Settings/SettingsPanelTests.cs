using Dunera.Core.Flow;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Replay;
using Dunera.Scenes;
using Dunera.Services;
using Dunera.Services.Audio;
using Dunera.Services.Settings;
using Dunera.Tests.UI;
using Dunera.UI;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Services.Settings;

public class SettingsPanelTests : IDisposable
{
    readonly UiRig _ui = new();
    readonly AudioManager _audio;
    readonly PanelManager _manager;
    readonly SettingsPanel _panel;
    /// <summary>
    /// The addresses handed to the replaced opener, in the order they were asked for.
    /// </summary>
    readonly List<string> _opened = new();
    // What the browser does with the next page: null while it is still starting, then true (shown) or false (failed).
    bool? _browser = true;

    public SettingsPanelTests()
    {
        GameScenes.Register();
        _audio = AudioManagerBuilder.Build();
        UiSounds.Use(_ui.Sounds);
        _manager = PanelManagerBuilder.Build(_ui.Root, GameFlow.CampaignPanel,
            [UiRig.ScreenBuilder(GameFlow.CampaignPanel), SettingsPanelBuilder.Build, .. SharedPanels.Builders]);
        _panel = _manager.GetPanel(SettingsPanel.PanelName)!.GetComponent<SettingsPanel>()!;
        // Records the address and starts no browser. The returned opening asks the lambda for its
        // state, which reads the field anew, so a test can change _browser later and alter the
        // outcome of a page already being opened.
        _panel.m_openUrl = url => { _opened.Add(url); return new PageOpening(() => _browser); };
        _manager.AddPanel(SettingsPanel.PanelName);
        new GameObject("Keys").AddComponent<MenuKeys>();
        _ui.Step(30);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Single makes a missing or doubled button name fail at the lookup.
    /// </summary>
    Button ButtonOf(string name) => _panel.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);

    bool QuestionShown => _manager.GetPanel(YesNoPanel.PanelName)!.ActiveSelf;

    [Fact]
    public void It_shows_the_version_and_the_stored_volumes()
    {
        // Three dotted numbers and a build number in brackets, such as "Version 1.2.3 (45)", and
        // nothing before or after.
        Assert.Matches(@"^Version \d+\.\d+\.\d+ \(\d+\)$", _panel.m_versionText!.Value);
        Assert.Equal("100 %", _panel.m_musicValue!.Value);
        Assert.Equal(AudioToggleButton.OnText, _panel.m_soundToggle!.m_label!.Value);
    }

    [Fact]
    public void Volume_buttons_step_by_a_tenth_within_range_and_reach_the_mixer_and_the_store()
    {
        // The music starts at 100 %, so a step up has to be held at the top. If it were counted
        // past the limit, the two steps down would end at 90 % and not 80 %.
        _ui.Click(ButtonOf("Music Up").RectTransform);
        Assert.Equal("100 %", _panel.m_musicValue!.Value);
        _ui.Click(ButtonOf("Music Down").RectTransform);
        _ui.Click(ButtonOf("Music Down").RectTransform);
        // Twelve steps of a tenth exceed the whole range, so the effects end at 0 % wherever they
        // began, and must not go below it.
        for (int i = 0; i < 12; i++) _panel.ChangeEffects(-1);

        Assert.Equal("80 %", _panel.m_musicValue.Value);
        Assert.Equal("0 %", _panel.m_effectsValue!.Value);
        // Compared to three decimals, since steps of a tenth are not exact in a float.
        Assert.Equal(0.8f, _audio.m_musicVolume.Volume, 3);
        Assert.Equal(0f, _audio.m_effectsVolume.Volume);
        Assert.Equal(0.8f, Preferences.GetFloat(AudioVolumes.MusicKey), 4);
    }

    [Fact]
    public void The_sound_switch_mutes_the_mix_and_says_so()
    {
        _ui.Click(_panel.m_soundToggle!.GetComponent<RectTransform>()!);

        Assert.True(_audio.IsMuted);
        // The mute is kept in the save record as well as applied to the mix, so it has to show in
        // both.
        Assert.True(SaveData.Instance.soundMuted);
        Assert.Equal(AudioToggleButton.OffText, _panel.m_soundToggle.m_label!.Value);
    }

    [Fact]
    public void The_analytics_switch_turns_the_queue_off_and_is_remembered()
    {
        var service = new Dunera.Platform.QueuedAnalyticsService(new Dunera.Platform.AnalyticsQueue(Application.PersistentDataPath), () => null, () => "p", () => DateTime.Now);
        // The service is put in place after the panel was built, so the switch has to reach the
        // one in use at the time of the click.
        Dunera.Services.Analytics.Analytics.Use(service);
        _ui.Click(_panel.m_analyticsToggle!.GetComponent<RectTransform>()!);

        Assert.False(service.Enabled);
        // The fallback is 1, so a preference that was not written would read as on and fail.
        Assert.Equal(0, Preferences.GetInt(Dunera.Services.Analytics.AnalyticsSettings.EnabledPreference, 1));
        Assert.Equal(AnalyticsToggleButton.OffText, _panel.m_analyticsToggle.m_label!.Value);
        Dunera.Services.Analytics.Analytics.ButtonPressed("x");
        // An event sent after the switch went off must be dropped, not queued for later.
        Assert.Equal(0, service.Queue.Count);
        service.Dispose();
    }

    [Fact]
    public void Clearing_the_save_asks_first_and_a_no_keeps_everything()
    {
        SaveData.Instance.money = 750;
        SaveData.Instance.Save();
        // A stored run for level number 3. Its content does not matter; the test just looks at
        // whether the file is still there.
        string replay = ReplayManager.Instance.PathOf(3);
        Directory.CreateDirectory(Path.GetDirectoryName(replay)!);
        File.WriteAllText(replay, "run");

        _ui.Click(ButtonOf("Clear Save").RectTransform);
        Assert.True(QuestionShown);
        // Asking the question alone must not touch the record or the run yet.
        Assert.Equal(750, SaveData.Instance.money);
        Assert.True(File.Exists(replay));

        _manager.GetPanel(YesNoPanel.PanelName)!.GetComponent<YesNoPanel>()!.Deny();
        // The question needs a few steps to close before its state is read.
        _ui.Step(5);
        Assert.False(QuestionShown);
        Assert.Equal(750, SaveData.Instance.money);
        Assert.True(File.Exists(replay));
    }

    [Fact]
    public void A_yes_clears_the_record_and_the_stored_runs_and_opens_a_fresh_menu()
    {
        // Money, cans and mute are set to values a fresh record does not have, so the asserts
        // below cannot pass by chance.
        SaveData.Instance.money = 750;
        SaveData.Instance.boostCans = 9;
        SaveData.Instance.soundMuted = true;
        SaveData.Instance.Save();
        // Muted on the mixer as well as in the record, because both are expected to come back
        // unmuted.
        _audio.Mute();
        string replay = ReplayManager.Instance.PathOf(3);
        Directory.CreateDirectory(Path.GetDirectoryName(replay)!);
        File.WriteAllText(replay, "run");

        // This raises the question; nothing is cleared until Confirm answers it on the next line.
        _panel.ClearSaveData();
        _manager.GetPanel(YesNoPanel.PanelName)!.GetComponent<YesNoPanel>()!.Confirm();
        // A yes reloads into the menu scene. Waiting for the name alone is not enough, as the load
        // has to be finished too before the record is read.
        Assert.True(_ui.Host.RunUntil(() => SceneManager.ActiveScene.Name == GameFlow.MenuScene && !SceneManager.IsLoading, 10f));
        _ui.Step(5);

        Assert.Equal(0, SaveData.Instance.money);
        // A fresh record starts with one boost can, not none.
        Assert.Equal(1, SaveData.Instance.boostCans);
        Assert.False(SaveData.Instance.soundMuted);
        Assert.False(_audio.IsMuted);
        Assert.False(File.Exists(replay));
        Assert.Contains("Save data cleared", _ui.Log);
        // The record in the store is the fresh one too.
        Assert.Contains("\"m_money\":0", Preferences.GetString("saveData").Replace(" ", ""));
    }

    /// <summary>
    /// The page replaces the site's own path and keeps its scheme, host and port: in the second row
    /// "/site/" goes and 8080 stays. Another scheme, a missing scheme, an empty text or null gives
    /// null, so there is nothing to open.
    /// </summary>
    [Theory]
    [InlineData("https://www.dunera.example", "https://www.dunera.example/dunera/privacy.html")]
    [InlineData("http://localhost:8080/site/", "http://localhost:8080/dunera/privacy.html")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("www.dunera.example", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_web_addresses_make_a_page(string? site, string? page) =>
        Assert.Equal(page, WebsiteLinks.Page(site, WebsiteLinks.PrivacyPath));

    [Fact]
    public void Privacy_and_terms_open_the_configured_site_s_pages()
    {
        _ui.Click(ButtonOf("Privacy").RectTransform);
        _ui.Click(ButtonOf("Terms").RectTransform);

        // The list is compared in order, so this also shows that each button leads to its own
        // page.
        Assert.Equal(["https://www.dunera.example/dunera/privacy.html", "https://www.dunera.example/dunera/terms_of_service.html"], _opened);
    }

    /// <summary>
    /// The values are the browser's state at the click, its state later, and whether the message is
    /// due. Null means still starting: followed by true it stays quiet, followed by false the
    /// message appears.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData(null, false, true)]
    // No opener could be started: known at once.
    [InlineData(false, false, true)]
    public void When_the_browser_cannot_show_the_page_its_address_is_shown_to_open_by_hand(bool? atFirst, bool later, bool told)
    {
        // Set before the click, because an opening that is refused at once reads it straight away.
        _browser = atFirst;
        _ui.Click(ButtonOf("Terms").RectTransform);
        _ui.Step(10);
        var message = _manager.GetPanel(SuccessFailPanel.PanelName)!;
        // While the state is null the message has to wait; with false it is already up after ten
        // steps.
        Assert.Equal(atFirst == false, message.ActiveSelf);

        // The opener exits some frames later.
        _browser = later;
        // More steps let the panel notice the changed state and, on a failure, open the message.
        _ui.Step(30);

        Assert.Equal(told, message.ActiveSelf);
        if (told)
            Assert.Contains("https://www.dunera.example/dunera/terms_of_service.html", message.GetComponent<SuccessFailPanel>()!.m_description!.Value);
    }

    [Fact]
    public void Each_visit_to_the_makers_pages_counts_for_the_studio_award_until_it_is_earned()
    {
        // The award services have to exist before the award manager is used on the next line.
        AwardServices.Ensure();
        var book = AwardManager.Instance;
        var award = book.GetAwardDataFromUID("vantor")!;
        // Clicks one time fewer than the award needs, changing between the two pages from Terms at
        // i = 1 to Privacy at i = 2. Progress equals i after each click, so both pages count
        // towards the same total.
        for (int i = 1; i < award.RequiredAmount; i++)
        {
            _ui.Click(ButtonOf(i % 2 == 0 ? "Privacy" : "Terms").RectTransform);
            Assert.Equal(i, book.GetAwardProgress("vantor"));
        }
        Assert.False(book.IsAwardComplete(award));
        // This click is the last one needed and tips the award over to complete.
        _ui.Click(ButtonOf("Privacy").RectTransform);

        Assert.True(book.IsAwardComplete(award));
        // Earning the award also puts its customization item among the player's new ones.
        Assert.Contains(award.CustomizationItem!.UID, SaveData.Instance.m_newCustomizations);
        Assert.Equal(award.RequiredAmount, _opened.Count);
    }

    [Fact]
    public void Escape_answers_an_open_question_no_and_otherwise_closes_the_settings()
    {
        // The question lies over the settings, so the first Escape has to answer it and go no
        // further.
        _panel.ClearSaveData();
        _ui.Step();
        _ui.Source.Press(Keys.Escape);
        _ui.Step();
        _ui.Source.Release(Keys.Escape);
        _ui.Step(5);
        Assert.False(QuestionShown);
        Assert.True(_panel.GameObject.ActiveSelf);

        // With the question gone, a second press reaches the settings themselves. It is a separate
        // press and release, so the first one is not counted twice.
        _ui.Source.Press(Keys.Escape);
        _ui.Step();
        _ui.Source.Release(Keys.Escape);
        _ui.Step(30);
        Assert.False(_panel.GameObject.ActiveSelf);
        Assert.Contains("tab close", _ui.Sounds.Played);
    }
}
