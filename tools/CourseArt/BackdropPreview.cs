using Dunera.Core.Environments;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;

namespace Dunera.CourseArt;

/// <summary>
/// Renders a scenery set's menu backdrop offscreen on a full-screen canvas, some seconds into its drift.
/// Usage: CourseArt backdrop ENVIRONMENT out.png [seconds] [width] [height].
/// </summary>
internal static class BackdropPreview
{
    public static int Run(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[0], out int environment))
        {
            Console.Error.WriteLine("usage: CourseArt backdrop ENVIRONMENT OUT.png [SECONDS] [WIDTH] [HEIGHT]");
            return 2;
        }
        float seconds = args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3f;
        int width = args.Length > 3 ? int.Parse(args[3]) : 1280, height = args.Length > 4 ? int.Parse(args[4]) : 720;
        using var preview = new PreviewHost("backdrop", width, height);
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Resources.Instantiate(EnvironmentPaths.UIBackground(environment), canvas.Transform);
        PngFile.Save(preview.Graphics.RenderAt(seconds), args[1]);
        Console.WriteLine($"wrote {args[1]}");
        return 0;
    }
}
