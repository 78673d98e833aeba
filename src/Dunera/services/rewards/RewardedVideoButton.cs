/*
 * Runs one rewarded-video offer from click to reward. OnClick only asks the advertising service
 * for a video or shows why it can't; the can is granted later, when the service raises its
 * rewarded event and OnRewarded runs. OnEnable and OnDisable attach and detach these handlers as a
 * pair, so results are handled only while the button is enabled.
 */
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Platform;
using Dunera.Progression;
using Dunera.UI.Panels;

namespace Dunera.Services.Rewards;

/// <summary>
/// A button that offers a boost can for a rewarded video of <see cref="m_placementName"/>: it reports the request,
/// says why none can be shown, and gives the can once the advertising service reports a video watched to its end.
/// </summary>
public sealed class RewardedVideoButton : Component
{
    public const string RaceScreen = "level_fail", StoreScreen = "boost_store_popup";
    public const string RaceSceneName = "GameScene";
    public const string UnavailableHeader = "Video Unavailable", UnavailableText = "The requested video is currently unavailable";
    public const string CappedHeader = "Max Videos Watched", CappedText = "You have reached your limit on rewards for this item. Please try again later";
    public const string ErrorHeader = "Error";

    public string m_placementName = "DefaultRewardedVideo";
    public bool m_allowMultipleWatches = true;
    public string screenName = StoreScreen;

    Button? _button;
    IRewardedVideoAds? _ads;

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
        // Kept in a field so that OnDisable unsubscribes from the very object subscribed to here,
        // even if Current returns another one by then.
        _ads = RewardedVideoAds.Current;
        _ads.onRewardedVideoAdRewarded += OnRewarded;
        _ads.onRewardedVideoAdShowFailed += OnShowFailed;
        // Overwrites any value set beforehand: "GameScene" reports as level_fail, every other
        // scene as boost_store_popup.
        screenName = SceneManager.ActiveScene.Name == RaceSceneName ? RaceScreen : StoreScreen;
    }

    protected override void OnDisable()
    {
        _button?.OnClick.RemoveListener(OnClick);
        if (_ads is null) return;
        _ads.onRewardedVideoAdRewarded -= OnRewarded;
        _ads.onRewardedVideoAdShowFailed -= OnShowFailed;
    }

    public void OnClick()
    {
        Analytics.Analytics.VideoAdRequested(screenName);
        var ads = RewardedVideoAds.Current;
        // Availability is tested before the cap, so the limit message appears only when a video
        // could otherwise be shown.
        if (!ads.IsRewardedVideoAvailable())
        {
            SuccessFailPanel.Show(UnavailableHeader, UnavailableText, false, null);
            Analytics.Analytics.VideoAdFailed(screenName);
        }
        else if (ads.IsRewardedVideoPlacementCapped(m_placementName))
        {
            SuccessFailPanel.Show(CappedHeader, CappedText, false, null);
            Analytics.Analytics.VideoAdLimitReached(screenName);
        }
        else ads.ShowRewardedVideo(m_placementName);
    }

    void OnRewarded(string placement)
    {
        var save = SaveData.Instance;
        // The can is added and saved before any panel or report, so a failure in those later steps
        // can't lose it.
        save.boostCans += 1;
        save.Save();
        FreeBoostAddedPanel.Show();
        if (!m_allowMultipleWatches) GameObject.SetActive(false);
        Analytics.Analytics.VideoAdWatched(screenName);
    }

    void OnShowFailed(AdError error)
    {
        SuccessFailPanel.Show(ErrorHeader, "Error Code " + error.Code + ": " + error.Description, false, null);
        Analytics.Analytics.VideoAdFailed(screenName);
    }
}
