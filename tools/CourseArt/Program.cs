using Dunera.Core.Environments;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.CourseArt;

/// <summary>
/// Paints the pictures of the courses and scenery sets into the content folder: road face, bevel, ground, sky
/// and far hills per set, the roadside props of each set and the painted race line. Deterministic: the same
/// program writes the same bytes. Usage: CourseArt [content folder]; by default the checkout's "content".
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "preview") return CoursePreview.Run(args[1..]);
        if (args.Length > 0 && args[0] == "backdrop") return BackdropPreview.Run(args[1..]);
        string? content = args.Length > 0 ? Path.GetFullPath(args[0]) : CheckoutContent();
        if (content is null)
        {
            Console.Error.WriteLine("Run from inside the source checkout or name the content folder");
            return 2;
        }
        int written = 0;
        foreach (var (path, paint) in CoursePictures.All())
        {
            PngFile.Save(paint(), Path.Combine(content, path + ".png"));
            written++;
        }
        Console.WriteLine($"{written} pictures written under {content}");
        return 0;
    }

    /// <summary>The "content" folder of the source checkout around the working directory.</summary>
    public static string? CheckoutContent() => RepositoryRoot.Content();
}
