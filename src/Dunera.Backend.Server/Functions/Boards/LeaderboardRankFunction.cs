using System.Text.Json.Nodes;

namespace Dunera.Backend.Functions.Boards;

/// <summary>"QXR_GetGlobalLeaderboardRank": the caller's zero-based place on a board (null when not on it) and the board's size.</summary>
public sealed class LeaderboardRankFunction(FunctionServices services) : IFunction
{
    public string Name => "QXR_GetGlobalLeaderboardRank";
    public bool ChangesState => false;

    public async Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        string levelId = call.Read().String("LeaderboardID", 64);
        var (rank, count) = await services.Store.RankAsync(levelId, call.Caller.IdentityId);
        return FunctionReply.Ok(new JsonObject { ["rank"] = rank, ["entryCount"] = count });
    }
}
