/*
 * Checks that a content folder yields a main pack path only when its manifest is there, first with
 * a temporary folder and then with the content that ContentLocator finds.
 */
using Dunera.Platform;

namespace Dunera.Tests.Flow;

public class ContentPackExpansionFilesTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheContentFoldersPackIsFoundByItsManifest(bool withManifest)
    {
        // A fresh GUID keeps the two cases and parallel runs out of each other's folders.
        string root = Path.Combine(Path.GetTempPath(), "dunera-pack-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            string manifest = Path.Combine(root, ContentPackExpansionFiles.ManifestName);
            // An empty JSON object will do, since the manifest's presence decides the result.
            if (withManifest) File.WriteAllText(manifest, "{}");
            Assert.Equal(withManifest ? manifest : null, new ContentPackExpansionFiles(root).MainFilePath);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void TheGamesOwnContentCarriesItsPack() =>
        Assert.NotNull(new ContentPackExpansionFiles(ContentLocator.Find()).MainFilePath);
}
