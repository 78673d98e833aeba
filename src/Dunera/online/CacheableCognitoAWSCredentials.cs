using Dunera.Backend.Client;
using Dunera.Engine;
using Dunera.Platform.Cloud;

namespace Dunera.Online;

/// <summary>
/// The identity provider with the identity id kept in the preferences store, so that the same anonymous identity
/// comes back after a restart. The store is only touched on the thread that made the provider (the main thread);
/// other threads read the id last read or written there.
/// </summary>
public sealed class CacheableCognitoAWSCredentials : IdentityCredentialsProvider
{
    public const string SaveKey = "CognitoIdentityID";

    readonly Thread m_mainThread = Thread.CurrentThread;
    readonly Logger _log = Engine.Engine.Current.Log;
    volatile string _cached;

    public CacheableCognitoAWSCredentials(BackendClient client, string poolId, TimeProvider? time = null) : base(client, poolId, time) =>
        _cached = Preferences.GetString(SaveKey);

    bool OnMainThread => Thread.CurrentThread == m_mainThread;

    public override string GetCachedIdentityId()
    {
        _log.Write(LogLevel.Info, "GetCachedIdentityId called");
        if (OnMainThread) _cached = Preferences.GetString(SaveKey);
        return _cached;
    }

    public override void CacheIdentityId(string identityId)
    {
        if (!OnMainThread)
        {
            _log.Write(LogLevel.Info, "CacheIdentityId not called on main thread. skipping.");
            return;
        }
        _log.Write(LogLevel.Info, "CacheIdentityId called: " + identityId);
        Preferences.SetString(SaveKey, identityId);
        Preferences.Save();
        _cached = identityId;
    }

    public override void ClearIdentityCache()
    {
        if (!OnMainThread) return;
        Preferences.DeleteKey(SaveKey);
        Preferences.Save();
        _cached = "";
    }
}
