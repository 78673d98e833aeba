using Dunera.Backend.Accounts;

namespace Dunera.Backend.Functions.Accounts;

/// <summary>An avatar as the client sends it: an index as decimal text, or the Base64 of a JPEG picture.</summary>
public sealed record AvatarChoice(string Avatar, byte[]? Picture)
{
    /// <summary>Null when the text is neither a usable index nor a readable JPEG of at most 64 KB.</summary>
    public static AvatarChoice? Parse(string text)
    {
        if (text.Length is >= 1 and <= 4 && int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index))
            return new AvatarChoice(index.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
        if (text.Length > (AvatarPicture.MaxBytes + 2) / 3 * 4) return null;
        try
        {
            return new AvatarChoice("-1", AvatarPicture.Normalise(Convert.FromBase64String(text)));
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            return null;
        }
    }
}

/// <summary>The refusals shared by the account functions.</summary>
static class AccountReplies
{
    public static readonly FunctionReply NotSignedIn = FunctionReply.Error(403, "NOT_SIGNED_IN", "Only a signed-in player can do this");
    public static readonly FunctionReply NoAccount = FunctionReply.Error(404, "PLAYER_NOT_FOUND", "This identity has no account");
    public static readonly FunctionReply BadAvatar = FunctionReply.Error(400, "AVATAR_INVALID", "The avatar must be an index or a JPEG picture of at most 64 KB");

    public static FunctionReply BadName(string code) => FunctionReply.Error(400, code, code switch
    {
        UserNameRule.NotProvided => "No user name was given",
        UserNameRule.Profane => "The user name is not allowed",
        _ => "A user name has 6 to 20 letters and digits",
    });
}
