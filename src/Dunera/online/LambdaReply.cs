using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dunera.Engine;
using Dunera.Platform.Cloud;

namespace Dunera.Online;

/// <summary>A function's answer read as the handlers need it: the envelope and, when it has one, the body object.</summary>
public sealed record LambdaReply(JsonObject Envelope, JsonObject? Body)
{
    /// <summary>Logs the answer; null on a function error. A reply that is not a JSON object throws <see cref="JsonException"/>.</summary>
    public static LambdaReply? Read(FunctionResponse response)
    {
        if (response.FunctionError is { } error)
        {
            Debug.Log("Lambda Response: " + error + "\n");
            return null;
        }
        string text = Encoding.ASCII.GetString(response.Payload);
        Debug.Log("Lambda Response: " + text);
        var envelope = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("The reply is not a JSON object");
        if (envelope["body"] is not { } body) return new LambdaReply(envelope, null);
        var parsed = JsonNode.Parse(body.GetValue<string>()) as JsonObject ?? throw new JsonException("The reply's body is not a JSON object");
        return new LambdaReply(envelope, parsed);
    }

    /// <summary>A JSON number of either kind.</summary>
    public static double Number(JsonNode? node) => node?.GetValue<double>() ?? throw new JsonException("A number is missing");

    public static string Text(JsonNode? node) => node?.GetValue<string>() ?? throw new JsonException("A text is missing");
}
