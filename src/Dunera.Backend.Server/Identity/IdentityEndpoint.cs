/*
 * Turns one HTTP request into one call on IdentityService and its result, or its refusal, into
 * JSON. HandleAsync takes the operation from the target header, reads and parses the bounded body,
 * then picks the service call, with Text and Logins checking the fields first. Those checks and
 * the service refuse by throwing IdentityException, which HandleAsync alone turns into a 400. The
 * class keeps no state between requests beyond the service it is given.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Dunera.Backend.Hosting;
using Microsoft.AspNetCore.Http;

namespace Dunera.Backend.Identity;

/// <summary>The identity service over its JSON 1.1 protocol: POST / with X-Amz-Target "AWSCognitoIdentityService.OPERATION".</summary>
public sealed class IdentityEndpoint(IdentityService service)
{
    const string ContentType = "application/x-amz-json-1.1";
    const string TargetPrefix = "AWSCognitoIdentityService.";

    public async Task HandleAsync(HttpContext context)
    {
        try
        {
            string target = context.Request.Headers["X-Amz-Target"].ToString();
            if (!target.StartsWith(TargetPrefix, StringComparison.Ordinal)) throw new IdentityException("UnknownOperationException", "The X-Amz-Target header names no operation of this service");
            // ReadAsync returns null once the body passes 16384 bytes, so an oversized request is
            // refused before any parsing.
            byte[] body = await BodyLimits.ReadAsync(context.Request, BodyLimits.Identity)
                ?? throw new IdentityException("SerializationException", $"The request body is over {BodyLimits.Identity} bytes");
            JsonElement request;
            try
            {
                using var doc = JsonDocument.Parse(body);
                // The clone outlives the document, whose pooled memory is released when this block
                // ends; without it the later property reads would fail.
                request = doc.RootElement.Clone();
            }
            catch (JsonException)
            {
                throw new IdentityException("SerializationException", "The request body is not JSON");
            }
            // TryGetProperty throws InvalidOperationException on an array or a bare value, which
            // the catch below would not turn into a 400.
            if (request.ValueKind != JsonValueKind.Object) throw new IdentityException("SerializationException", "The request body must be a JSON object");
            // "AWSCognitoIdentityService.GetId" leaves "GetId"; the match is case-sensitive.
            JsonObject reply = target[TargetPrefix.Length..] switch
            {
                "GetId" => new JsonObject { ["IdentityId"] = await service.GetIdAsync(Text(request, "IdentityPoolId"), Logins(request)) },
                "GetCredentialsForIdentity" => await CredentialsAsync(request),
                _ => throw new IdentityException("UnknownOperationException", "This service has no such operation"),
            };
            await WriteAsync(context, 200, reply);
        }
        catch (IdentityException e)
        {
            // The reply is written only after the operation has finished, so a refusal still finds
            // the status unset. Other exceptions pass through to the host.
            await WriteAsync(context, 400, new JsonObject { ["__type"] = e.Type, ["message"] = e.Message });
        }
    }

    async Task<JsonObject> CredentialsAsync(JsonElement request)
    {
        var (id, c) = await service.GetCredentialsAsync(Text(request, "IdentityId"), Logins(request));
        return new JsonObject
        {
            ["IdentityId"] = id,
            ["Credentials"] = new JsonObject
            {
                ["AccessKeyId"] = c.AccessKeyId,
                ["SecretKey"] = c.SecretKey,
                ["SessionToken"] = c.SessionToken,
                // The protocol's timestamps are seconds since 1970.
                ["Expiration"] = c.Expiration.ToUnixTimeSeconds(),
            },
        };
    }

    /// <summary>
    /// An absent field and a wrong one get different error types: a JSON null is present, so it
    /// counts as not a string.
    /// </summary>
    static string Text(JsonElement request, string name)
    {
        if (!request.TryGetProperty(name, out var v)) throw new IdentityException("InvalidParameterException", $"1 validation error detected: {name} must not be null");
        if (v.ValueKind != JsonValueKind.String || v.GetString()!.Length is 0 or > 128) throw new IdentityException("SerializationException", $"{name} must be a string of 1 to 128 characters");
        return v.GetString()!;
    }

    /// <summary>
    /// Absent and null both mean an anonymous caller, and the service treats an empty map likewise.
    /// </summary>
    static Dictionary<string, string>? Logins(JsonElement request)
    {
        if (!request.TryGetProperty("Logins", out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.Object) throw new IdentityException("SerializationException", "Logins must be a map of provider names to tokens");
        var logins = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in v.EnumerateObject())
        {
            // The count is tested before adding, so ten names fit and an eleventh entry is
            // refused. Ten tokens of 4096 characters would exceed the body limit first.
            if (p.Value.ValueKind != JsonValueKind.String || p.Value.GetString()!.Length > 4096 || logins.Count >= 10)
                throw new IdentityException("SerializationException", "A login token must be a string of at most 4096 characters");
            // A repeated name overwrites the earlier token, so the last one counts.
            logins[p.Name] = p.Value.GetString()!;
        }
        return logins;
    }

    static async Task WriteAsync(HttpContext context, int status, JsonObject body)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = ContentType;
        await context.Response.WriteAsync(body.ToJsonString());
    }
}
