using System.Text.Json.Nodes;
using Dunera.Backend.Social;

namespace Dunera.Backend.Functions.Accounts;

/// <summary>
/// "QXR_GetPlayerIDsForFacebookIDs": the accounts of the given social ids, among the caller's own friends on the
/// social network (and the caller), so nobody can map strangers' social ids to their identities.
/// </summary>
public sealed class PlayerIdsFunction(FunctionServices services) : IFunction
{
    public const int MaxIds = 500;
    public string Name => "QXR_GetPlayerIDsForFacebookIDs";
    public bool ChangesState => false;

    public async Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        var ids = call.Read().StringList("FacebookIDs", MaxIds, 64);
        var players = new JsonObject();
        var identity = call.Caller.HasLogin ? await services.Store.FindIdentityAsync(call.Caller.IdentityId) : null;
        if (identity?.LoginSubject is { } own)
        {
            var known = (await services.Store.FriendsWhoPlayAsync(own, SocialNetwork.ProviderName)).Select(f => f.Id).Append(own).ToHashSet(StringComparer.Ordinal);
            foreach (var a in await services.Store.AccountsBySocialIdsAsync(ids.Where(known.Contains).ToList()))
            {
                var entry = new JsonObject { ["fid"] = a.SocialId, ["usr"] = a.Username, ["pid"] = a.IdentityId };
                if (FunctionServices.AvatarReference(a.Avatar, a.PictureVersion, a.IdentityId, call.PublicBaseUrl) is { } img) entry["img"] = img;
                players[a.SocialId] = entry;
            }
        }
        return FunctionReply.Ok(new JsonObject { ["playerIDs"] = players });
    }
}
