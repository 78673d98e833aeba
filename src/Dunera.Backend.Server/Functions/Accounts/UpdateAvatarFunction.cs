/*
 * Replaces the avatar of a signed-in caller who already has an account, refusing in the order
 * login, account, avatar, so a picture is decoded only for an existing account.
 */
using System.Text.Json.Nodes;

namespace Dunera.Backend.Functions.Accounts;

/// <summary>"QXR_UpdateAvatar": the caller's avatar index or picture.</summary>
public sealed class UpdateAvatarFunction(FunctionServices services) : IFunction
{
    public string Name => "QXR_UpdateAvatar";
    public bool ChangesState => true;

    public async Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        if (!call.Caller.HasLogin) return AccountReplies.NotSignedIn;
        string text = call.Read().String("Avatar", Hosting.BodyLimits.Function);
        if (await services.Store.FindAccountAsync(call.Caller.IdentityId) is null) return AccountReplies.NoAccount;
        if (AvatarChoice.Parse(text) is not { } avatar) return AccountReplies.BadAvatar;
        // For an index the picture is null; for a picture the index is "-1".
        await services.Store.UpdateAvatarAsync(call.Caller.IdentityId, avatar.Avatar, avatar.Picture);
        return FunctionReply.Ok(new JsonObject { ["Code"] = "AVATAR_UPDATED" });
    }
}
