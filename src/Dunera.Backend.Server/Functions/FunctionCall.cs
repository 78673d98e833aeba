using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dunera.Backend.Functions;

/// <summary>Who invoked a function: the identity that signed the request, and whether its credentials hold a login.</summary>
public sealed record Caller(string IdentityId, bool HasLogin);

/// <summary>One invocation: the caller, the payload (null when none was sent) and the address pictures are served under.</summary>
public sealed record FunctionCall(Caller Caller, JsonElement? Payload, string PublicBaseUrl)
{
    public Payload Read() => new(Payload);
}

/// <summary>A function's answer: the envelope's status code and its body object.</summary>
public sealed record FunctionReply(int StatusCode, JsonObject? Body)
{
    public static FunctionReply Ok(JsonObject body) => new(200, body);

    /// <summary>A refusal the client reads: body { "error": { "Code", "Message" } }.</summary>
    public static FunctionReply Error(int statusCode, string code, string message) =>
        new(statusCode, new JsonObject { ["error"] = new JsonObject { ["Code"] = code, ["Message"] = message } });

    /// <summary>The envelope: { "statusCode": N, "body": "JSON text" }.</summary>
    public string ToEnvelope()
    {
        var envelope = new JsonObject { ["statusCode"] = StatusCode };
        if (Body is not null) envelope["body"] = Body.ToJsonString();
        return envelope.ToJsonString();
    }
}

/// <summary>A payload a function cannot work with (missing field, wrong type, out of range). Nothing was changed.</summary>
public sealed class PayloadException(string message) : Exception(message);

/// <summary>Typed reads of payload fields; each failure is a <see cref="PayloadException"/> naming the field.</summary>
public readonly struct Payload(JsonElement? root)
{
    JsonElement Field(string name)
    {
        if (root is not { ValueKind: JsonValueKind.Object } obj) throw new PayloadException("The payload must be a JSON object");
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) throw new PayloadException($"The payload has no {name}");
        return value;
    }

    public bool Has(string name) => root is { ValueKind: JsonValueKind.Object } obj && obj.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    public string String(string name, int maxLength)
    {
        var value = Field(name);
        if (value.ValueKind != JsonValueKind.String) throw new PayloadException($"{name} must be a string");
        string text = value.GetString()!;
        if (text.Length > maxLength) throw new PayloadException($"{name} is longer than {maxLength} characters");
        if (text.Any(char.IsControl)) throw new PayloadException($"{name} holds control characters");
        return text;
    }

    public long Integer(string name, long min, long max)
    {
        var value = Field(name);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out long n)) throw new PayloadException($"{name} must be a whole number");
        if (n < min || n > max) throw new PayloadException($"{name} must be from {min} to {max}");
        return n;
    }

    public IReadOnlyList<string> StringList(string name, int maxCount, int maxLength)
    {
        var value = Field(name);
        if (value.ValueKind != JsonValueKind.Array) throw new PayloadException($"{name} must be a list");
        if (value.GetArrayLength() > maxCount) throw new PayloadException($"{name} holds more than {maxCount} entries");
        var list = new List<string>();
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) throw new PayloadException($"{name} must hold strings");
            string text = item.GetString()!;
            if (text.Length > maxLength || text.Any(char.IsControl)) throw new PayloadException($"an entry of {name} is too long or holds control characters");
            list.Add(text);
        }
        return list.Distinct(StringComparer.Ordinal).ToList();
    }
}
