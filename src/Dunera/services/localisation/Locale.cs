using System.Xml;
using Dunera.Engine;

namespace Dunera.Services;

/// <summary>
/// The string table of the texts looked up by key, read from the XML text asset "Locale/" + code: one child of
/// the document element per string, the element's name the key and its inner text the value. One per engine,
/// created on first use and always loaded for "en-us".
/// </summary>
public sealed class Locale
{
    public const string Folder = "Locale/";
    public const string DefaultCode = "en-us";

    public static Locale Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() =>
    {
        var locale = new Locale();
        locale.InitLocale(DefaultCode);
        return locale;
    });

    public string m_localeCode = "";
    /// <summary>The loaded text asset; null when there is none for the code.</summary>
    public string? m_localeFile;
    public readonly Dictionary<string, string> m_strings = new(StringComparer.Ordinal);

    /// <summary>The text for a key from the game's table.</summary>
    public static string Get(string key) => Instance.GetString(key);

    /// <summary>
    /// Reads the table of a locale. The first of two strings with one key is kept. A missing or unreadable file
    /// leaves the table empty, so every key shows as missing and nothing else is lost.
    /// </summary>
    public void InitLocale(string code)
    {
        m_localeCode = code;
        m_localeFile = Resources.Load<string>(Folder + code);
        if (m_localeFile is null) Debug.LogError($"No string table at '{Folder}{code}'");
        ReadTable(m_localeFile ?? "");
    }

    /// <summary>Replaces the table with the strings of an XML text; text that does not read as XML leaves it empty.</summary>
    public void ReadTable(string xml)
    {
        m_strings.Clear();
        if (xml.Length == 0) return;
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            document.Load(reader);
        }
        catch (XmlException e)
        {
            Debug.LogError($"The string table '{Folder}{m_localeCode}' is not valid XML: {e.Message}");
            return;
        }
        foreach (XmlNode node in document.DocumentElement!.ChildNodes)
        {
            if (node is not XmlElement element) continue;
            if (!m_strings.TryAdd(element.Name, element.InnerText)) Debug.LogError("String already exists: " + element.Name);
        }
    }

    /// <summary>The text for a key, with each backslash-n a line break; a missing key shows as a red "!KEY!".</summary>
    public string GetString(string key) =>
        m_strings.TryGetValue(key, out var value) ? value.Replace("\\n", "\n", StringComparison.Ordinal) : "<color=red>!" + key + "!</color>";
}
