/*
 * Takes a damaged or incomplete data pack through the missing-data panel and a real HTTP download,
 * then checks the files on disk. PackServer zips and serves a good pack, BootOn brings up the
 * panel on a broken folder, and RunDownload presses the button and steps frames while the transfer
 * runs. One test leaves the panel out and awaits PackDownload itself, with Tap in the HTTP
 * pipeline to damage the archive and note the ranges requested. The server has to be started
 * before the pack is broken, because the archive is made from the folder as it is at that moment.
 */
using System.Net.Http.Headers;
using Dunera.Core.Flow;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Platform.Pack;
using Dunera.Scenes;
using Dunera.TestSupport;

namespace Dunera.Tests.Flow;

public sealed class PackDownloadTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test instances from sharing a folder, and Dispose deletes
    /// it with all its contents.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "dunera-pack-" + Guid.NewGuid().ToString("N"));

    public PackDownloadTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    /// <summary>Starts the boot scene on a pack folder and runs until the missing-data panel shows.</summary>
    static MissingOBBPanel BootOn(FlowRig rig, string content, Func<PackDownload> downloader)
    {
        SceneManager.LoadScene(GameScenes.First);
        // Replaced before the first frame is stepped, so that Boot looks for the pack in the
        // test's folder.
        GameObject.FindObjectOfType<Boot>()!.expansionFiles = new ContentPackExpansionFiles(content);
        rig.Host.Step(2);
        var panel = FlowRig.Panel(Boot.MissingPackPanel);
        Assert.True(panel.ActiveInHierarchy);
        var component = panel.GetComponent<MissingOBBPanel>()!;
        component.downloader = downloader;
        return component;
    }

    /// <summary>Steps frames until the download has ended (it runs on a worker, on real time).</summary>
    static void RunDownload(FlowRig rig, MissingOBBPanel panel)
    {
        panel.m_downloadButton!.Press();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // Idle counts as unfinished because the worker may not have begun when the button press
        // returns. If Download is null the pattern does not match and the loop ends at once.
        while (panel.Download is { State: PackDownloadState.Idle or PackDownloadState.Downloading or PackDownloadState.Verifying or PackDownloadState.Installing })
        {
            Assert.True(DateTime.UtcNow < deadline, "the download never ended");
            Thread.Sleep(5);
            rig.Host.Step();
        }
        // The final state can be set after the last frame in the loop, so one more frame lets the
        // panel act on it.
        rig.Host.Step();
    }

    [Fact]
    public async Task AMissingFileStopsAtThePanelWhoseDownloadPutsThePackBackAndGoesOnToTheMenu()
    {
        string content = PackServer.SmallPack(Path.Combine(_root, "content"));
        await using var server = await PackServer.StartAsync(content);
        // Deleted after the server has zipped the folder, so the served archive is whole. The
        // manifest left behind still lists the file, which is how the loss is noticed.
        File.Delete(Path.Combine(content, "Settings", "Noise.bin"));
        using var rig = new FlowRig();
        using var http = new HttpClient();
        var panel = BootOn(rig, content, () => new PackDownload(http, server.Address, content));
        Assert.Contains(rig.Host.Engine.Log.Lines, l => l.Contains("1 missing or damaged files: Settings/Noise.bin"));

        RunDownload(rig, panel);
        rig.RunUntilScene(GameScenes.Menu);

        Assert.NotNull(new ContentPackExpansionFiles(content).MainFilePath);
        Assert.False(Directory.Exists(content + ".download"), "the download's folder is cleared away");
        Assert.Contains("Main =  NOT AVAILABLE", rig.Host.Engine.Log.Lines);
        Assert.Contains("DOWNLOADING OBB COMPLETE!", rig.Host.Engine.Log.Lines);
        // The missing pack is itself logged as an error, so that one message is allowed and any
        // other fails the test.
        Assert.DoesNotContain(rig.Errors, e => e != "The main data pack is missing");
    }

    [Fact]
    public async Task ADownloadDamagedOnTheWayIsRefusedAndNothingIsReplacedThenTheRetryResumes()
    {
        string content = PackServer.SmallPack(Path.Combine(_root, "content"), 200_000);
        await using var server = await PackServer.StartAsync(content);
        // Marks the installed pack as old once the archive is made. The text then tells the
        // outcomes apart: "old" must survive the failed download, and "main" appears only when the
        // served pack is put in place.
        File.WriteAllText(Path.Combine(content, "pack.json"), "{\"name\":\"old\"}");
        var tap = new Tap { Corrupt = true };
        using var http = new HttpClient(tap);
        var download = new PackDownload(http, server.Address, content);

        await download.RunAsync();

        Assert.Equal(PackDownloadState.Failed, download.State);
        Assert.Contains("damaged", download.Failure);
        Assert.Equal("{\"name\":\"old\"}", File.ReadAllText(Path.Combine(content, "pack.json")));
        Assert.False(File.Exists(Path.Combine(content + ".download", PackDownload.PartFile)), "the damaged archive is thrown away");

        // A download cut half-way resumes from what it has.
        tap.Corrupt = false;
        // Integer division rounds down, so an archive of 1,001 bytes gives a part of 500 and the
        // retry should ask for "bytes=500-".
        long half = new FileInfo(server.Archive).Length / 2;
        using (var archive = File.OpenRead(server.Archive))
        using (var part = File.Create(Path.Combine(content + ".download", PackDownload.PartFile)))
        {
            var bytes = new byte[half];
            archive.ReadExactly(bytes);
            part.Write(bytes);
        }
        // Runs the same object again, so a failed PackDownload has to accept a second RunAsync.
        await download.RunAsync();

        Assert.Equal(PackDownloadState.Done, download.State);
        Assert.Equal(new RangeHeaderValue(half, null).ToString(), tap.Ranges.Last());
        Assert.Equal("{\"name\":\"main\"}", File.ReadAllText(Path.Combine(content, "pack.json")));
        Assert.NotNull(new ContentPackExpansionFiles(content).MainFilePath);
    }

    [Fact]
    public async Task AFullDiskShowsNoStorageWithTheSupportContactAndOffersOnlyToQuit()
    {
        string served = PackServer.SmallPack(Path.Combine(_root, "served"), 600_000);
        await using var server = await PackServer.StartAsync(served);
        using var disk = new ScratchDisk(256);
        string content = PackServer.SmallPack(Path.Combine(disk.Path, "content"), 10);
        // Without this file the small pack on the scratch disk is incomplete, which brings up the
        // panel. The served pack is built elsewhere, so only the game's side meets the size limit.
        File.Delete(Path.Combine(content, "pack.json"));
        using var rig = new FlowRig();
        using var http = new HttpClient();
        var panel = BootOn(rig, content, () => new PackDownload(http, server.Address, content));
        // Set before the download runs, so that the failure text can include it.
        panel.supportContact = "help@dunera.test";

        RunDownload(rig, panel);

        Assert.StartsWith(MissingOBBPanel.NoStorageText, panel.m_infoText!.Value);
        Assert.Contains("help@dunera.test", panel.m_infoText.Value);
        Assert.True(panel.m_downloadButton!.GameObject.ActiveSelf);
        Assert.Equal("Quit", panel.m_downloadButton.GetComponentInChildren<Text>()!.Value);
        Assert.False(panel.m_quitButton!.GameObject.ActiveSelf, "one way out: the renamed button");
        Assert.False(File.Exists(Path.Combine(content, "pack.json")), "nothing was put in place");
        panel.m_downloadButton.Press();
        Assert.True(rig.Host.Engine.QuitRequested);
    }

    /// <summary>Records the ranges asked for, and can flip a byte in the archive on its way in.</summary>
    sealed class Tap() : DelegatingHandler(new HttpClientHandler())
    {
        /// <summary>
        /// Volatile because the test changes it while the HTTP pipeline may read it on another
        /// thread.
        /// </summary>
        public volatile bool Corrupt;
        public List<string> Ranges { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            // Records archive requests only. A request without a Range header is stored as an
            // empty string, so each one still has its entry, and the lock keeps concurrent sends
            // from corrupting the list.
            if (request.RequestUri!.AbsolutePath.EndsWith(".zip")) lock (Ranges) Ranges.Add(request.Headers.Range?.ToString() ?? "");
            var response = await base.SendAsync(request, cancel);
            if (!Corrupt || !request.RequestUri.AbsolutePath.EndsWith(".zip")) return response;
            byte[] body = await response.Content.ReadAsByteArrayAsync(cancel);
            // XOR with a non-zero value is certain to change the byte and leaves the length alone,
            // so a check of the size would pass and only a check of the content can catch it.
            body[body.Length / 2] ^= 0x5A;
            var content = new ByteArrayContent(body);
            // The server's content headers are carried over, so the answer differs from the real
            // one in the damaged byte alone.
            foreach (var h in response.Content.Headers) content.Headers.TryAddWithoutValidation(h.Key, h.Value);
            response.Content = content;
            return response;
        }
    }
}
