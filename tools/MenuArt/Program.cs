using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.MenuArt;

/// <summary>
/// Paints the menu pictures that never change into the content folder's "Menu" folder: the title backdrop and the
/// campaign map's ground. Deterministic: the same program writes the same bytes.
/// Usage: MenuArt [content folder]; by default the checkout's "content".
/// </summary>
public static class Program
{
    public const string Folder = "Menu";

    public static int Main(string[] args)
    {
        string? content = args.Length > 0 ? Path.GetFullPath(args[0]) : CheckoutContent();
        if (content is null)
        {
            Console.Error.WriteLine("Run from inside the source checkout or name the content folder");
            return 2;
        }
        string folder = Path.Combine(content, Folder);
        Directory.CreateDirectory(folder);
        int written = 0;
        foreach (var picture in MapTerrainPictures.All().Prepend(TitleBackdropPicture.Paint()))
        {
            PngFile.Save(picture, Path.Combine(folder, picture.Name + ".png"));
            written++;
        }
        Console.WriteLine($"{written} pictures written under {folder}");
        return 0;
    }

    /// <summary>The "content" folder of the source checkout around the working directory.</summary>
    static string? CheckoutContent() => RepositoryRoot.Content();
}
