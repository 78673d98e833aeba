using System.Globalization;

namespace Dunera.Platform;

/// <summary>One named parameter of an analytics event: a text or a 64-bit integer.</summary>
public readonly record struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public AnalyticsParameter(string name, long integer)
    {
        Name = name;
        Integer = integer;
    }

    public string Name { get; }
    /// <summary>The text value; null for an integer parameter.</summary>
    public string? Text { get; }
    public long? Integer { get; }

    public override string ToString() => Name + ": " + (Text ?? Integer!.Value.ToString(CultureInfo.InvariantCulture));
}
