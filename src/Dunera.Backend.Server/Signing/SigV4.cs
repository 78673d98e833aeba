using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Dunera.Backend.Signing;

/// <summary>
/// Signature Version 4: the canonical request, the string to sign and the signature, shared by the signer and the
/// verifier so both compute the same bytes.
/// </summary>
public static class SigV4
{
    public const string Algorithm = "AWS4-HMAC-SHA256";
    public const string DateFormat = "yyyyMMdd'T'HHmmss'Z'";
    public const string EmptyBodySha256 = "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855";

    /// <param name="path">The request path as sent (already percent-encoded); it is encoded once more, as services other than object storage expect.</param>
    /// <param name="query">Query pairs, decoded.</param>
    /// <param name="headers">Lower-case names of the signed headers with their values.</param>
    public static string CanonicalRequest(string method, string path, IEnumerable<KeyValuePair<string, string>> query,
        IReadOnlyList<KeyValuePair<string, string>> headers, string payloadSha256)
    {
        var sb = new StringBuilder(256);
        sb.Append(method).Append('\n');
        sb.Append(UriEncode(path.Length == 0 ? "/" : path, keepSlash: true)).Append('\n');
        bool first = true;
        foreach (var (k, v) in query.Select(p => (UriEncode(p.Key, false), UriEncode(p.Value, false))).OrderBy(p => p.Item1, StringComparer.Ordinal).ThenBy(p => p.Item2, StringComparer.Ordinal))
        {
            if (!first) sb.Append('&');
            sb.Append(k).Append('=').Append(v);
            first = false;
        }
        sb.Append('\n');
        foreach (var (name, value) in headers) sb.Append(name).Append(':').Append(TrimValue(value)).Append('\n');
        sb.Append('\n');
        sb.Append(SignedHeaders(headers)).Append('\n');
        sb.Append(payloadSha256);
        return sb.ToString();
    }

    public static string SignedHeaders(IReadOnlyList<KeyValuePair<string, string>> headers) => string.Join(';', headers.Select(h => h.Key));

    public static string Scope(string date, string region, string service) => $"{date}/{region}/{service}/aws4_request";

    public static string StringToSign(DateTimeOffset signedAt, string scope, string canonicalRequest) =>
        $"{Algorithm}\n{signedAt.UtcDateTime.ToString(DateFormat, CultureInfo.InvariantCulture)}\n{scope}\n{Hex(SHA256.HashData(Encoding.UTF8.GetBytes(canonicalRequest)))}";

    public static string Signature(string secretKey, string date, string region, string service, string stringToSign)
    {
        byte[] key = Hmac(Encoding.UTF8.GetBytes("AWS4" + secretKey), date);
        key = Hmac(key, region);
        key = Hmac(key, service);
        key = Hmac(key, "aws4_request");
        return Hex(Hmac(key, stringToSign));
    }

    public static string PayloadHash(ReadOnlySpan<byte> body) => Hex(SHA256.HashData(body));

    public static string Hex(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(bytes);

    static byte[] Hmac(byte[] key, string data) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(data));

    /// <summary>Percent-encodes everything but the unreserved characters (and '/' when kept), upper-case hex.</summary>
    public static string UriEncode(string text, bool keepSlash)
    {
        var sb = new StringBuilder(text.Length + 8);
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            char c = (char)b;
            if (c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '_' or '.' or '~' || (keepSlash && c == '/'))
                sb.Append(c);
            else
                sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>Leading and trailing spaces dropped, inner runs of spaces made one.</summary>
    static string TrimValue(string value)
    {
        var sb = new StringBuilder(value.Length);
        bool space = false;
        foreach (char c in value.Trim())
        {
            if (c == ' ' || c == '\t')
            {
                if (!space) sb.Append(' ');
                space = true;
            }
            else
            {
                sb.Append(c);
                space = false;
            }
        }
        return sb.ToString();
    }
}
