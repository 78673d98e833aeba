using System.Diagnostics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Tools.StoryArt;

// Draws the story's pictures into the checkout's content folder, or into the folder given: every speaker's
// portrait, each boss's thumbnail, results snapshot and map icon, and the story scene's start gate.
string contentRoot = args.Length > 0 ? Path.GetFullPath(args[0]) : CheckoutContent();
var clock = Stopwatch.StartNew();
var written = new System.Collections.Concurrent.ConcurrentBag<long>();
var bosses = Cast.Bosses.Select(b => b.Key).ToHashSet();
Parallel.ForEach(Cast.Everyone, look =>
{
    var portrait = PortraitPainter.Draw(look);
    Save(portrait, "Story/Characters/dunera-racing-story-character-" + look.Key);
    if (!bosses.Contains(look.Key)) return;
    Save(SmallPictures.Thumbnail(look, portrait), "Story/Thumbnails/dunera-ui-boss-battle-" + look.Key);
    Save(SmallPictures.Photo(look, portrait), "Story/Recap/dunera-photo-boss-" + look.Key);
    Save(SmallPictures.MapIcon(look, portrait), "Story/Map/dunera-map-ui-btn-icon-" + look.Key);
});
Save(StartGatePainter.Draw(), "Story/Scene/dunera-story-starting-line");
Console.WriteLine($"Wrote {written.Count} pictures ({written.Sum() / 1024} KiB) under {contentRoot} in {clock.Elapsed.TotalSeconds:F1} s");

void Save(Texture picture, string resourcePath)
{
    string file = Path.Combine(contentRoot, resourcePath + ".png");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    PngFile.Save(picture, file);
    written.Add(new FileInfo(file).Length);
}

// The build copies the content beside the binary; the pictures belong in the source checkout's folder.
static string CheckoutContent() => RepositoryRoot.Content()
    ?? throw new DirectoryNotFoundException("Run the generator inside the checkout, or give the content folder");
