/*
 * Turns the calendar's periods at the current moment into one JSON object, reading neither payload
 * nor store, so the reply is an already completed task.
 */
using System.Text.Json.Nodes;

namespace Dunera.Backend.Functions.Config;

/// <summary>"QXR_GetMultiplayerConfig": the current daily, weekly and monthly periods.</summary>
public sealed class MultiplayerConfigFunction(FunctionServices services) : IFunction
{
    public string Name => "QXR_GetMultiplayerConfig";
    public bool ChangesState => false;

    public Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        var body = new JsonObject();
        // The key is the lower-cased kind; a second period of the same kind would replace the
        // first.
        foreach (var period in services.Calendar.At(services.Time.GetUtcNow()))
            body[period.Kind.ToString().ToLowerInvariant()] = new JsonArray(period.ToConfigArray().Select(v => JsonValue.Create(v)).ToArray<JsonNode?>());
        return Task.FromResult(FunctionReply.Ok(body));
    }
}
