using System.Text.Json.Nodes;

namespace Dunera.Backend.Functions.Boards;

/// <summary>
/// "QXR_DownloadGlobalLeaderboard": a page of a board, by time then arrival, at most 100 rows. `StartingRank` is the
/// rank of the page's first row, 1 for the top, as the game numbers the rows it gets.
/// </summary>
public sealed class GlobalLeaderboardFunction(FunctionServices services) : IFunction
{
    public const int MaxCount = 100;
    public string Name => "QXR_DownloadGlobalLeaderboard";
    public bool ChangesState => false;

    public async Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        var payload = call.Read();
        string levelId = payload.String("LevelID", 64);
        int start = (int)payload.Integer("StartingRank", 1, int.MaxValue) - 1;
        int count = (int)payload.Integer("Count", 0, MaxCount);
        var players = new JsonArray();
        foreach (var row in await services.Store.BoardPageAsync(levelId, start, count))
        {
            var entry = new JsonObject { ["pid"] = row.IdentityId, ["usr"] = row.Username ?? "" };
            if (FunctionServices.AvatarReference(row.Avatar, row.PictureVersion, row.IdentityId, call.PublicBaseUrl) is { } img) entry["img"] = img;
            entry["fin"] = row.FinishTime;
            players.Add(entry);
        }
        return FunctionReply.Ok(new JsonObject { ["players"] = players });
    }
}
