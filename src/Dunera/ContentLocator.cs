namespace Dunera;

/// <summary>Finds the content folder: beside the executable in a build, or at the top of a source checkout.</summary>
public static class ContentLocator
{
    public static string Find()
    {
        string besideBinary = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(besideBinary)) return besideBinary;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Dunera.sln"))) return candidate;
        }
        throw new DirectoryNotFoundException("The game's content folder was not found beside the executable or in a source checkout");
    }
}
