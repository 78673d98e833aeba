using System.Diagnostics;
using Dunera.ArtGenerator;
using Dunera.Engine;

// Draws every customization picture into the checkout's content folder, or into the folder given.
string contentRoot = args.Length > 0 ? Path.GetFullPath(args[0]) : CheckoutContent();
var clock = Stopwatch.StartNew();
var (count, bytes) = CustomizationArt.WriteAll(contentRoot);
Console.WriteLine($"Wrote {count} pictures ({bytes / 1024} KiB) under {contentRoot} in {clock.Elapsed.TotalSeconds:F1} s");

// The build copies the content beside the binary; the pictures belong in the source checkout's folder.
static string CheckoutContent() => RepositoryRoot.Content() ?? RepositoryRoot.Content(AppContext.BaseDirectory)
    ?? throw new DirectoryNotFoundException("Run the generator inside the checkout, or give the content folder");
