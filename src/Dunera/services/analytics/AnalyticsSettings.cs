using Dunera.Engine;

namespace Dunera.Services.Analytics;

/// <summary>The player's analytics choices in the preferences store: on or off (on unless turned off), and the id events are counted under.</summary>
public static class AnalyticsSettings
{
    public const string EnabledPreference = "analyticsEnabled";
    public const string PlayerPreference = "analyticsPlayerId";

    public static bool Enabled
    {
        get => Preferences.GetInt(EnabledPreference, 1) != 0;
        set
        {
            Preferences.SetInt(EnabledPreference, value ? 1 : 0);
            Preferences.Save();
            if (Analytics.Service is Platform.QueuedAnalyticsService queued) queued.Enabled = value;
        }
    }

    /// <summary>A random id made on first use: it names no person and no machine, only this game's data folder.</summary>
    public static string PlayerId()
    {
        string id = Preferences.GetString(PlayerPreference);
        if (id.Length > 0) return id;
        id = Guid.NewGuid().ToString("N");
        Preferences.SetString(PlayerPreference, id);
        Preferences.Save();
        return id;
    }
}
