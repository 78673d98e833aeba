namespace Dunera.Online;

/// <summary>The login providers of the identity pool.</summary>
public enum AuthType
{
    FACEBOOK = 0,
    NONE = 1,
}
