/*
 * Takes one HTTP invocation from raw request to reply. HandleAsync reads the body, verifies the
 * signature, finds the function, applies the replay and rate checks to state-changing ones, parses
 * the JSON and invokes. Each step that fails writes its own answer and returns, so the order
 * decides which error a client sees. Refusals before the function runs go through ErrorAsync with
 * a 4xx status, while failures inside it go through FunctionErrorAsync with status 200.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.RateLimiting;
using Dunera.Backend.Hosting;
using Dunera.Backend.Signing;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Dunera.Backend.Functions;

/// <summary>
/// The function service over its REST protocol: POST /2015-03-31/functions/{name}/invocations, signed with
/// Signature Version 4. Nothing runs before the signature is checked.
/// </summary>
public sealed class FunctionEndpoint(FunctionCatalog catalog, SignatureVerifier verifier, ReplayGuard replays,
    PartitionedRateLimiter<string> changesLimiter, string region)
{
    public async Task HandleAsync(HttpContext context, string functionName)
    {
        byte[]? body = await BodyLimits.ReadAsync(context.Request, BodyLimits.Function);
        if (body is null)
        {
            await ErrorAsync(context, 413, "RequestTooLargeException", $"Request must be smaller than {BodyLimits.Function} bytes for the InvokeFunction operation");
            return;
        }
        var headers = new Dictionary<string, string>(StringComparer.Ordinal);
        // Lower-cased names with ordinal comparison give the verifier one spelling to look up;
        // several values of one header are joined by commas.
        foreach (var (name, value) in context.Request.Headers) headers[name.ToLowerInvariant()] = value.ToString();
        // RawTarget is the path as sent, before percent-decoding: "/a%20b?x=1" gives "/a%20b". The
        // decoded Path is only the fallback.
        string rawPath = context.Features.Get<IHttpRequestFeature>()?.RawTarget is { } raw ? raw.Split('?')[0] : context.Request.Path.ToString();
        // A repeated key keeps one pair per value: "?a=1&a=2" gives (a,1) and (a,2).
        var query = context.Request.Query.SelectMany(q => q.Value.Select(v => new KeyValuePair<string, string>(q.Key, v ?? ""))).ToList();
        var (claims, signature, failure) = verifier.Verify(new SignedRequest(context.Request.Method, rawPath, query, headers, body));
        if (failure is not null)
        {
            await ErrorAsync(context, 403, failure.ErrorType, failure.Message);
            return;
        }
        var function = catalog.Find(functionName);
        if (function is null)
        {
            await ErrorAsync(context, 404, "ResourceNotFoundException", $"Function not found: arn:aws:lambda:{region}:000000000000:function:{Shorten(functionName)}");
            return;
        }
        if (function.ChangesState)
        {
            // Checked before the limiter, so a repeated signature costs the identity no token.
            if (!replays.FirstUse(signature!))
            {
                await ErrorAsync(context, 403, "InvalidSignatureException", "This signature has been used already");
                return;
            }
            // The lease ends with this block, before the function runs. That suits a token bucket,
            // whose tokens return with time; a concurrency limiter would need the lease held
            // across InvokeAsync.
            using var lease = changesLimiter.AttemptAcquire(claims!.IdentityId);
            if (!lease.IsAcquired)
            {
                await ErrorAsync(context, 429, "TooManyRequestsException", "Rate exceeded");
                return;
            }
        }
        // An empty body leaves this null: functions that read no field still work, and the others
        // raise a PayloadException.
        JsonElement? payload = null;
        if (body.Length > 0)
        {
            try
            {
                using var doc = JsonDocument.Parse(body);
                // Cloned because the element would otherwise be unusable once the document is
                // disposed.
                payload = doc.RootElement.Clone();
            }
            catch (JsonException)
            {
                await ErrorAsync(context, 400, "InvalidRequestContentException", "Could not parse request body into json");
                return;
            }
        }
        string baseUrl = $"{context.Request.Scheme}://{context.Request.Host}";
        var call = new FunctionCall(new Caller(claims!.IdentityId, claims.HasLogin), payload, baseUrl);
        FunctionReply reply;
        try
        {
            reply = await function.InvokeAsync(call);
        }
        catch (PayloadException e)
        {
            await FunctionErrorAsync(context, "PayloadError", e.Message);
            return;
        }
        catch (Exception e) when (e is System.Data.Common.DbException or TimeoutException)
        {
            await FunctionErrorAsync(context, "StorageError", "The function could not reach its storage");
            return;
        }
        // The HTTP status is 200 even for a reply such as 422 RUN_REJECTED; the function's own
        // code travels inside the envelope.
        context.Response.StatusCode = 200;
        context.Response.ContentType = "application/json";
        context.Response.Headers["X-Amz-Executed-Version"] = "$LATEST";
        await context.Response.Body.WriteAsync(Encoding.UTF8.GetBytes(reply.ToEnvelope()));
    }

    /// <summary>A function that failed: 200 with X-Amz-Function-Error and { errorMessage, errorType }.</summary>
    static async Task FunctionErrorAsync(HttpContext context, string type, string message)
    {
        context.Response.StatusCode = 200;
        context.Response.ContentType = "application/json";
        context.Response.Headers["X-Amz-Function-Error"] = "Unhandled";
        await context.Response.WriteAsync(new JsonObject { ["errorMessage"] = message, ["errorType"] = type }.ToJsonString());
    }

    /// <summary>A refusal of the service itself: the error type in x-amzn-ErrorType and the body.</summary>
    public static async Task ErrorAsync(HttpContext context, int status, string type, string message)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        context.Response.Headers["x-amzn-ErrorType"] = type;
        await context.Response.WriteAsync(new JsonObject { ["Type"] = "User", ["message"] = message }.ToJsonString());
    }

    static string Shorten(string text) => text.Length > 64 ? text[..64] : text;
}
