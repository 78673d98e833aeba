using System.Text.Json.Nodes;

namespace Dunera.Backend.Functions.Accounts;

/// <summary>"QXR_GetPlayerIDsForFacebookIDs": the accounts of the given social ids.</summary>
public sealed class PlayerIdsFunction(FunctionServices services) : IFunction
{
    public const int MaxIds = 500;
    public string Name => "QXR_GetPlayerIDsForFacebookIDs";
    public bool ChangesState => false;

    public async Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        var ids = call.Read().StringList("FacebookIDs", MaxIds, 64);
        var players = new JsonObject();
        foreach (var a in await services.Store.AccountsBySocialIdsAsync(ids))
        {
            var entry = new JsonObject { ["fid"] = a.SocialId, ["usr"] = a.Username, ["pid"] = a.IdentityId };
            if (FunctionServices.AvatarReference(a.Avatar, a.PictureVersion, a.IdentityId, call.PublicBaseUrl) is { } img) entry["img"] = img;
            players[a.SocialId] = entry;
        }
        return FunctionReply.Ok(new JsonObject { ["playerIDs"] = players });
    }
}
