/*
 * Checks the shared English table and the parsing rules of Locale. The first test reads the
 * singleton, while the others build a Locale of their own and feed it XML or a locale code, so
 * they leave the shared strings alone. Failures don't throw: they show up as red marker text from
 * GetString and as lines in the host's engine log.
 */
using Dunera.Engine;
using Dunera.Services;

namespace Dunera.Tests.Services;

/// <summary>The string table: the game's English file, and how keys are read and looked up.</summary>
public sealed class LocaleTests : IDisposable
{
    /// <summary>
    /// The field is set before the test body runs, so content and log are ready when a Locale is
    /// first used.
    /// </summary>
    readonly HeadlessHost _host = new(Path.Combine(Path.GetTempPath(), "dunera-locale-" + Guid.NewGuid().ToString("N")), ContentLocator.Find());
    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheGameLoadsTheEnglishTableWithEveryTauntLine()
    {
        var locale = Locale.Instance;
        Assert.Equal("en-us", locale.m_localeCode);
        Assert.NotNull(locale.m_localeFile);
        for (int i = 1; i <= 11; i++) Assert.True(locale.m_strings.ContainsKey("PASS_RACER_" + i), "PASS_RACER_" + i);
        for (int i = 1; i <= 9; i++) Assert.True(locale.m_strings.ContainsKey("PASS_PLAYER_" + i), "PASS_PLAYER_" + i);
        Assert.Equal("Eat my dust!", Locale.Get("PASS_RACER_2"));
        Assert.Same(locale, Locale.Instance);
    }

    /// <summary>
    /// In the second row the XML holds a backslash and an n, which reading turns into a line break.
    /// Nested text is joined ("x" and "y" give "xy"), while comments, loose text and processing
    /// instructions add no key.
    /// </summary>
    [Theory]
    [InlineData("<s><A>one</A></s>", "A", "one")]
    [InlineData("<s><A>first\\nsecond</A></s>", "A", "first\nsecond")]
    [InlineData("<s><A>one</A></s>", "B", "<color=red>!B!</color>")]
    [InlineData("<s><!-- a note --><A>x<b>y</b></A>text<?pi?></s>", "A", "xy")]
    [InlineData("<s><A>kept</A><A>dropped</A></s>", "A", "kept")]
    [InlineData("<s><A>broken</s>", "A", "<color=red>!A!</color>")]
    public void KeysReadFromTheDocumentElementsChildren(string xml, string key, string expected)
    {
        var locale = new Locale();
        locale.ReadTable(xml);
        Assert.Equal(expected, locale.GetString(key));
    }

    [Fact]
    public void ADuplicateKeyAndUnreadableXmlAreLogged()
    {
        var locale = new Locale();
        locale.ReadTable("<s><A>kept</A><A>dropped</A></s>");
        Assert.Contains(_host.Engine.Log.Lines, l => l.Contains("String already exists: A", StringComparison.Ordinal));
        locale.ReadTable("<s><A>broken</s>");
        // The first read had stored "A", so an empty table shows that a failed read also drops the
        // earlier strings.
        Assert.Empty(locale.m_strings);
        Assert.Contains(_host.Engine.Log.Lines, l => l.Contains("is not valid XML", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingTableLeavesEveryKeyMissing()
    {
        var locale = new Locale();
        locale.InitLocale("xx-none");
        Assert.Null(locale.m_localeFile);
        Assert.Equal("<color=red>!PASS_RACER_1!</color>", locale.GetString("PASS_RACER_1"));
        Assert.Contains(_host.Engine.Log.Lines, l => l.Contains("No string table at 'Locale/xx-none'", StringComparison.Ordinal));
    }
}
