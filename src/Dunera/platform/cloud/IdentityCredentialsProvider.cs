using Dunera.Backend.Client;
using Dunera.Backend.Signing;

namespace Dunera.Platform.Cloud;

/// <summary>
/// Identity ids and temporary credentials of an identity pool for the current set of logins, over the identity
/// service's JSON 1.1 protocol. Credentials are reused until <see cref="RefreshBefore"/> ahead of their expiry.
/// Safe to call from any thread; fetches run one at a time.
/// </summary>
public class IdentityCredentialsProvider
{
    /// <summary>Credentials closer than this to their expiry are fetched again.</summary>
    public static readonly TimeSpan RefreshBefore = TimeSpan.FromMinutes(5);

    readonly BackendClient _client;
    readonly TimeProvider _time;
    readonly Lock _lock = new();
    readonly SemaphoreSlim _fetching = new(1, 1);
    readonly Dictionary<string, string> _logins = new(StringComparer.Ordinal);
    string? _identityId;
    SigningCredentials? _credentials;
    /// <summary>Counts changes of the logins, so a fetch started before one is not kept.</summary>
    int _generation;
    /// <summary>The pool refused the cached identity: it is not used again.</summary>
    volatile bool _cacheRefused;

    /// <summary>The identity service's answer for an identity it does not hold.</summary>
    const string UnknownIdentity = "ResourceNotFoundException";

    public IdentityCredentialsProvider(BackendClient client, string poolId, TimeProvider? time = null)
    {
        _client = client;
        PoolId = poolId;
        _time = time ?? TimeProvider.System;
    }

    public string PoolId { get; }

    /// <summary>Raised (on the thread that found it) with the old id, or null, and the new one.</summary>
    public event Action<string?, string>? IdentityChanged;

    public int LoginsCount { get { lock (_lock) return _logins.Count; } }

    /// <summary>The identity id held now, without asking the service; null while none is known.</summary>
    public string? CurrentIdentityId { get { lock (_lock) return _identityId; } }

    public void AddLogin(string provider, string token)
    {
        lock (_lock)
        {
            _logins[provider] = token;
            _credentials = null;
            _generation++;
        }
    }

    /// <summary>Drops the provider's login; false when there was none.</summary>
    public bool RemoveLogin(string provider)
    {
        lock (_lock)
        {
            if (!_logins.Remove(provider)) return false;
            _credentials = null;
            _generation++;
            return true;
        }
    }

    /// <summary>Drops the logins, the identity id and the credentials; the identity cache stays.</summary>
    public void Clear()
    {
        lock (_lock)
        {
            _logins.Clear();
            _identityId = null;
            _credentials = null;
            _generation++;
        }
    }

    /// <summary>The identity id for the current logins: the held one, else the cached one when there are no logins, else the service's.</summary>
    public async Task<string> GetIdentityIdAsync(CancellationToken cancel = default)
    {
        int generation;
        Dictionary<string, string> logins;
        lock (_lock)
        {
            if (_identityId is not null) return _identityId;
            logins = new(_logins);
            generation = _generation;
        }
        // Read before the first wait, on the caller's thread.
        string cached = logins.Count == 0 && !_cacheRefused ? GetCachedIdentityId() : "";
        if (cached.Length > 0) return Adopt(cached, generation);
        await _fetching.WaitAsync(cancel);
        try
        {
            lock (_lock)
                if (_identityId is not null) return _identityId;
            string id = await _client.GetIdAsync(PoolId, logins, cancel);
            return Adopt(id, generation);
        }
        finally
        {
            _fetching.Release();
        }
    }

    /// <summary>Credentials for the identity and logins, fetched again when they are near their expiry.</summary>
    public async Task<SigningCredentials> GetCredentialsAsync(CancellationToken cancel = default)
    {
        lock (_lock)
            if (_credentials is { } held && held.Expiration - _time.GetUtcNow() > RefreshBefore) return held;
        try
        {
            return await FetchCredentialsAsync(cancel);
        }
        catch (BackendClientException e) when (e.Type == UnknownIdentity && LoginsCount == 0)
        {
            // The cached anonymous identity is not the pool's (its data was reset): take a new one.
            lock (_lock)
            {
                _identityId = null;
                _cacheRefused = true;
            }
            return await FetchCredentialsAsync(cancel);
        }
    }

    async Task<SigningCredentials> FetchCredentialsAsync(CancellationToken cancel)
    {
        string identityId = await GetIdentityIdAsync(cancel);
        await _fetching.WaitAsync(cancel);
        try
        {
            Dictionary<string, string> logins;
            int generation;
            lock (_lock)
            {
                if (_credentials is { } held && held.Expiration - _time.GetUtcNow() > RefreshBefore) return held;
                logins = new(_logins);
                generation = _generation;
            }
            var credentials = await _client.GetCredentialsAsync(identityId, logins, cancel);
            lock (_lock)
                if (generation == _generation) _credentials = credentials;
            return credentials;
        }
        finally
        {
            _fetching.Release();
        }
    }

    string Adopt(string id, int generation)
    {
        string? old;
        lock (_lock)
        {
            if (generation != _generation) return id;
            old = _identityId;
            _identityId = id;
        }
        if (old == id) return id;
        CacheIdentityId(id);
        IdentityChanged?.Invoke(old, id);
        return id;
    }

    /// <summary>The identity id kept on the device, or empty text. Called by the provider on the caller's thread.</summary>
    public virtual string GetCachedIdentityId() => "";

    /// <summary>Keeps the identity id on the device; the provider calls it on whatever thread found the id.</summary>
    public virtual void CacheIdentityId(string identityId) { }

    public virtual void ClearIdentityCache() { }
}
