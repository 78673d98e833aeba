namespace Dunera.Platform;

/// <summary>
/// The advertising service's rewarded videos as the game uses them. <see cref="onRewardedVideoAdRewarded"/> is
/// raised once per video watched to its end; a video closed early raises nothing.
/// </summary>
public interface IRewardedVideoAds
{
    void Init(string appKey);
    void OnApplicationPause(bool paused);
    bool IsRewardedVideoAvailable();
    bool IsRewardedVideoPlacementCapped(string placement);
    void ShowRewardedVideo(string placement);
    event Action<string>? onRewardedVideoAdRewarded;
    event Action<AdError>? onRewardedVideoAdShowFailed;
}
