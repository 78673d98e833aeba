namespace Dunera.Platform;

/// <summary>The rewarded-video service of the running engine: the sponsor's film unless a test gave another.</summary>
public static class RewardedVideoAds
{
    public static IRewardedVideoAds Current => Dunera.Engine.Engine.Current.Singletons.GetOrCreate<IRewardedVideoAds>(() => new SponsorFilmAds());

    public static void Use(IRewardedVideoAds ads) => Dunera.Engine.Engine.Current.Singletons.Set(ads);
}
