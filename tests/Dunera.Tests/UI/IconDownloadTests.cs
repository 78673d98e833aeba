/*
 * Tests Utils.LoadIconFromURL, a routine that reports through a success or a failure callback.
 * Load starts it on the UI rig and steps frames until a callback has filled _texture or _error;
 * the tests then read those fields, the callback's thread and the number of requests. Serving
 * supplies a client whose StubHandler answers in memory, while one test lets the routine use its
 * own client against a loopback server. The fields keep their values between loads, so a test that
 * loads twice has to clear them.
 */
using System.Diagnostics;
using System.Net;
using Dunera.Tests.Support;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.UI.Widgets;

namespace Dunera.Tests.UI;

public class IconDownloadTests : IDisposable
{
    readonly UiRig _rig = new();
    /// <summary>
    /// Taken as the test object is built and compared with _callbackThread, to show that callbacks
    /// run on the thread that steps the frames.
    /// </summary>
    readonly int _mainThread = Environment.CurrentManagedThreadId;
    Texture? _texture;
    string? _error;
    int _callbackThread;
    int _requests;

    public void Dispose() => _rig.Dispose();

    static byte[] Png(int width, int height) => PngFile.Encode(new Texture(width, height));

    HttpClient Serving(Func<HttpRequestMessage, HttpResponseMessage> respond) => new(new StubHandler(request =>
    {
        // Counted with Interlocked because the client may call the handler from another thread.
        Interlocked.Increment(ref _requests);
        return respond(request);
    }));

    /// <summary>Starts the download as a routine and steps frames until a callback ran (bounded by the wall clock, for a real socket).</summary>
    void Load(string url, HttpClient? client = null)
    {
        void Success(Texture t) => (_texture, _callbackThread) = (t, Environment.CurrentManagedThreadId);
        void Fail(string e) => (_error, _callbackThread) = (e, Environment.CurrentManagedThreadId);
        _rig.EventSystem.StartRoutine(client is null ? Utils.LoadIconFromURL(url, Success, Fail) : Utils.LoadIconFromURL(url, Success, Fail, client));
        // The routine advances only as frames are stepped. After twenty seconds without a callback
        // both fields are still null, and the caller's assertions fail.
        var clock = Stopwatch.StartNew();
        while (_texture is null && _error is null && clock.Elapsed < TimeSpan.FromSeconds(20)) _rig.Step();
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/icon.png")]
    [InlineData("data:image/png;base64,AAAA")]
    [InlineData("icons/avatar.png")]
    [InlineData("")]
    public void OnlyWebAddressesAreAskedFor(string url)
    {
        // The client would deliver a valid picture, so an error can come only from the address
        // check, and zero requests show that it came before anything was sent.
        Load(url, Serving(_ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Png(4, 4)) }));

        Assert.Null(_texture);
        Assert.Contains("Not a web address", _error);
        Assert.Contains(_error, _rig.Log);
        Assert.Equal(0, _requests);
    }

    [Fact]
    public void APictureArrivesAsATextureOnTheMainThread()
    {
        // Width and height differ so that swapping them would show.
        Load("https://pictures.example/avatar.png", Serving(_ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Png(48, 32)) }));

        Assert.Null(_error);
        Assert.Equal((48, 32), (_texture!.Width, _texture.Height));
        Assert.Equal(_mainThread, _callbackThread);
    }

    /// <summary>
    /// Responses come from factories, so each request gets a fresh one. The damaged picture stops
    /// at byte 60, past the signature and header (33 bytes) but within the data, and the oversized
    /// body is one byte over the limit.
    /// </summary>
    public static TheoryData<string, Func<HttpResponseMessage>, string> Failures => new()
    {
        { "error status", () => new HttpResponseMessage(HttpStatusCode.NotFound), "HTTP 404" },
        { "not a picture", () => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("<html>hello</html>") }, "picture" },
        { "damaged picture", () => new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Png(16, 16)[..60]) }, "picture" },
        { "too many bytes", () => new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(new byte[Utils.MaxIconBytes + 1]) }, "larger than" },
        { "too many pixels", () => new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(HugePngHeader()) }, "larger than" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedDownloadIsLoggedAndReportedOnTheMainThread(string _, Func<HttpResponseMessage> response, string says)
    {
        Load("http://pictures.example/avatar.png", Serving(_ => response()));

        Assert.Null(_texture);
        Assert.True(_error?.Contains(says) == true, _error);
        Assert.Contains(_error, _rig.Log);
        Assert.Equal(_mainThread, _callbackThread);
    }

    [Fact]
    public void ANetworkErrorIsReported()
    {
        // The exception is thrown inside the handler and has to arrive as a failure callback, not
        // escape from the routine.
        Load("http://pictures.example/avatar.png", Serving(_ => throw new HttpRequestException("Connection refused")));

        Assert.Contains("Connection refused", _error);
    }

    [Fact]
    public void TheOwnClientFetchesFromALocalServer()
    {
        int served = 0;
        using var server = new LoopbackServer(async context =>
        {
            Interlocked.Increment(ref served);
            byte[] body = context.Request.Path == "/icon.png" ? Png(20, 10) : [];
            context.Response.StatusCode = body.Length > 0 ? 200 : 404;
            await context.Response.Body.WriteAsync(body);
        });

        Load(server.Url + "/icon.png");
        Assert.Equal((20, 10), (_texture!.Width, _texture.Height));
        // Without this the loop in Load would see the first texture and stop before the second
        // answer came.
        _texture = null;
        Load(server.Url + "/missing.png");
        Assert.Contains("HTTP 404", _error);
        Assert.Equal(2, served);
    }

    /// <summary>The start of a PNG that says it is 8000 pixels square; the rest never comes.</summary>
    static byte[] HugePngHeader()
    {
        byte[] png = Png(1, 1);
        // IHDR's width and height are the big-endian integers at bytes 16 and 20.
        foreach (int at in new[] { 16, 20 })
        {
            // 0x00001F40 is 8000. The header's checksum is left as it was, yet the answer expected
            // is the one about size, not the one about a damaged picture.
            png[at] = 0; png[at + 1] = 0; png[at + 2] = 0x1F; png[at + 3] = 0x40;
        }
        return png;
    }

    sealed class StubHandler(Func<HttpRequestMessage, HttpResponseMessage> respond) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(respond(request));
    }
}
