/*
 * Turns an outgoing request into a signed one by adding the time, session token and Authorization
 * headers to it in place. Sign collects the headers and the decoded query pairs, has SigV4 build
 * the canonical request from them, and derives the signature from that text. Method, address,
 * content type and body must be final before the call, because the signature covers them.
 */
using System.Globalization;
using System.Net.Http.Headers;

namespace Dunera.Backend.Signing;

/// <summary>Signs an HTTP request with temporary credentials (header form, session token as X-Amz-Security-Token).</summary>
public sealed class SigV4Signer(string region, string service, TimeProvider? time = null)
{
    readonly TimeProvider _time = time ?? TimeProvider.System;

    /// <summary>
    /// The body is passed apart from the request's content and only this array is hashed, so both
    /// must hold the same bytes.
    /// </summary>
    public void Sign(HttpRequestMessage request, byte[] body, SigningCredentials credentials)
    {
        var uri = request.RequestUri ?? throw new ArgumentException("the request has no address", nameof(request));
        var now = _time.GetUtcNow();
        string amzDate = now.UtcDateTime.ToString(SigV4.DateFormat, CultureInfo.InvariantCulture);
        string date = amzDate[..8];
        string payloadHash = SigV4.PayloadHash(body);
        // Adding appends to a header that is already there, so the old values go first and a
        // request can be signed again.
        request.Headers.Remove("X-Amz-Date");
        request.Headers.Remove("X-Amz-Security-Token");
        request.Headers.TryAddWithoutValidation("X-Amz-Date", amzDate);
        request.Headers.TryAddWithoutValidation("X-Amz-Security-Token", credentials.SessionToken);
        var headers = new List<KeyValuePair<string, string>>
        {
            new("host", uri.IsDefaultPort ? uri.Host : $"{uri.Host}:{uri.Port}"),
            new("x-amz-date", amzDate),
            new("x-amz-security-token", credentials.SessionToken),
        };
        if (request.Content?.Headers.ContentType is { } type) headers.Insert(0, new("content-type", type.ToString()));
        // CanonicalRequest and SignedHeaders keep the order they are given, and the verifier
        // refuses names out of ordinal order.
        headers.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        string scope = SigV4.Scope(date, region, service);
        string canonical = SigV4.CanonicalRequest(request.Method.Method, uri.AbsolutePath, QueryPairs(uri), headers, payloadHash);
        string signature = SigV4.Signature(credentials.SecretKey, date, region, service, SigV4.StringToSign(now, scope, canonical));
        request.Headers.Authorization = new AuthenticationHeaderValue(SigV4.Algorithm,
            $"Credential={credentials.AccessKeyId}/{scope}, SignedHeaders={SigV4.SignedHeaders(headers)}, Signature={signature}");
    }

    static IEnumerable<KeyValuePair<string, string>> QueryPairs(Uri uri)
    {
        string q = uri.Query.TrimStart('?');
        if (q.Length == 0) yield break;
        foreach (string part in q.Split('&'))
        {
            int eq = part.IndexOf('=');
            // Split at the first '=' only: "a=b=c" gives key "a" and value "b=c", and a bare "a"
            // gets an empty value.
            string k = eq < 0 ? part : part[..eq], v = eq < 0 ? "" : part[(eq + 1)..];
            // Decoded here because CanonicalRequest encodes again; left as is, "%20" would become
            // "%2520".
            yield return new(Uri.UnescapeDataString(k), Uri.UnescapeDataString(v));
        }
    }
}
