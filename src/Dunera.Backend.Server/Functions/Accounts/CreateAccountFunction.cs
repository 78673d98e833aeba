/*
 * Creates the caller's account once the sign-in, the user name, the social id and the avatar have
 * passed, in that order; the first failure decides the reply and nothing is stored before all have
 * passed.
 */
using System.Text.Json.Nodes;
using Dunera.Backend.Accounts;
using Dunera.Backend.Storage;

namespace Dunera.Backend.Functions.Accounts;

/// <summary>"QXR_CreateAccount": an account for a signed-in identity; the social id is the identity's own login.</summary>
public sealed class CreateAccountFunction(FunctionServices services) : IFunction
{
    public string Name => "QXR_CreateAccount";
    public bool ChangesState => true;

    public async Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        if (!call.Caller.HasLogin) return AccountReplies.NotSignedIn;
        var payload = call.Read();
        // A missing name becomes empty, so the rule answers USERNAME_NOT_PROVIDED.
        string username = payload.Has("Username") ? payload.String("Username", 64) : "";
        string facebookId = payload.String("FacebookID", 64);
        string avatarText = payload.String("Avatar", Hosting.BodyLimits.Function);
        if (UserNameRule.Check(username) is { } refusal) return AccountReplies.BadName(refusal);
        var identity = await services.Store.FindIdentityAsync(call.Caller.IdentityId);
        if (identity?.LoginSubject is not { } socialId) return AccountReplies.NotSignedIn;
        // The client's id is only compared; the account is stored with the identity's own login.
        if (facebookId != socialId) return FunctionReply.Error(403, "FACEBOOK_ID_MISMATCH", "The social id is not the one this identity signed in with");
        if (AvatarChoice.Parse(avatarText) is not { } avatar) return AccountReplies.BadAvatar;
        var now = services.Time.GetUtcNow().ToUnixTimeSeconds();
        if (!await services.Store.CreateAccountAsync(new Account(call.Caller.IdentityId, username, avatar.Avatar, socialId, 0), now))
            return FunctionReply.Error(409, "ACCOUNT_EXISTS", "This identity has an account already");
        // An index was already stored with the account. A picture needs this second write, since
        // the account row holds just "-1" for it.
        if (avatar.Picture is not null) await services.Store.UpdateAvatarAsync(call.Caller.IdentityId, avatar.Avatar, avatar.Picture);
        return FunctionReply.Ok(new JsonObject { ["Code"] = "ACCOUNT_CREATED" });
    }
}
