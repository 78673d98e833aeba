/*
 * Decides whether a signed request comes from a holder of credentials the issuer gave out, and
 * hands back the session's claims or the reason for refusal. Verify takes the Authorization header
 * apart, checks scope, token and time, then rebuilds the canonical request from what was received
 * and recomputes the signature with SigV4. The checks run in order and the first that fails
 * decides the answer. No state is kept between calls, so noticing a repeated signature is left to
 * ReplayGuard.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Dunera.Backend.Identity;

namespace Dunera.Backend.Signing;

/// <summary>A request to check: method, raw path, decoded query, headers by lower-case name, and the body.</summary>
public sealed record SignedRequest(string Method, string RawPath, IReadOnlyList<KeyValuePair<string, string>> Query,
    IReadOnlyDictionary<string, string> Headers, byte[] Body);

/// <summary>Why a request was refused; the type is the protocol's error name.</summary>
public sealed record SignatureFailure(string ErrorType, string Message);

/// <summary>
/// Checks a Signature Version 4 request signed with credentials this server issued: the scope (date, region,
/// service), the session token's seal and expiry, the request time (at most 5 minutes off), the payload hash
/// and the signature itself.
/// </summary>
public sealed class SignatureVerifier(CredentialIssuer issuer, string region, string service, TimeProvider time)
{
    /// <summary>
    /// Applies in both directions, so one signature can be accepted over a span of 10 minutes;
    /// ReplayGuard keeps its entries for twice this value for that reason.
    /// </summary>
    public static readonly TimeSpan MaxSkew = TimeSpan.FromMinutes(5);

    /// <summary>The session's claims and the signature; or the failure.</summary>
    public (SessionClaims? Claims, string? Signature, SignatureFailure? Failure) Verify(SignedRequest request)
    {
        // A failure carries neither claims nor signature, so a caller can't mistake a refused
        // request for a session.
        static (SessionClaims?, string?, SignatureFailure?) Fail(string type, string message) => (null, null, new SignatureFailure(type, message));

        if (!request.Headers.TryGetValue("authorization", out string? auth) || !auth.StartsWith(SigV4.Algorithm + " ", StringComparison.Ordinal))
            return Fail("MissingAuthenticationTokenException", "Missing Authentication Token");
        var parts = ParseAuthorization(auth[(SigV4.Algorithm.Length + 1)..]);
        if (parts is null) return Fail("IncompleteSignatureException", "The Authorization header is not a complete signature");
        var (credential, signedHeaderList, signature) = parts.Value;
        // The credential has five parts: access key id, date, region, service and the fixed ending
        // "aws4_request".
        string[] scope = credential.Split('/');
        if (scope.Length != 5 || scope[4] != "aws4_request") return Fail("IncompleteSignatureException", "The credential scope is malformed");
        string accessKeyId = scope[0], date = scope[1];
        if (scope[2] != region || scope[3] != service)
            return Fail("InvalidSignatureException", $"Credential should be scoped to a valid region ('{region}') and service ('{service}')");

        if (!request.Headers.TryGetValue("x-amz-security-token", out string? token))
            return Fail("UnrecognizedClientException", "The security token included in the request is invalid");
        var claims = issuer.Open(token);
        // The token must belong to the access key id named in the credential; otherwise one
        // session's token could be paired with another session's key.
        if (claims is null || claims.AccessKeyId != accessKeyId)
            return Fail("UnrecognizedClientException", "The security token included in the request is invalid");
        var now = time.GetUtcNow();
        // A session whose expiry equals the current time already counts as expired.
        if (claims.Expiration <= now) return Fail("ExpiredTokenException", "The security token included in the request is expired");

        if (!request.Headers.TryGetValue("x-amz-date", out string? amzDate)
            || !DateTimeOffset.TryParseExact(amzDate, SigV4.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var signedAt))
            return Fail("IncompleteSignatureException", "The request has no valid X-Amz-Date");
        if (!amzDate.StartsWith(date, StringComparison.Ordinal)) return Fail("InvalidSignatureException", "The credential date is not the request date");
        // Duration drops the sign, so a clock ahead is treated like one behind. Exactly 5 minutes
        // passes; 5 minutes and 1 second does not.
        if ((signedAt - now).Duration() > MaxSkew) return Fail("InvalidSignatureException", "Signature expired: the request time is more than 5 minutes from the server time");

        var signedNames = signedHeaderList.Split(';');
        // These three tie the signature to this host, time and session. The comparison is
        // case-sensitive, so the names must be in lower case.
        if (!signedNames.Contains("host") || !signedNames.Contains("x-amz-date") || !signedNames.Contains("x-amz-security-token"))
            return Fail("InvalidSignatureException", "The signed headers must include host, x-amz-date and x-amz-security-token");
        // "host;x-amz-date" passes and "x-amz-date;host" is refused. The list is used below in the
        // order received, which is also the order the signer produces.
        if (!signedNames.SequenceEqual(signedNames.Order(StringComparer.Ordinal))) return Fail("InvalidSignatureException", "The signed headers are not in order");
        var headers = new List<KeyValuePair<string, string>>(signedNames.Length);
        foreach (string name in signedNames)
        {
            // Values come from the received request, so a signed header changed on the way leads
            // to a different signature.
            if (!request.Headers.TryGetValue(name, out string? value)) return Fail("InvalidSignatureException", $"The signed header {name} is missing");
            headers.Add(new(name, value));
        }
        string payloadHash = SigV4.PayloadHash(request.Body);
        // The header is optional and only compared: the hash that enters the canonical request is
        // computed from the received body. The comparison is exact, so upper-case hex is refused.
        if (request.Headers.TryGetValue("x-amz-content-sha256", out string? claimed) && claimed != payloadHash)
            return Fail("InvalidSignatureException", "The payload hash does not match the body");

        string canonical = SigV4.CanonicalRequest(request.Method, request.RawPath, request.Query, headers, payloadHash);
        // The secret is obtained from the issuer by access key id, since the request never carries
        // it. The string to sign uses the request's own time, not the server's, because the signer
        // hashed that one.
        string expected = SigV4.Signature(issuer.SecretKeyOf(accessKeyId), date, region, service, SigV4.StringToSign(signedAt, SigV4.Scope(date, region, service), canonical));
        // The comparison takes the same time wherever the first difference lies, so timing does
        // not show how much of a guess was right. Different lengths simply compare as unequal.
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(signature)))
            return Fail("InvalidSignatureException", "The request signature we calculated does not match the signature you provided");
        return (claims, signature, null);
    }

    /// <summary>
    /// Parts may come in any order and unknown ones are ignored; if a part is repeated, the last
    /// one counts. The result is null unless all three are present. The cut positions 11, 14 and 10
    /// are the lengths of the prefixes including '='.
    /// </summary>
    static (string Credential, string SignedHeaders, string Signature)? ParseAuthorization(string text)
    {
        string? credential = null, signed = null, signature = null;
        foreach (string raw in text.Split(','))
        {
            string part = raw.Trim();
            if (part.StartsWith("Credential=", StringComparison.Ordinal)) credential = part[11..];
            else if (part.StartsWith("SignedHeaders=", StringComparison.Ordinal)) signed = part[14..];
            else if (part.StartsWith("Signature=", StringComparison.Ordinal)) signature = part[10..];
        }
        return credential is null || signed is null || signature is null ? null : (credential, signed, signature);
    }
}
