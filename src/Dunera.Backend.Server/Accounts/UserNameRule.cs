namespace Dunera.Backend.Accounts;

/// <summary>The game's user-name rule, checked again on the server: letters A–Z, a–z and digits, 6 to 20 characters, not profane.</summary>
public static class UserNameRule
{
    public const int MinLength = 6;
    public const int MaxLength = 20;
    public const string NotProvided = "USERNAME_NOT_PROVIDED";
    public const string Profane = "USERNAME_IS_PROFANE";
    public const string Invalid = "USERNAME_INVALID";

    /// <summary>Null when the name is acceptable, else the refusal code.</summary>
    public static string? Check(string? name)
    {
        if (string.IsNullOrEmpty(name)) return NotProvided;
        if (name.Length is < MinLength or > MaxLength || !name.All(c => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9')) return Invalid;
        return ProfanityFilter.IsProfane(name) ? Profane : null;
    }
}
