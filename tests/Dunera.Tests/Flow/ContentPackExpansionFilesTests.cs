/*
 * Checks that ContentPackExpansionFiles reports a pack only when the folder agrees with its
 * manifest. The theory builds a small pack in a temporary folder, damages it in one way and looks
 * at MainFilePath; the other test does the same check on the game's real content.
 */
using Dunera.Platform.Pack;

namespace Dunera.Tests.Flow;

public class ContentPackExpansionFilesTests
{
    [Theory]
    [InlineData("whole", true)]
    [InlineData("no manifest", false)]
    [InlineData("file missing", false)]
    [InlineData("file changed", false)]
    [InlineData("malformed manifest", false)]
    public void TheContentFoldersPackIsThereOnlyWhenEveryFileMatchesItsManifest(string damage, bool found)
    {
        string root = Path.Combine(Path.GetTempPath(), "dunera-pack-" + Guid.NewGuid().ToString("N"));
        try
        {
            PackServer.SmallPack(root);
            string manifest = Path.Combine(root, PackManifest.FileName);
            string noise = Path.Combine(root, "Settings", "Noise.bin");
            // "whole" matches no case, so that pack stays as it was built.
            switch (damage)
            {
                case "no manifest": File.Delete(manifest); break;
                case "file missing": File.Delete(noise); break;
                case "file changed": File.AppendAllText(noise, "x"); break;
                case "malformed manifest": File.AppendAllText(manifest, "not a hash line\n"); break;
            }
            // A pack that is found answers with its manifest's path, any other with null.
            Assert.Equal(found ? manifest : null, new ContentPackExpansionFiles(root).MainFilePath);
        }
        finally
        {
            // Runs after a failed assertion too, so no temporary pack is left behind.
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void TheGamesOwnContentCarriesTheManifestTheBuildWroteAndMatchesIt()
    {
        string content = ContentLocator.Find();
        Assert.NotNull(new ContentPackExpansionFiles(content).MainFilePath);
        Assert.True(PackManifest.Read(content)!.Hashes.ContainsKey("Settings/Pack.json"));
    }
}
