/*
 * Looks up the caller's account without requiring a login; a missing account is a normal answer
 * with its own code, not an error reply.
 */
using System.Text.Json.Nodes;

namespace Dunera.Backend.Functions.Accounts;

/// <summary>"QXR_LogIn": whether the caller has an account, with its name and avatar index.</summary>
public sealed class LogInFunction(FunctionServices services) : IFunction
{
    public string Name => "QXR_LogIn";
    public bool ChangesState => false;

    public async Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        var account = await services.Store.FindAccountAsync(call.Caller.IdentityId);
        if (account is null) return FunctionReply.Ok(new JsonObject { ["Code"] = "PLAYER_NOT_FOUND" });
        var body = new JsonObject { ["Code"] = "PLAYER_FOUND", ["Username"] = account.Username };
        // "-1" marks an uploaded picture, as AvatarChoice.Parse sets it, so no index is sent then.
        if (account.Avatar != "-1") body["AvatarIndex"] = account.Avatar;
        return FunctionReply.Ok(body);
    }
}
