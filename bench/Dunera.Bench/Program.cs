namespace Dunera.Bench;

public static class Program
{
    public static int Main(string[] args) => args.FirstOrDefault() switch
    {
        "render" => RenderBenchmark.Run(args[1..]),
        _ => Usage(),
    };

    static int Usage()
    {
        Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Dunera.Bench -- <benchmark>   (render)");
        return 2;
    }
}
