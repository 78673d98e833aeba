using System.Xml;

namespace Dunera.Tools.LevelGenerator;

/// <summary>
/// The game's string table for English ("Locale/en-us"): the lines a boss calls out when he overtakes the
/// player (PASS_RACER_1 to 11) and when the player overtakes him (PASS_PLAYER_1 to 9).
/// </summary>
public static class StringTable
{
    public const string Path = "Locale/en-us";

    static readonly string[] s_bossPasses =
    [
        "See you at the finish. Or not.",
        "Eat my dust!",
        "Is that truck running on fumes?",
        "Too slow, rookie!",
        "Nice try. Now watch a pro.",
        "You call that driving?",
        "Enjoy the view of my tailgate!",
        "This desert is mine.",
        "Keep up if you can!",
        "Back of the pack suits you.",
        "Later, sand crab!",
    ];

    static readonly string[] s_playerPasses =
    [
        "Lucky break. It won't last.",
        "Hey! Nobody passes me!",
        "Enjoy it while you can.",
        "I'm just warming up.",
        "You'll pay for that!",
        "Not bad... for a beginner.",
        "I let you have that one.",
        "Watch your mirrors, kid.",
        "This isn't over!",
    ];

    public static IEnumerable<(string Key, string Text)> Strings() =>
        s_bossPasses.Select((text, i) => ("PASS_RACER_" + (i + 1), text))
            .Concat(s_playerPasses.Select((text, i) => ("PASS_PLAYER_" + (i + 1), text)));

    /// <summary>Writes the table as one element per string under a "strings" document element.</summary>
    public static void Write(string contentRoot)
    {
        string file = System.IO.Path.Combine(contentRoot, Path + ".xml");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        var settings = new XmlWriterSettings { Indent = true, NewLineChars = "\n", Encoding = new System.Text.UTF8Encoding(false) };
        using var writer = XmlWriter.Create(file, settings);
        writer.WriteStartElement("strings");
        foreach (var (key, text) in Strings()) writer.WriteElementString(key, text);
        writer.WriteEndElement();
    }
}
