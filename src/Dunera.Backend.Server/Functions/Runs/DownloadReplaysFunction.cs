/*
 * Fetches the stored runs of a list of identities on one level: InvokeAsync checks the payload,
 * queries the store and wraps each returned row.
 */
using System.Text.Json.Nodes;

namespace Dunera.Backend.Functions.Runs;

/// <summary>"QXR_DownloadReplays": the best runs of the given identities on a board.</summary>
public sealed class DownloadReplaysFunction(FunctionServices services) : IFunction
{
    /// <summary>
    /// Counts ids before duplicates are removed; one more raises a PayloadException, which
    /// FunctionEndpoint reports as PayloadError.
    /// </summary>
    public const int MaxIds = 100;
    public string Name => "QXR_DownloadReplays";
    public bool ChangesState => false;

    public async Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        var payload = call.Read();
        string levelId = payload.String("LevelID", 64);
        var ids = payload.StringList("CognitoIDs", MaxIds, 100);
        var replays = new JsonArray();
        foreach (var (id, replay) in await services.Store.ReplaysAsync(levelId, ids))
            replays.Add(new JsonObject { ["pid"] = id, ["rep"] = replay });
        // When the store returns no rows, this is still a success, with an empty list.
        return FunctionReply.Ok(new JsonObject { ["replays"] = replays });
    }
}
