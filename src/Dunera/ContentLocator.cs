using Dunera.Engine;

namespace Dunera;

/// <summary>Finds the content folder: beside the executable in a build, or at the top of a source checkout.</summary>
public static class ContentLocator
{
    public static string Find()
    {
        string besideBinary = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(besideBinary)) return besideBinary;
        if (RepositoryRoot.Content() is { } checkout && Directory.Exists(checkout)) return checkout;
        throw new DirectoryNotFoundException("The game's content folder was not found beside the executable or in a source checkout");
    }

    /// <summary>The source checkout's content folder, where generators write (the build's copy beside a binary is not it).</summary>
    public static string FindInCheckout()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Dunera.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("Run the generator inside the checkout, or give the content folder");
    }
}
