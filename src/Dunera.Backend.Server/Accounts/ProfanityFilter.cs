using System.Text;

namespace Dunera.Backend.Accounts;

/// <summary>
/// Finds rude words in a user name, also when letters are written as digits (0 for o, 1 for i or l, 3 for e …)
/// or doubled. Names have no spaces, so words are found anywhere in the name.
/// </summary>
public static class ProfanityFilter
{
    static readonly string[] Words =
    [
        "fuck", "fuk", "shit", "cunt", "bitch", "whore", "slut", "dick", "cock", "pussy", "penis", "vagina",
        "fag", "nigger", "nigga", "retard", "bastard", "asshole", "wank", "twat", "prick", "bollock", "tits",
        "boob", "porn", "rape", "nazi", "hitler", "kike", "spic", "chink", "dildo", "jizz", "cum", "anal",
    ];

    public static bool IsProfane(string name)
    {
        foreach (string reading in Readings(name))
            foreach (string word in Words)
                if (reading.Contains(word, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The name read with each digit's look-alike letters, lower case, doubled letters made single.</summary>
    static IEnumerable<string> Readings(string name)
    {
        string lower = name.ToLowerInvariant();
        // 1 reads as i or as l: both readings are tried.
        foreach (char one in "il")
        {
            var sb = new StringBuilder(lower.Length);
            foreach (char c in lower)
            {
                char letter = c switch
                {
                    '0' => 'o', '1' => one, '2' => 'z', '3' => 'e', '4' => 'a', '5' => 's', '6' => 'g', '7' => 't', '8' => 'b', '9' => 'g',
                    _ => c,
                };
                if (sb.Length == 0 || sb[^1] != letter) sb.Append(letter);
            }
            yield return sb.ToString();
        }
    }
}
