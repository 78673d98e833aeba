/*
 * Follows a rewarded video from the button press to the can, first with a scripted ad service and
 * then with the sponsor's film. With FakeAds the test decides what is available and raises the
 * reward or failure itself, so the button's messages, events and saved can are checked without a
 * film. The sponsor tests run the real SponsorFilmAds frame by frame, where the reward depends on
 * the film reaching its end and being closed. Each test has its own rig and data folder.
 */
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Platform;
using Dunera.Progression;
using Dunera.Services.Rewards;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Services.Rewards;

/// <summary>The rewarded-video button, its messages and analytics, and the sponsor's film that stands in for the ad.</summary>
public sealed class RewardedVideoTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), "dunera-video-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    /// <summary>
    /// Showing a video only records the placement. Nothing is rewarded or failed until the test
    /// calls Reward or Fail, so each outcome can be checked on its own.
    /// </summary>
    sealed class FakeAds : IRewardedVideoAds
    {
        public bool Available = true, Capped;
        public readonly List<string> Shown = new();
        public event Action<string>? onRewardedVideoAdRewarded;
        public event Action<AdError>? onRewardedVideoAdShowFailed;
        public void Init(string appKey) { }
        public void OnApplicationPause(bool paused) { }
        public bool IsRewardedVideoAvailable() => Available;
        public bool IsRewardedVideoPlacementCapped(string placement) => Capped;
        public void ShowRewardedVideo(string placement) => Shown.Add(placement);
        public void Reward(string placement) => onRewardedVideoAdRewarded?.Invoke(placement);
        public void Fail(AdError error) => onRewardedVideoAdShowFailed?.Invoke(error);
    }

    /// <summary>
    /// Builds the button in the rig's running scene. The setting is made before the stepped frame,
    /// so the component has it from its first frame on. A test's fake ads must be put in use before
    /// this call.
    /// </summary>
    static RewardedVideoButton Button(RewardsRig rig, bool multiple = true)
    {
        var obj = new GameObject("WatchVideo");
        obj.AddComponent<Button>();
        var button = obj.AddComponent<RewardedVideoButton>();
        button.m_allowMultipleWatches = multiple;
        rig.Host.Step();
        return button;
    }

    /// <summary>
    /// Joins the header and description of the shared success-or-fail panel as "header /
    /// description", so one comparison covers both.
    /// </summary>
    static string Message(RewardsRig rig) =>
        rig.Manager.GetPanel(SuccessFailPanel.PanelName)!.GetComponent<SuccessFailPanel>()!.m_header!.Value + " / " +
        rig.Manager.GetPanel(SuccessFailPanel.PanelName)!.GetComponent<SuccessFailPanel>()!.m_description!.Value;

    /// <summary>
    /// The second row has a video available but the placement capped, so the limit message comes
    /// from the cap alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, "VIDEO UNAVAILABLE / The requested video is currently unavailable", "video_ad_failed")]
    [InlineData(true, true, "MAX VIDEOS WATCHED / You have reached your limit on rewards for this item. Please try again later", "video_ad_limit_reached")]
    public void A_press_that_cannot_show_a_video_says_why_and_reports_it(bool available, bool capped, string message, string reported)
    {
        using var rig = new RewardsRig(_data);
        var ads = new FakeAds { Available = available, Capped = capped };
        RewardedVideoAds.Use(ads);
        var button = Button(rig);
        int cans = SaveData.Instance.boostCans;
        // Press goes through the engine's Button, so this also proves that the click is wired to
        // RewardedVideoButton.
        button.GetComponent<Button>()!.Press();
        Assert.Equal(message, Message(rig));
        // The whole list is compared: the request is reported first, then the reason, and nothing
        // else.
        Assert.Equal(["video_ad_requested|screen=\"boost_store_popup\"", reported + "|screen=\"boost_store_popup\""], rig.Analytics.Events);
        Assert.Empty(ads.Shown);
        Assert.Equal(cans, SaveData.Instance.boostCans);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_adds_a_saved_can_shows_the_panel_and_a_single_watch_button_goes_away(bool multiple)
    {
        using var rig = new RewardsRig(_data);
        var ads = new FakeAds();
        RewardedVideoAds.Use(ads);
        var button = Button(rig, multiple);
        int cans = SaveData.Instance.boostCans;
        button.OnClick();
        Assert.Equal([button.m_placementName], ads.Shown);
        ads.Reward(button.m_placementName);
        Assert.Equal(cans + 1, SaveData.Instance.boostCans);
        // Looks in the stored preferences text, since a can that was only raised in memory would
        // be lost on a restart.
        Assert.Contains($"\"m_boostCans\":{cans + 1}", Preferences.GetString(SaveData.PreferencesKey));
        Assert.True(rig.Showing(FreeBoostAddedPanel.PanelName));
        // A button that allows several watches stays active. A single-watch one is switched off by
        // the reward.
        Assert.Equal(multiple, button.GameObject.ActiveSelf);
        Assert.Equal("video_ad_watched|screen=\"boost_store_popup\"", rig.Analytics.Events[^1]);
        Assert.Contains("playBoostCanConsume", rig.Sounds.Played);
        rig.Manager.GetPanel(FreeBoostAddedPanel.PanelName)!.GetComponent<FreeBoostAddedPanel>()!.Ok();
        Assert.False(rig.Showing(FreeBoostAddedPanel.PanelName));
        Assert.Equal("select", rig.Sounds.Played[^1]);
    }

    [Fact]
    public void A_failed_show_gives_the_code_and_description_and_no_can()
    {
        using var rig = new RewardsRig(_data);
        var ads = new FakeAds();
        RewardedVideoAds.Use(ads);
        // The button is never pressed, but it has to exist, as it is what turns the service's
        // failure event into a message.
        Button(rig);
        int cans = SaveData.Instance.boostCans;
        // With no press before it, the failure is the only event reported: there is no
        // video_ad_requested.
        ads.Fail(new AdError(7, "No fill"));
        Assert.Equal("ERROR / Error Code 7: No fill", Message(rig));
        Assert.Equal(["video_ad_failed|screen=\"boost_store_popup\""], rig.Analytics.Events);
        Assert.Equal(cans, SaveData.Instance.boostCans);
    }

    [Fact]
    public void On_the_race_screen_the_button_reports_level_fail()
    {
        // Only the scene name differs from the other tests, and it alone turns the reported screen
        // from "boost_store_popup" into "level_fail".
        using var rig = new RewardsRig(_data, RewardedVideoButton.RaceSceneName);
        RewardedVideoAds.Use(new FakeAds { Available = false });
        Button(rig).OnClick();
        Assert.Equal("video_ad_requested|screen=\"level_fail\"", rig.Analytics.Events[0]);
    }

    [Fact]
    public void The_sponsor_film_gives_a_can_only_once_watched_to_its_end_and_closed()
    {
        using var rig = new RewardsRig(_data);
        var button = Button(rig);
        // The advertising manager started the service with the build's key on its first frame.
        Assert.Equal(AdvertisingManager.Instance!.m_appKey, ((SponsorFilmAds)RewardedVideoAds.Current).AppKey);
        Assert.True(RewardedVideoAds.Current.IsRewardedVideoAvailable());
        rig.Host.Engine.SetInBackground(true);
        Assert.True(((SponsorFilmAds)RewardedVideoAds.Current).Paused);
        rig.Host.Engine.SetInBackground(false);
        int cans = SaveData.Instance.boostCans;

        // Taken away half way: skipped, no can.
        button.OnClick();
        // Half the length is too early for a reward, so destroying the film now must count as
        // skipped.
        rig.Host.RunFor(SponsorFilm.Length / 2f);
        GameObject.Destroy(GameObject.FindObjectOfType<SponsorFilm>()!.GameObject);
        // The step gives the ad service a frame in which to notice that its film is gone.
        rig.Host.Step();
        var ads = (SponsorFilmAds)RewardedVideoAds.Current;
        Assert.Equal(SponsorFilmOutcome.Skipped, ads.LastOutcome);
        Assert.Equal(cans, SaveData.Instance.boostCans);

        var keys = new ScriptedInputSource();
        // From here the engine reads scripted keys, so the test decides in which frame Escape goes
        // down.
        Input.UseSource(keys);
        button.OnClick();
        var film = GameObject.FindObjectOfType<SponsorFilm>()!;
        // Stops half a second before the end, while the film must still refuse to close.
        rig.Host.RunFor(SponsorFilm.Length - 0.5f);
        // No way out before the end: Escape does nothing yet.
        keys.Press(Keys.Escape);
        rig.Host.Step();
        // Escape is let go and a frame passes, so that the later press counts as a new one.
        keys.Release(Keys.Escape);
        rig.Host.Step();
        Assert.False(film.IsDestroyed);
        Assert.False(film.Closable);
        // While a film is on screen no other is offered.
        Assert.False(RewardedVideoAds.Current.IsRewardedVideoAvailable());
        // Runs from about 0.5 s before the end to about 0.5 s after it, which makes the film
        // closable.
        rig.Host.RunFor(1f);
        Assert.True(film.Closable);
        // Reaching the end gives nothing yet. The can comes only when the player closes the film.
        Assert.Equal(cans, SaveData.Instance.boostCans);
        keys.Press(Keys.Escape);
        rig.Host.Step(2);
        Assert.Equal(SponsorFilmOutcome.Completed, ads.LastOutcome);
        Assert.Equal(cans + 1, SaveData.Instance.boostCans);
        Assert.Null(GameObject.FindObjectOfType<SponsorFilm>());
    }

    [Fact]
    public void A_placement_is_capped_after_the_days_rewards_and_free_again_the_next_day()
    {
        using var rig = new RewardsRig(_data);
        // This instance is used directly and not through RewardedVideoAds, so only the handler
        // below counts its rewards and no button takes part.
        var ads = new SponsorFilmAds();
        ads.Init("5e1c7a09");
        int rewards = 0;
        ads.onRewardedVideoAdRewarded += _ => rewards++;
        // The cap is checked before each show, so the placement must stay open up to and including
        // the last allowed reward.
        for (int i = 0; i < SponsorFilmAds.DailyCap; i++)
        {
            Assert.False(ads.IsRewardedVideoPlacementCapped("p"));
            ads.ShowRewardedVideo("p");
            // The extra 0.1 s puts the clock past the film's end, so that the press on Close
            // counts as watched to the end.
            rig.Host.RunFor(SponsorFilm.Length + 0.1f);
            GameObject.FindObjectOfType<SponsorFilm>()!.GameObject.Transform.Find("Close")!.GameObject.GetComponent<Button>()!.Press();
            rig.Host.Step();
        }
        Assert.Equal(SponsorFilmAds.DailyCap, rewards);
        Assert.True(ads.IsRewardedVideoPlacementCapped("p"));
        // Rewards are counted per placement, so using up "p" leaves "other" open.
        Assert.False(ads.IsRewardedVideoPlacementCapped("other"));
        // Moving the rig's clock is enough: the same instance frees the placement on the next day
        // without a restart.
        rig.Now = rig.Now.AddDays(1);
        Assert.False(ads.IsRewardedVideoPlacementCapped("p"));
    }
}
