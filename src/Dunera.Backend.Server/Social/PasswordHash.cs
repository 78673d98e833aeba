/*
 * Makes and checks salted password hashes that carry their own parameters, so Matches needs only
 * the stored text to repeat the derivation done by Make.
 */
using System.Security.Cryptography;

namespace Dunera.Backend.Social;

/// <summary>Passwords as PBKDF2-SHA256 with a random salt: "pbkdf2-sha256$ITERATIONS$SALT$HASH".</summary>
public static class PasswordHash
{
    /// <summary>
    /// Written into each new hash; raising it leaves stored hashes valid, as Matches reads the
    /// count from the text.
    /// </summary>
    const int Iterations = 100_000;

    public static string Make(string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(16);
        byte[] hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, 32);
        return $"pbkdf2-sha256${Iterations}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
    }

    public static bool Matches(string password, string stored)
    {
        // '$' does not occur in Base64, so a well-formed text splits into exactly four parts.
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != "pbkdf2-sha256" || !int.TryParse(parts[1], out int iterations) || iterations < 1) return false;
        byte[] salt = Convert.FromBase64String(parts[2]), expected = Convert.FromBase64String(parts[3]);
        // The output length follows the stored hash.
        byte[] actual = Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }
}
