/*
 * Renames a signed-in caller's account after UserNameRule accepts the name; the rule runs before
 * the account lookup, so a bad name is reported even to a caller without an account.
 */
using System.Text.Json.Nodes;
using Dunera.Backend.Accounts;

namespace Dunera.Backend.Functions.Accounts;

/// <summary>"QXR_UpdateUsername": the caller's user name, by the same rule as at account creation.</summary>
public sealed class UpdateUsernameFunction(FunctionServices services) : IFunction
{
    public string Name => "QXR_UpdateUsername";
    public bool ChangesState => true;

    public async Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        if (!call.Caller.HasLogin) return AccountReplies.NotSignedIn;
        var payload = call.Read();
        // A missing field is read as empty, which the rule refuses as USERNAME_NOT_PROVIDED.
        string username = payload.Has("Username") ? payload.String("Username", 64) : "";
        if (UserNameRule.Check(username) is { } refusal) return AccountReplies.BadName(refusal);
        if (await services.Store.FindAccountAsync(call.Caller.IdentityId) is null) return AccountReplies.NoAccount;
        await services.Store.UpdateUsernameAsync(call.Caller.IdentityId, username);
        return FunctionReply.Ok(new JsonObject { ["Code"] = "USERNAME_UPDATED", ["Username"] = username });
    }
}
