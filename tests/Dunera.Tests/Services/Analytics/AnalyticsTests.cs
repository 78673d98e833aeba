/*
 * Checks what the static Analytics class hands to its service and writes to the engine log. A
 * RecordingAnalytics is installed before each test and turns events into strings; Send maps an
 * operation name to the real call, and Cases pairs the same names with the expected strings. The
 * last tests run the button and start-up components on a headless host, where stepping the host
 * lets them start. Upgrade levels come from SaveData, so a test sets them before sending.
 */
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Platform;
using Dunera.Progression;
using Dunera.Services.Analytics;

namespace Dunera.Tests.Services.Analytics;

/// <summary>The analytics events' names and parameters as the service receives them, and the log lines they leave.</summary>
public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// The random directory name gives each test its own data. As a field initialiser this runs
    /// before the constructor body, so the engine exists by the time the service is installed.
    /// </summary>
    readonly HeadlessHost _host = new(Path.Combine(Path.GetTempPath(), "dunera-analytics-" + Guid.NewGuid().ToString("N")), ContentLocator.Find());
    readonly RecordingAnalytics _service = new();

    /// <summary>
    /// Analytics is static, so each test instance installs its own recorder. The full name is
    /// needed because the bare word Analytics binds to this test namespace here.
    /// </summary>
    public AnalyticsTests() => Dunera.Services.Analytics.Analytics.Use(_service);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first string selects the call in Send; the second is the event as RecordingAnalytics
    /// writes it, with text quoted and integers bare. Names are compared exactly, including the
    /// space before upgrade_level, so tidying one of them breaks its row.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "ScreenViewed", "screen_viewed|screen=\"multiplayer\"" },
        { "VideoAdRequested", "video_ad_requested|screen=\"level_fail\"" },
        { "VideoAdLimitReached", "video_ad_limit_reached|screen=\"boost_store_popup\"" },
        { "VideoAdFailed", "video_ad_failed|screen=\"boost_store_popup\"" },
        { "VideoAdWatched", "video_ad_watched|screen=\"level_fail\"" },
        { "EpisodeWatched", "episode_watched|youtube_id=\"abc123\"" },
        { "FacebookLoginInitiated", "facebook_login_initiated|screen=\"profile\"" },
        { "FacebookLoginFailed", "facebook_login_failed|screen=\"profile\"|error_code=\"E7\"" },
        { "FacebookLoginCompleted", "facebook_login_completed|screen=\"profile\"" },
        { "AWSLoginFailed", "aws_login_failed|screen=\"login\"|error_code=\"Timeout\"" },
        { "PrerunStarted", "pre_run_started|pre_run_level=2" },
        { "PrerunFailed", "pre_run_failed|pre_run_level=2" },
        { "PrerunCompleted", "pre_run_completed|pre_run_level=2" },
        { "CrestSplashViewed", "crest_splash_viewed" },
        { "CrestPrerunStarted", "crest_prerun_started" },
        { "ButtonPressed", "button_pressed|button=\"garage\"" },
        { "LevelCleared", "level_cleared|level_number=4|speed_upgrade=3|power_upgrade=1|boost_upgrade=0|boost_refills_used=2|total_failures=5" },
        { "UpgradePurchased", "upgrade_purchased|upgrade_type=\"power\"| upgrade_level=1" },
    };

    /// <summary>
    /// An operation added to Cases needs a branch here too; without one the default branch throws
    /// and the row fails with its name.
    /// </summary>
    static void Send(string operation)
    {
        switch (operation)
        {
            case "ScreenViewed": Dunera.Services.Analytics.Analytics.ScreenViewed("multiplayer"); break;
            case "VideoAdRequested": Dunera.Services.Analytics.Analytics.VideoAdRequested("level_fail"); break;
            case "VideoAdLimitReached": Dunera.Services.Analytics.Analytics.VideoAdLimitReached("boost_store_popup"); break;
            case "VideoAdFailed": Dunera.Services.Analytics.Analytics.VideoAdFailed("boost_store_popup"); break;
            case "VideoAdWatched": Dunera.Services.Analytics.Analytics.VideoAdWatched("level_fail"); break;
            case "EpisodeWatched": Dunera.Services.Analytics.Analytics.EpisodeWatched("abc123"); break;
            case "FacebookLoginInitiated": Dunera.Services.Analytics.Analytics.FacebookLoginInitiated("profile"); break;
            case "FacebookLoginFailed": Dunera.Services.Analytics.Analytics.FacebookLoginFailed("profile", "E7"); break;
            case "FacebookLoginCompleted": Dunera.Services.Analytics.Analytics.FacebookLoginCompleted("profile"); break;
            case "AWSLoginFailed": Dunera.Services.Analytics.Analytics.AWSLoginFailed("login", "Timeout"); break;
            case "PrerunStarted": Dunera.Services.Analytics.Analytics.PrerunStarted(2); break;
            case "PrerunFailed": Dunera.Services.Analytics.Analytics.PrerunFailed(2); break;
            case "PrerunCompleted": Dunera.Services.Analytics.Analytics.PrerunCompleted(2); break;
            case "CrestSplashViewed": Dunera.Services.Analytics.Analytics.CrestSplashViewed(); break;
            case "CrestPrerunStarted": Dunera.Services.Analytics.Analytics.CrestPrerunStarted(); break;
            case "ButtonPressed": Dunera.Services.Analytics.Analytics.ButtonPressed("garage"); break;
            case "LevelCleared":
                // LevelCleared takes only level, refills and failures as arguments. The three
                // upgrade values come from the save: speed 3, acceleration 1 reported as
                // power_upgrade, and boost left at its initial 0.
                SaveData.Instance.upgrades[UpgradeType.SPEED] = 3;
                SaveData.Instance.upgrades[UpgradeType.ACCELERATION] = 1;
                Dunera.Services.Analytics.Analytics.LevelCleared(4, 2, 5);
                break;
            case "UpgradePurchased":
                // The new level is read from the save, not passed in, so it must be stored before
                // the call to report upgrade_level=1.
                SaveData.Instance.upgrades[UpgradeType.ACCELERATION] = 1;
                Dunera.Services.Analytics.Analytics.UpgradePurchased(UpgradeType.ACCELERATION);
                break;
            default: throw new ArgumentException(operation);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_operation_sends_its_event_and_parameters_byte_for_byte(string operation, string expected)
    {
        Send(operation);
        // Comparing the whole list also proves that the call sent exactly one event.
        Assert.Equal([expected], _service.Events);
    }

    [Fact]
    public void An_event_with_parameters_logs_one_line_per_parameter_and_one_without_logs_nothing()
    {
        // Compared as a difference, because the host may have logged lines of its own while
        // starting.
        int before = _host.Engine.Log.Lines.Count;
        Dunera.Services.Analytics.Analytics.CrestSplashViewed();
        Assert.Equal(before, _host.Engine.Log.Lines.Count);
        Dunera.Services.Analytics.Analytics.FacebookLoginFailed("profile", "E7");
        // The event and its parameters form a single log entry with embedded line breaks. Only the
        // end is compared, which leaves room for a prefix.
        Assert.Contains(_host.Engine.Log.Lines, l => l.EndsWith("LOGGING EVENT: facebook_login_failed\n\tscreen: profile\n\terror_code: E7", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two pairs are not obvious from the names: ACCELERATION reads as power, and FLIP shares the
    /// word boost with BOOST.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.BOOST, "boost")]
    [InlineData(UpgradeType.SPEED, "speed")]
    [InlineData(UpgradeType.ACCELERATION, "power")]
    [InlineData(UpgradeType.FLIP, "boost")]
    public void The_upgrade_type_reads_the_first_word_of_its_track(UpgradeType type, string word) =>
        Assert.Equal(word, Dunera.Services.Analytics.Analytics.UpgradeWord(type));

    [Fact]
    public void A_button_carrying_the_component_reports_its_clicks_while_enabled()
    {
        var obj = new GameObject("Garage");
        var button = obj.AddComponent<Button>();
        obj.AddComponent<AnalyticsButton>().m_buttonName = "garage";
        // The component gets a frame to start before the first press. The second press follows
        // deactivation and must add nothing, so one event remains.
        _host.Step();
        button.Press();
        obj.SetActive(false);
        button.Press();
        Assert.Equal(["button_pressed|button=\"garage\""], _service.Events);
    }

    [Theory]
    [InlineData(AnalyticsDependencyStatus.Available, 1, false)]
    [InlineData(AnalyticsDependencyStatus.UnavailableStorage, 0, true)]
    public void Start_up_sets_debug_logging_and_creates_the_app_only_when_the_check_passes(AnalyticsDependencyStatus status, int apps, bool error)
    {
        // Has to be set before the component starts, since the start-up check reads it. The three
        // steps leave frames for the continuation after the awaited check.
        _service.Status = status;
        new GameObject("AnalyticsStartup").AddComponent<AnalyticsStartup>();
        _host.Step(3);
        // Expected in both rows, so the log level is set even when the dependency check fails.
        Assert.Equal(AnalyticsLogLevel.Debug, _service.Level);
        Assert.Equal(apps, _service.AppsCreated);
        // The available row expects this message to be absent, the other row to find the status
        // named in it.
        Assert.Equal(error, _host.Engine.Log.Lines.Any(l => l.Contains("Could not resolve all analytics dependencies: UnavailableStorage", StringComparison.Ordinal)));
    }
}
