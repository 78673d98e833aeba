/*
 * Looks up the times of a list of identities on one level: InvokeAsync checks the payload, queries
 * the store and turns each returned row into a JSON entry.
 */
using System.Text.Json.Nodes;

namespace Dunera.Backend.Functions.Boards;

/// <summary>"QXR_DownloadFacebookFriendsLeaderboard": the best times of the given identities, as "identity#level".</summary>
public sealed class FriendsLeaderboardFunction(FunctionServices services) : IFunction
{
    public const int MaxIds = 500;
    public string Name => "QXR_DownloadFacebookFriendsLeaderboard";
    public bool ChangesState => false;

    public async Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        var payload = call.Read();
        string levelId = payload.String("LevelID", 64);
        // The limit counts entries as sent; StringList drops duplicates afterwards, so 501 copies
        // of one id are refused.
        var ids = payload.StringList("CognitoIDs", MaxIds, 100);
        var times = new JsonArray();
        foreach (var (id, fin) in await services.Store.BestTimesAsync(levelId, ids))
            times.Add(new JsonObject { ["pidlvl"] = id + "#" + levelId, ["fin"] = fin });
        return FunctionReply.Ok(new JsonObject { ["bestTimes"] = times });
    }
}
