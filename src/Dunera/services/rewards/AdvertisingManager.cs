using Dunera.Engine;
using Dunera.Platform;

namespace Dunera.Services.Rewards;

/// <summary>Starts the advertising service with the build's application key on its first frame, and tells it when the game is paused or resumed.</summary>
public sealed class AdvertisingManager : PersistentSingleton<AdvertisingManager>
{
    /// <summary>The build's key: 8 lowercase hexadecimal characters.</summary>
    public string m_appKey = "5e1c7a09";

    protected override void Start()
    {
        if (IsAppKey(m_appKey)) RewardedVideoAds.Current.Init(m_appKey);
        else Debug.LogError($"The advertising key '{m_appKey}' is not 8 lowercase hexadecimal characters: no videos");
    }

    protected override void OnEnable() => Application.Paused += OnApplicationPause;

    protected override void OnDisable() => Application.Paused -= OnApplicationPause;

    /// <summary>The window went to the background (true) or came back.</summary>
    public void OnApplicationPause(bool paused) => RewardedVideoAds.Current.OnApplicationPause(paused);

    public static bool IsAppKey(string key) => key.Length == 8 && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
