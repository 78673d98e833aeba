using Dunera.Engine;
using Dunera.Platform;
using Dunera.Progression;

namespace Dunera.Services.Analytics;

/// <summary>
/// Every analytics event of the game, one operation each, so that event and parameter names live here only.
/// Events go to the service the running engine was given (<see cref="Use"/>); without one they are only logged.
/// </summary>
public static class Analytics
{
    public const string LogPrefix = "LOGGING EVENT: ";

    /// <summary>The service of the running engine; null leaves events in the log only.</summary>
    public static IAnalyticsService? Service => Engine.Engine.TryCurrent?.Singletons.Find<ServiceSlot>()?.Service;

    public static void Use(IAnalyticsService? service)
    {
        var singletons = Engine.Engine.Current.Singletons;
        if (service is null) singletons.Remove<ServiceSlot>();
        else singletons.Set(new ServiceSlot(service));
    }

    /// <summary>Logs the event, one line per parameter, and hands it to the service.</summary>
    public static void LogEvent(string eventName, params AnalyticsParameter[] parameters)
    {
        Debug.Log(LogPrefix + eventName + string.Concat(parameters.Select(p => "\n\t" + p)));
        Service?.LogEvent(eventName, parameters);
    }

    /// <summary>A parameterless event: handed to the service, not logged.</summary>
    public static void LogEvent(string eventName) => Service?.LogEvent(eventName, []);

    public static void ScreenViewed(string screenName) => Screen("screen_viewed", screenName);
    public static void VideoAdRequested(string screenName) => Screen("video_ad_requested", screenName);
    public static void VideoAdLimitReached(string screenName) => Screen("video_ad_limit_reached", screenName);
    public static void VideoAdFailed(string screenName) => Screen("video_ad_failed", screenName);
    public static void VideoAdWatched(string screenName) => Screen("video_ad_watched", screenName);

    public static void EpisodeWatched(string youtubeId) => LogEvent("episode_watched", new AnalyticsParameter("youtube_id", youtubeId));

    /// <summary>The current campaign level won for the first time, with the saved upgrade levels as they are now.</summary>
    public static void LevelCleared(int levelNumber, int boostsUsed, int totalFailures)
    {
        var upgrades = SaveData.Instance.upgrades;
        LogEvent("level_cleared",
            new AnalyticsParameter("level_number", levelNumber),
            new AnalyticsParameter("speed_upgrade", upgrades[UpgradeType.SPEED]),
            new AnalyticsParameter("power_upgrade", upgrades[UpgradeType.ACCELERATION]),
            new AnalyticsParameter("boost_upgrade", upgrades[UpgradeType.BOOST]),
            new AnalyticsParameter("boost_refills_used", boostsUsed),
            new AnalyticsParameter("total_failures", totalFailures));
    }

    public static void FacebookLoginInitiated(string screenName) => Screen("facebook_login_initiated", screenName);
    public static void FacebookLoginFailed(string screenName, string errorCode) => ScreenError("facebook_login_failed", screenName, errorCode);
    public static void FacebookLoginCompleted(string screenName) => Screen("facebook_login_completed", screenName);
    public static void AWSLoginFailed(string screenName, string errorCode) => ScreenError("aws_login_failed", screenName, errorCode);

    public static void PrerunStarted(int prerunLevel) => PreRun("pre_run_started", prerunLevel);
    public static void PrerunFailed(int prerunLevel) => PreRun("pre_run_failed", prerunLevel);
    public static void PrerunCompleted(int prerunLevel) => PreRun("pre_run_completed", prerunLevel);

    public static void CrestSplashViewed() => LogEvent("crest_splash_viewed");
    public static void CrestPrerunStarted() => LogEvent("crest_prerun_started");

    /// <summary>A level bought: the track's first word and, under a name that begins with a blank, the new saved level.</summary>
    public static void UpgradePurchased(UpgradeType upgradeType) =>
        LogEvent("upgrade_purchased",
            new AnalyticsParameter("upgrade_type", UpgradeWord(upgradeType)),
            new AnalyticsParameter(" upgrade_level", SaveData.Instance.upgrades[upgradeType]));

    public static void ButtonPressed(string buttonName) => LogEvent("button_pressed", new AnalyticsParameter("button", buttonName));

    /// <summary>The first word of the track's description; the flip track shares the boost's.</summary>
    public static string UpgradeWord(UpgradeType type) => type switch
    {
        UpgradeType.SPEED => "speed",
        UpgradeType.ACCELERATION => "power",
        UpgradeType.BOOST or UpgradeType.FLIP => "boost",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    static void Screen(string eventName, string screenName) => LogEvent(eventName, new AnalyticsParameter("screen", screenName));

    static void ScreenError(string eventName, string screenName, string errorCode) =>
        LogEvent(eventName, new AnalyticsParameter("screen", screenName), new AnalyticsParameter("error_code", errorCode));

    static void PreRun(string eventName, int prerunLevel) => LogEvent(eventName, new AnalyticsParameter("pre_run_level", prerunLevel));

    sealed record ServiceSlot(IAnalyticsService Service);
}
