/*
 * Command line entry that builds each planned course in memory, turns it into JSON text and either
 * writes that text or compares it with the file on disk, printing a summary row in both modes. The
 * options are read in full before anything runs, and a benchmark request replaces generation
 * altogether. The exit code is 0 on success, 1 when a comparison found differences and 2 for bad
 * arguments.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Dunera.Core.Levels;
using Dunera.Engine;

namespace Dunera.CourseGenerator;

/// <summary>
/// Generates every course under content/Courses and prints a summary. Options: --out DIR (the Courses folder to
/// write), --check (compare with the files instead of writing; exit 1 on any difference), --bench (time spline
/// queries on a generated course).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? output = null;
        bool check = false, bench = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // As the last argument, without a folder after it, this falls through to the usage
                // message.
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                case "--check":
                    check = true;
                    break;
                case "--bench":
                    bench = true;
                    break;
                default:
                    Console.Error.WriteLine("usage: CourseGenerator [--out DIR] [--check] [--bench]");
                    return 2;
            }
        }
        if (bench) return Benchmark();
        // The checkout is searched only when no folder was given, so with --out the tool also runs
        // outside one.
        output ??= DefaultOutput();
        int differences = 0;
        Console.WriteLine(SummaryTable.Header);
        foreach (var plan in CourseCatalog.All())
        {
            var (data, tally) = CourseBuilder.Build(plan);
            string text = CourseFile.Write(data);
            string file = Path.Combine(output, plan.Kind.ToString(), plan.Name + ".json");
            if (check)
            {
                // A missing file counts as a difference, and the text must match exactly, line
                // endings included.
                if (!File.Exists(file) || File.ReadAllText(file) != text)
                {
                    Console.Error.WriteLine($"differs: {file}");
                    differences++;
                }
            }
            else
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, text, new UTF8Encoding(false));
            }
            Console.WriteLine(SummaryTable.Row(plan, CourseMeasurements.Of(plan, data), tally));
        }
        // Only check mode raises the count, so a completed write returns 0.
        return differences == 0 ? 0 : 1;
    }

    /// <summary>content/Courses of the source checkout the tool runs in.</summary>
    static string DefaultOutput() => RepositoryRoot.Content() is { } content
        ? Path.Combine(content, CoursePaths.Folder)
        : throw new DirectoryNotFoundException("Run the generator inside the source checkout, or give --out");

    static int Benchmark()
    {
        // Campaign level 101 is mile 1000, with a target length of 2900 units give or take 3
        // percent; it is built here, so no course file is read.
        var course = new Course(CourseBuilder.Build(CourseCatalog.Find(CourseKind.Campaign, 101)).Data);
        var spline = course.Spline;
        Console.WriteLine($"Course 101: {spline.PointCount} points, length {spline.Length:0}");
        Time("table build", 200, i => new Course(course.Data).Spline.Length);
        Time("evaluate", 1_000_000, i => spline.Evaluate(i * 0.000001).Position.Y);
        // The steps of 0.025 sweep x from 0 to just under 2500.
        Time("project", 100_000, i => (float)spline.Project(new Vector3(i * 0.025f, 5f, 0f)));
        Time("surface build", 200, i => course.BuildSurface().PieceCount);
        var surface = course.BuildSurface();
        Time("surface height", 1_000_000, i => surface.TryGetSurface(i * 0.0025f, out float y, out _) ? y : 0f);
        return 0;
    }

    static void Time(string what, int count, Func<int, float> query)
    {
        // One call before the clock starts keeps first-call costs out of the figures; the summed
        // results are printed, so the queries' work stays in use.
        float sink = query(0);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) sink += query(i);
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Milliseconds times 1e6 are nanoseconds: 2 ms over 200 calls prints 10000 ns per call.
        Console.WriteLine($"{what,-16} {watch.Elapsed.TotalMilliseconds * 1e6 / count,10:0} ns per call, {allocated / (double)count,8:0.#} bytes per call  ({sink:0.#})");
    }
}
