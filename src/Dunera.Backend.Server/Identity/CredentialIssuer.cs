using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Dunera.Backend.Signing;

namespace Dunera.Backend.Identity;

/// <summary>What a session token holds: whose credentials these are and until when.</summary>
public sealed record SessionClaims(string IdentityId, string AccessKeyId, DateTimeOffset Expiration, bool HasLogin);

/// <summary>
/// Issues temporary credentials and opens their session tokens. The access key id is random; the secret key is
/// the server key's HMAC of it; the session token is the claims sealed with AES-GCM under a key derived from the
/// server key. Every host that shares the server key can check any credentials, and nothing is stored.
/// </summary>
public sealed class CredentialIssuer
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);
    const string KeyIdAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ234567";

    readonly byte[] _secretKeyKey;
    readonly byte[] _sealKey;
    readonly TimeProvider _time;

    public CredentialIssuer(byte[] serverKey, TimeProvider time)
    {
        if (serverKey.Length < 32) throw new ArgumentException("the server key needs at least 32 bytes", nameof(serverKey));
        _secretKeyKey = HMACSHA256.HashData(serverKey, "secret key"u8);
        _sealKey = HMACSHA256.HashData(serverKey, "session token"u8);
        _time = time;
    }

    public SigningCredentials Issue(string identityId, bool hasLogin)
    {
        Span<byte> random = stackalloc byte[16];
        RandomNumberGenerator.Fill(random);
        var id = new StringBuilder("ASIA", 20);
        for (int i = 0; i < 16; i++) id.Append(KeyIdAlphabet[random[i] & 31]);
        string accessKeyId = id.ToString();
        // Whole seconds: the wire carries the expiry in seconds.
        var expiration = DateTimeOffset.FromUnixTimeSeconds((_time.GetUtcNow() + Lifetime).ToUnixTimeSeconds());
        return new SigningCredentials(accessKeyId, SecretKeyOf(accessKeyId), Seal(new SessionClaims(identityId, accessKeyId, expiration, hasLogin)), expiration);
    }

    public string SecretKeyOf(string accessKeyId) =>
        Convert.ToBase64String(HMACSHA256.HashData(_secretKeyKey, Encoding.ASCII.GetBytes(accessKeyId)))[..40];

    /// <summary>The claims of a token this server sealed; null for anything else (forged, altered, truncated).</summary>
    public SessionClaims? Open(string token)
    {
        byte[] sealedBytes;
        try
        {
            sealedBytes = Convert.FromBase64String(token);
        }
        catch (FormatException)
        {
            return null;
        }
        if (sealedBytes.Length < 12 + 16 + 10 || sealedBytes.Length > 1024) return null;
        var nonce = sealedBytes.AsSpan(0, 12);
        var tag = sealedBytes.AsSpan(12, 16);
        var cipher = sealedBytes.AsSpan(28);
        byte[] plain = new byte[cipher.Length];
        try
        {
            using var aes = new AesGcm(_sealKey, 16);
            aes.Decrypt(nonce, cipher, tag, plain);
        }
        catch (CryptographicException)
        {
            return null;
        }
        long expiry = BinaryPrimitives.ReadInt64BigEndian(plain);
        bool hasLogin = plain[8] == 1;
        int keyLength = plain[9];
        if (10 + keyLength > plain.Length) return null;
        string accessKeyId = Encoding.ASCII.GetString(plain, 10, keyLength);
        string identityId = Encoding.UTF8.GetString(plain, 10 + keyLength, plain.Length - 10 - keyLength);
        return new SessionClaims(identityId, accessKeyId, DateTimeOffset.FromUnixTimeSeconds(expiry), hasLogin);
    }

    string Seal(SessionClaims claims)
    {
        byte[] key = Encoding.ASCII.GetBytes(claims.AccessKeyId);
        byte[] identity = Encoding.UTF8.GetBytes(claims.IdentityId);
        byte[] plain = new byte[10 + key.Length + identity.Length];
        BinaryPrimitives.WriteInt64BigEndian(plain, claims.Expiration.ToUnixTimeSeconds());
        plain[8] = claims.HasLogin ? (byte)1 : (byte)0;
        plain[9] = (byte)key.Length;
        key.CopyTo(plain, 10);
        identity.CopyTo(plain, 10 + key.Length);
        byte[] output = new byte[28 + plain.Length];
        RandomNumberGenerator.Fill(output.AsSpan(0, 12));
        using var aes = new AesGcm(_sealKey, 16);
        aes.Encrypt(output.AsSpan(0, 12), plain, output.AsSpan(28), output.AsSpan(12, 16));
        return Convert.ToBase64String(output);
    }
}
