namespace Dunera.Backend.Signing;

/// <summary>Temporary credentials as the identity service issues them.</summary>
public sealed record SigningCredentials(string AccessKeyId, string SecretKey, string SessionToken, DateTimeOffset Expiration)
{
    /// <summary>Only the access key id: the secret and the token never reach a log.</summary>
    public override string ToString() => $"credentials {AccessKeyId} until {Expiration:u}";
}
