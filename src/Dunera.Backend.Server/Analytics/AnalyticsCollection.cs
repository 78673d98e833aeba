/*
 * Takes batches of game events over HTTP and appends them, one JSON object a line, to a file in
 * the data folder. Map binds the route to HandleAsync, which reads the body, has Check judge each
 * non-blank line and gathers the accepted ones in memory; the first bad line ends the request
 * before anything is written. A semaphore held by the instance lets one request append at a time.
 * AnalyticsReport runs the same Check when it reads the file back, after taking out the arrival
 * time.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Dunera.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Dunera.Backend.Analytics;

/// <summary>
/// The analytics collection: "POST /analytics/events" takes a batch of events, one JSON object a line
/// (<c>{"player":ID,"time":MS,"name":EVENT,"params":[{"name":P,"text":T}|{"name":P,"int":N}]}</c>), checks every
/// line and keeps the whole batch or none of it, appended to <see cref="FileName"/> in the data folder with the
/// time it arrived.
/// </summary>
public sealed partial class AnalyticsCollection
{
    public const string Path = "/analytics/events";
    public const string FileName = "analytics-events.jsonl";
    public const int MaxBody = 256 * 1024;
    public const int MaxEvents = 500;
    public const int MaxParameters = 12;
    public const int MaxText = 200;

    readonly string _file;
    readonly TimeProvider _time;
    readonly SemaphoreSlim _writing = new(1, 1);

    public AnalyticsCollection(string dataDirectory, TimeProvider time)
    {
        _file = System.IO.Path.Combine(dataDirectory, FileName);
        _time = time;
    }

    public string FilePath => _file;

    public void Map(IEndpointRouteBuilder app) => app.MapPost(Path, (Func<HttpContext, Task<IResult>>)HandleAsync);

    async Task<IResult> HandleAsync(HttpContext context)
    {
        byte[]? body = await BodyLimits.ReadAsync(context.Request, MaxBody);
        if (body is null) return Results.Json(new JsonObject { ["error"] = "The batch is too large" }, statusCode: 413);
        // Read once, before the loop, so that all events of a batch carry the same arrival time.
        long received = _time.GetUtcNow().ToUnixTimeMilliseconds();
        var kept = new StringBuilder();
        int count = 0;
        foreach (string line in Encoding.UTF8.GetString(body).Split('\n'))
        {
            if (line.Trim().Length == 0) continue;
            // Blank lines were skipped above, so the count, the number in a refusal and the
            // "accepted" answer cover events only: in "A, blank, B" a fault in B is reported as
            // event 2.
            if (++count > MaxEvents) return Refuse($"At most {MaxEvents} events a batch");
            if (Check(line) is { } error) return Refuse($"Event {count}: {error}");
            var record = (JsonObject)JsonNode.Parse(line)!;
            // Check refuses "received" as an unknown field, so a client cannot supply this value
            // itself.
            record["received"] = received;
            kept.Append(record.ToJsonString()).Append('\n');
        }
        // Taken only after the whole batch has passed, so parsing does not hold up other requests;
        // the finally releases it even when the append fails.
        await _writing.WaitAsync();
        try
        {
            await File.AppendAllTextAsync(_file, kept.ToString());
        }
        finally
        {
            _writing.Release();
        }
        return Results.Json(new JsonObject { ["accepted"] = count });
    }

    static IResult Refuse(string message) => Results.Json(new JsonObject { ["error"] = message }, statusCode: 400);

    /// <summary>Why a line is not an event, or null when it is one.</summary>
    public static string? Check(string line)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(line);
        }
        catch (JsonException)
        {
            return "not JSON";
        }
        if (node is not JsonObject o) return "not an object";
        // A field added to the events must be listed here, or both the endpoint and the report
        // will refuse lines that carry it.
        foreach (var (key, _) in o)
            if (key is not ("player" or "time" or "name" or "params")) return $"unknown field '{key}'";
        if (Text(o["player"]) is not { } player || !PlayerId().IsMatch(player)) return "the player id is missing or malformed";
        // Only a JSON number that fits a long passes: 1.5 or a quoted "17" is refused.
        if (o["time"] is not JsonValue t || !t.TryGetValue(out long _)) return "the time is missing";
        if (Text(o["name"]) is not { } name || !EventName().IsMatch(name)) return "the event name is missing or malformed";
        if (o["params"] is not JsonArray parameters) return "the parameters are missing";
        if (parameters.Count > MaxParameters) return $"more than {MaxParameters} parameters";
        foreach (var p in parameters)
        {
            if (p is not JsonObject po || Text(po["name"]) is not { } pname || !ParameterName().IsMatch(pname)) return "a parameter name is missing or malformed";
            bool text = Text(po["text"]) is { Length: <= MaxText };
            bool integer = po["int"] is JsonValue v && v.TryGetValue(out long _);
            // Equal flags mean neither value is usable or both are present.
            // {"name":"level","int":3} gives false and true with two fields and passes; a
            // 201-character text gives false and false and is refused. The field count shuts out
            // extras.
            if (text == integer || po.Count != 2) return $"parameter '{pname}' needs one text of at most {MaxText} characters or one integer";
        }
        return null;
    }

    /// <summary>
    /// Null for a missing node, a number, an object or an array, so callers treat a wrong type like
    /// an absent field.
    /// </summary>
    static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    [GeneratedRegex("^[A-Za-z0-9:_-]{1,64}$")]
    private static partial Regex PlayerId();

    [GeneratedRegex("^[a-z][a-z0-9_]{0,39}$")]
    private static partial Regex EventName();

    // Parameter names may begin with a blank: the game sends " upgrade_level".
    [GeneratedRegex("^ ?[a-z][a-z0-9_]{0,39}$")]
    private static partial Regex ParameterName();
}
