/*
 * Turns the argument array into a lookup from flag name to raw text, checked against a declared
 * list of options. Parse is the way to get an instance, as the constructor is private, and it
 * throws CommandLineException at the first bad argument. Values stay text until GetFloat or GetInt
 * converts them, so a malformed number is reported when it is read, not while parsing.
 */
using System.Globalization;
using System.Text;

namespace Dunera.Engine;

/// <summary>One declared command-line flag: "--name" alone, or "--name VALUE" when it has a value name.</summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help);

/// <summary>
/// The one parser of the executable's flags. Flags are declared up front so that --help lists them all and an
/// unknown, incomplete or repeated flag is an error, not a silent no-op.
/// </summary>
public sealed class CommandLine
{
    /// <summary>
    /// A flag that takes no value is stored with null, so Has tells it from an absent one while Get
    /// returns null for both.
    /// </summary>
    readonly Dictionary<string, string?> _values = new(StringComparer.Ordinal);

    CommandLine(IReadOnlyList<CommandLineOption> options) => Options = options;

    public IReadOnlyList<CommandLineOption> Options { get; }

    public static CommandLine Parse(IReadOnlyList<CommandLineOption> options, string[] args)
    {
        // Throws ArgumentException when two options are declared with the same name, whatever the
        // arguments are.
        var byName = options.ToDictionary(o => o.Name, StringComparer.Ordinal);
        var result = new CommandLine(options);
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign: "--size=2" has it at index 6 and gives "--size" and
            // "2", while "--size=" gives an empty value, not a missing one.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            if (!byName.TryGetValue(name, out var option))
                throw new CommandLineException($"Unknown option '{arg}' (see --help)");
            if (result._values.ContainsKey(name)) throw new CommandLineException($"Option {name} is given twice: give it once");
            if (option.ValueName is null)
            {
                if (inline is not null) throw new CommandLineException($"Option {name} takes no value");
                result._values[name] = null;
                continue;
            }
            string? value = inline;
            if (value is null)
            {
                if (i + 1 >= args.Length) throw new CommandLineException($"Option {name} needs a value: {name} {option.ValueName}");
                // Advancing i keeps the loop from reading the value as a flag; the text is taken
                // as it stands, so "-5" works.
                value = args[++i];
            }
            result._values[name] = value;
        }
        return result;
    }

    public bool Has(string name) => _values.ContainsKey(name);

    public string? Get(string name) => _values.TryGetValue(name, out var v) ? v : null;

    public float? GetFloat(string name)
    {
        string? v = Get(name);
        if (v is null) return null;
        // TryParse accepts "NaN" and turns "1e99" into infinity, hence the finite check.
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
            throw new CommandLineException($"Option {name} needs a number, not '{v}'");
        return f;
    }

    public int? GetInt(string name)
    {
        string? v = Get(name);
        if (v is null) return null;
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            throw new CommandLineException($"Option {name} needs a whole number, not '{v}'");
        return n;
    }

    public string HelpText(string usage)
    {
        var sb = new StringBuilder(usage).AppendLine().AppendLine().AppendLine("Options:");
        var heads = Options.Select(o => o.ValueName is null ? o.Name : $"{o.Name} {o.ValueName}").ToList();
        // Max throws on an empty list, so at least one option must be declared.
        int width = heads.Max(h => h.Length) + 2;
        for (int i = 0; i < Options.Count; i++)
            sb.Append("  ").Append(heads[i].PadRight(width)).AppendLine(Options[i].Help);
        return sb.ToString();
    }
}

public sealed class CommandLineException(string message) : Exception(message);
