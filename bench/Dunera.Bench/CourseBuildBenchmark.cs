/*
 * Times repeated builds of one course, chosen by the first argument, in a headless host. Both
 * template registrations come before the load by name, and one build is made and thrown away
 * before the rounds, so that their means leave out first-time work. Each round times the bare
 * surface and then a whole template, and destroys what it made outside the timed spans. The name
 * also gives the kind and number that find the course file for the surface part.
 */
using System.Diagnostics;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;

namespace Dunera.Bench;

/// <summary>
/// How long a course takes to build headless: its driving surface and edge colliders alone, and the whole
/// template (road meshes, ground, pits, decorations) with its first frame.
/// </summary>
public static class CourseBuildBenchmark
{
    public static int Run(string[] args)
    {
        string name = args.Length > 0 ? args[0] : "Course 101";
        const int rounds = 20;
        using var dirs = new BenchDirectories();
        // Declared after the folders, so it is disposed before they are deleted.
        using var host = new HeadlessHost(dirs.Data, ContentLocator.Find());
        CourseTemplates.RegisterAll(host.Engine.Resources);
        EnvironmentTemplates.RegisterAll(host.Engine.Resources);
        var template = Resources.Load<ObjectTemplate>(CourseArtPaths.Template(name)) ?? throw new ArgumentException($"No course '{name}'");

        var cold = Stopwatch.StartNew();
        GameObject.DestroyImmediate(Build(host, template));
        double first = cold.Elapsed.TotalMilliseconds;

        double surface = 0, whole = 0;
        for (int i = 0; i < rounds; i++)
        {
            var clock = Stopwatch.StartNew();
            var course = CourseLoader.Load(CoursePaths.Path(KindOf(name), IndexOf(name)))!;
            var root = new GameObject("Surface only");
            var surfaceLines = course.BuildSurface();
            for (int p = 0; p < surfaceLines.PieceCount; p++) root.AddComponent<EdgeCollider2D>().Points = surfaceLines.Piece(p).ToArray();
            surface += clock.Elapsed.TotalMilliseconds;
            GameObject.DestroyImmediate(root);

            clock.Restart();
            var built = Build(host, template);
            whole += clock.Elapsed.TotalMilliseconds;
            GameObject.DestroyImmediate(built);
        }
        Console.WriteLine($"course build: '{name}', mean of {rounds} after one cold build");
        Console.WriteLine($"  first build (loads pictures and the course file): {first,8:F1} ms");
        Console.WriteLine($"  driving surface and edge colliders only:          {surface / rounds,8:F1} ms");
        Console.WriteLine($"  whole template with meshes and its first frame:   {whole / rounds,8:F1} ms");
        return 0;
    }

    static GameObject Build(HeadlessHost host, ObjectTemplate template)
    {
        var root = template.Instantiate();
        // The step runs the new objects' first frame, so work put off until then is part of the
        // time.
        host.Step();
        return root;
    }

    /// <summary>
    /// A name with neither prefix counts as a campaign course, as "Course 101" does.
    /// </summary>
    static CourseKind KindOf(string name) =>
        name.StartsWith("Prerun", StringComparison.Ordinal) ? CourseKind.Prerun
        : name.StartsWith("Multiplayer", StringComparison.Ordinal) ? CourseKind.Multiplayer : CourseKind.Campaign;

    /// <summary>
    /// Parses what follows the last space: in "Course 101" that is at index 6, so the slice from 7
    /// gives 101. A name without a space is parsed whole, since -1 + 1 is 0; text that is not a
    /// number throws.
    /// </summary>
    static int IndexOf(string name) => int.Parse(name[(name.LastIndexOf(' ') + 1)..]);
}
