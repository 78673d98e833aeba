using System.Globalization;
using Dunera.Engine;

namespace Dunera.Platform;

/// <summary>
/// Rewarded videos on the desktop: the sponsor's film (<see cref="SponsorFilm"/>), drawn by the engine over the
/// whole screen. A placement is capped after <see cref="DailyCap"/> rewards on one local day, counted in the
/// preferences store. Nothing can be shown before <see cref="Init"/> or while a film plays.
/// </summary>
public sealed class SponsorFilmAds : IRewardedVideoAds
{
    public const int DailyCap = 5;
    public const string CountPreferencePrefix = "adRewards.";
    public const int ErrorNotReady = 509, ErrorCapped = 524, ErrorCannotPlay = 520;

    SponsorFilm? _playing;

    public event Action<string>? onRewardedVideoAdRewarded;
    public event Action<AdError>? onRewardedVideoAdShowFailed;

    public string? AppKey { get; private set; }
    /// <summary>What the last film ended with, for tools and tests.</summary>
    public SponsorFilmOutcome? LastOutcome { get; private set; }
    public bool Paused { get; private set; }

    public void Init(string appKey) => AppKey = appKey;

    public void OnApplicationPause(bool paused) => Paused = paused;

    public bool IsRewardedVideoAvailable() => AppKey is not null && _playing is not { IsDestroyed: false };

    public bool IsRewardedVideoPlacementCapped(string placement) => RewardsToday(placement) >= DailyCap;

    public void ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoAvailable())
        {
            onRewardedVideoAdShowFailed?.Invoke(new AdError(ErrorNotReady, "No video is ready to show"));
            return;
        }
        if (IsRewardedVideoPlacementCapped(placement))
        {
            onRewardedVideoAdShowFailed?.Invoke(new AdError(ErrorCapped, "The placement has reached its limit for today"));
            return;
        }
        try
        {
            _playing = SponsorFilm.Play(outcome => Ended(placement, outcome));
        }
        catch (ContentException e)
        {
            onRewardedVideoAdShowFailed?.Invoke(new AdError(ErrorCannotPlay, "The video could not be played: " + e.Message));
        }
    }

    void Ended(string placement, SponsorFilmOutcome outcome)
    {
        _playing = null;
        LastOutcome = outcome;
        Debug.Log($"Rewarded video {placement}: {outcome}");
        if (outcome != SponsorFilmOutcome.Completed) return;
        Preferences.SetString(CountPreferencePrefix + placement, Today() + ":" + (RewardsToday(placement) + 1).ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
        onRewardedVideoAdRewarded?.Invoke(placement);
    }

    /// <summary>Rewards given on this placement today: stored as "DATE:COUNT", so a new day starts again at 0.</summary>
    static int RewardsToday(string placement)
    {
        string stored = Preferences.GetString(CountPreferencePrefix + placement);
        int colon = stored.IndexOf(':');
        return colon > 0 && stored[..colon] == Today() && int.TryParse(stored[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    static string Today() => Progression.PlayClock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
