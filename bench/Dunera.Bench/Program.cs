namespace Dunera.Bench;

/// <summary>Runs one named benchmark: <c>dotnet run -c Release --project bench/Dunera.Bench -- NAME [ARGS]</c>.</summary>
public static class Program
{
    static readonly Dictionary<string, (string Help, Func<string[], int> Run)> s_benchmarks = new(StringComparer.Ordinal)
    {
        ["physics"] = ("steps per second of a two-wheeled rig on a long edge road [--steps N] [--edges N]", PhysicsBenchmark.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && s_benchmarks.TryGetValue(args[0], out var benchmark)) return benchmark.Run(args[1..]);
        Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Dunera.Bench -- <benchmark> [options]");
        foreach (var (name, (help, _)) in s_benchmarks) Console.Error.WriteLine($"  {name,-10} {help}");
        return 2;
    }
}
