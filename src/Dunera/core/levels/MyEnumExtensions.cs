using System.Collections.Concurrent;
using System.ComponentModel;
using System.Reflection;

namespace Dunera.Core.Levels;

/// <summary>
/// Display texts of enumeration values: the <see cref="DescriptionAttribute"/> on the member, or the empty
/// text for a member without one.
/// </summary>
public static class MyEnumExtensions
{
    static readonly ConcurrentDictionary<Enum, string> s_descriptions = new();

    /// <summary>The first word of the value's description.</summary>
    public static string String(Enum value)
    {
        string full = FullName(value);
        int space = full.IndexOf(' ');
        return space < 0 ? full : full[..space];
    }

    /// <summary>The value's whole description.</summary>
    public static string FullName(Enum value) => s_descriptions.GetOrAdd(value, Describe);

    static string Describe(Enum value)
    {
        var member = value.GetType().GetField(value.ToString(), BindingFlags.Public | BindingFlags.Static);
        return member?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? "";
    }
}
