/*
 * Lets tests download a pack over real HTTP. StartAsync writes the manifest, zips the folder and
 * only then starts the backend on the archive, so later changes to the source folder do not reach
 * what is served. SmallPack prepares such a folder and WriteManifest lists its files with their
 * hashes. DisposeAsync stops the server before it deletes the folder holding the archive and the
 * backend's data.
 */
using System.IO.Compression;
using Dunera.Backend.Hosting;
using Dunera.Online.Backend;
using Dunera.Platform.Pack;

namespace Dunera.Tests.Flow;

/// <summary>A backend on loopback serving a data pack zipped from a folder, with a scratch folder for the game's side.</summary>
internal sealed class PackServer : IAsyncDisposable
{
    PackServer(string folder, BackendServer server)
    {
        Folder = folder;
        Server = server;
    }

    public string Folder { get; }
    public BackendServer Server { get; }
    public Uri Address => new(Server.Address + "/");
    public string Archive => Path.Combine(Folder, "main.zip");

    /// <summary>Zips <paramref name="pack"/> (its manifest written first) and serves it.</summary>
    public static async Task<PackServer> StartAsync(string pack)
    {
        string folder = Path.Combine(Path.GetTempPath(), "dunera-packserver-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        WriteManifest(pack);
        // The last argument leaves the folder's own name out of the entries, so pack.json sits at
        // the root of the archive.
        ZipFile.CreateFromDirectory(pack, Path.Combine(folder, "main.zip"), CompressionLevel.Fastest, false);
        var server = await BackendServer.StartAsync(new BackendOptions
        {
            DataDirectory = Path.Combine(folder, "backend"),
            Rules = new GameRaceRules(ContentLocator.Find()),
            ContentPackFile = Path.Combine(folder, "main.zip"),
            Log = _ => { },
        });
        return new PackServer(folder, server);
    }

    /// <summary>A small pack: two files in two folders, and its manifest.</summary>
    public static string SmallPack(string root, int bytes = 3000)
    {
        Directory.CreateDirectory(Path.Combine(root, "Settings"));
        File.WriteAllText(Path.Combine(root, "pack.json"), "{\"name\":\"main\"}");
        // The product is taken before the shift and the cast keeps the low eight bits: i = 1 gives
        // 7919 >> 3 = 989, stored as 221. From i = 271,182 the product overflows int and wraps, as
        // C# does by default.
        File.WriteAllBytes(Path.Combine(root, "Settings", "Noise.bin"), Enumerable.Range(0, bytes).Select(i => (byte)(i * 7919 >> 3)).ToArray());
        WriteManifest(root);
        return root;
    }

    /// <summary>
    /// The manifest leaves itself out, since it cannot contain its own hash. Paths are relative and
    /// use forward slashes on every system.
    /// </summary>
    public static void WriteManifest(string root) =>
        File.WriteAllLines(Path.Combine(root, PackManifest.FileName),
            Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
                .Where(r => r != PackManifest.FileName)
                .Select(r => PackManifest.HashOf(Path.Combine(root, r)) + "  " + r));

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(Folder, true);
    }
}
