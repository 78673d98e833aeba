using System.Security.Cryptography;

namespace Dunera.Platform.Pack;

/// <summary>
/// The data pack's manifest: one SHA-256 per file, in the "HASH  relative/path" lines of sha256sum (the build writes
/// it beside the content, so `sha256sum -c manifest.sha256` checks a pack by hand too).
/// </summary>
public sealed class PackManifest
{
    public const string FileName = "manifest.sha256";

    PackManifest(Dictionary<string, string> hashes) => Hashes = hashes;

    /// <summary>Relative path (forward slashes) → lower-case hex SHA-256.</summary>
    public IReadOnlyDictionary<string, string> Hashes { get; }

    /// <summary>The manifest at the top of a pack folder; null when there is none. A malformed line is an <see cref="InvalidDataException"/>.</summary>
    public static PackManifest? Read(string root)
    {
        string path = Path.Combine(root, FileName);
        if (!File.Exists(path)) return null;
        var hashes = new Dictionary<string, string>(StringComparer.Ordinal);
        int number = 0;
        foreach (string line in File.ReadLines(path))
        {
            number++;
            if (line.Length == 0) continue;
            // 64 hex digits, two spaces (or a space and the binary-mode star), the path.
            if (line.Length < 67 || line[64] != ' ' || (line[65] != ' ' && line[65] != '*') || !IsHex(line.AsSpan(0, 64)))
                throw new InvalidDataException($"{FileName} line {number} is not 'SHA256  path'");
            string relative = line[66..];
            if (Path.IsPathRooted(relative) || relative.Split('/').Contains(".."))
                throw new InvalidDataException($"{FileName} line {number} names a file outside the pack: {relative}");
            hashes[relative] = line[..64].ToLowerInvariant();
        }
        return new PackManifest(hashes);
    }

    /// <summary>The listed files under the root that are missing or whose content differs, in manifest order.</summary>
    public IReadOnlyList<string> Mismatches(string root)
    {
        var wrong = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(Hashes, entry =>
        {
            string file = Path.Combine(root, entry.Key);
            if (!File.Exists(file) || HashOf(file) != entry.Value) wrong.Add(entry.Key);
        });
        return Hashes.Keys.Where(wrong.Contains).ToList();
    }

    /// <summary>The lower-case hex SHA-256 of a file.</summary>
    public static string HashOf(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
        return Convert.ToHexStringLower(SHA256.HashData(stream));
    }

    static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
