/*
 * Holds a download at 40 % and checks the panel's progress bar, text and rendered pixels.
 * StallingServer stands in for the network: it answers the description at once and serves the
 * archive from a stream that gives 14,400,000 bytes and then waits. The test waits on Reached,
 * steps frames so that the panel catches up, then renders and saves the picture. Release has to
 * come before the cleanup, so that the blocked read can end.
 */
using System.Net;
using System.Text;
using Dunera.Core.Flow;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Platform.Pack;
using Dunera.Scenes;
using Dunera.Tests.Support;
using Dunera.UI.Panels;
using static Dunera.Tests.Support.FramePixels;

namespace Dunera.Tests.Flow;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this one does not overlap with
/// others in the same collection.
/// </summary>
[Collection("Graphics")]
public class PackPanelScreenshotTests
{
    /// <summary>
    /// In bytes, while the expected text counts megabytes of 1,048,576: 36,000,000 gives 34.3, and
    /// the 14,400,000 sent give 13.7.
    /// </summary>
    const long PackSize = 36_000_000;

    [Fact]
    public void MidDownloadThePanelShowsTheProgressBarAndTheMegabytesSoFar() => GraphicsThread.WithGame(1280, 720, game =>
    {
        string content = Path.Combine(Path.GetTempPath(), "dunera-pack-" + Guid.NewGuid().ToString("N"), "content");
        // Makes only the parent folder. The content folder itself does not exist yet, so Boot
        // finds no pack and shows the panel.
        Directory.CreateDirectory(Path.GetDirectoryName(content)!);
        using var stall = new StallingServer((long)(PackSize * 0.4));
        using var http = new HttpClient(stall);
        try
        {
            GameScenes.Register();
            SceneManager.LoadScene(GameScenes.First);
            GameObject.FindObjectOfType<Boot>()!.expansionFiles = new ContentPackExpansionFiles(content);
            for (int i = 0; i < 3; i++) game.Host.StepFrame();
            var panel = PanelManager.Instance!.GetPanel(Boot.MissingPackPanel)!.GetComponent<MissingOBBPanel>()!;
            // The host name is never looked up, because the handler answers the requests itself.
            panel.downloader = () => new PackDownload(http, new Uri("http://pack.test/"), content);
            panel.m_downloadButton!.Press();
            Assert.True(stall.Reached.Wait(TimeSpan.FromSeconds(20)), "the download never got under way");
            // The stream reaches its limit on another thread, so the panel needs further frames to
            // show the final count.
            for (int i = 0; i < 40; i++) game.Host.StepFrame();
            var frame = game.Render();
            PngFile.Save(frame, OffscreenGame.ScreenshotPath("pack-download.png"));

            Assert.Equal(0.4f, panel.m_progressFill!.FillAmount, 0.01f);
            Assert.Equal("Downloading the game data…\n13.7 of 34.3 MB (40 %)", panel.m_infoText!.Value);
            // The bar: green on its left 40 %, sand beyond.
            Assert.True(Count(frame, c => c.g > c.r + 0.2f && c.g > c.b + 0.2f, 400, 560, 440, 470) > 1500, "the green fill");
            // Each region is 160 by 30 pixels, 4,800 in all, so a little under a third has to
            // match. That leaves room for edges and shading.
            Assert.True(Count(frame, c => c.r > 0.9f && c.g > 0.7f && c.b < 0.6f, 720, 880, 440, 470) > 1500, "the sand beyond it");
        }
        finally
        {
            stall.Release();
            Directory.Delete(Path.GetDirectoryName(content)!, true);
        }
    });

    /// <summary>Describes a pack and sends the first bytes of it, then holds the connection until released.</summary>
    sealed class StallingServer(long sendFirst) : HttpMessageHandler
    {
        readonly SemaphoreSlim _release = new(0);
        public ManualResetEventSlim Reached { get; } = new();

        /// <summary>
        /// Gives many permits rather than one, so that further reads which reach the limit do not
        /// block either.
        /// </summary>
        public void Release() => _release.Release(100);

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            if (request.RequestUri!.AbsolutePath == "/pack/main")
                return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
                {
                    Content = new StringContent($"{{\"file\":\"main.zip\",\"size\":{PackSize},\"sha256\":\"{new string('0', 64)}\",\"unpackedSize\":0}}", Encoding.UTF8, "application/json"),
                });
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new Stalling(this, sendFirst)) });
        }

        sealed class Stalling(StallingServer owner, long first) : Stream
        {
            long _sent;
            public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer.AsMemory(offset, count)).AsTask().Result;
            public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default)
            {
                if (_sent >= first)
                {
                    owner.Reached.Set();
                    await owner._release.WaitAsync(cancel);
                    // Zero means the end of the stream, so once released the body ends short of
                    // the announced size.
                    return 0;
                }
                // Shortens the last read so that the total stops exactly at the limit: with
                // 14,399,000 bytes sent and a buffer of 81,920, n is 1,000.
                int n = (int)Math.Min(buffer.Length, first - _sent);
                buffer.Span[..n].Fill(0x55);
                _sent += n;
                return n;
            }
            public override bool CanRead => true;
            /// <summary>
            /// Being unseekable keeps StreamContent from asking for Length, which throws here.
            /// </summary>
            public override bool CanSeek => false;
            public override bool CanWrite => false;
            public override long Length => throw new NotSupportedException();
            public override long Position { get => _sent; set => throw new NotSupportedException(); }
            public override void Flush() { }
            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
            public override void SetLength(long value) => throw new NotSupportedException();
            public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        }
    }
}
