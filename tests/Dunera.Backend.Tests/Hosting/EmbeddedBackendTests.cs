/*
 * Covers the choice between no backend, an embedded one and a remote one, and the life of the
 * embedded one. Resolve is tested as a plain function of flag, window and preference. The last
 * test starts a real server in a temporary folder, talks to it, disposes it and checks that both
 * the listener and the shared BackendConnection.Current are gone.
 */
using System.Net;
using Dunera.Online.Backend;

namespace Dunera.Backend.Tests.Hosting;

/// <summary>Which backend the game uses, and the embedded one it starts itself.</summary>
public sealed class EmbeddedBackendTests
{
    /// <summary>
    /// The arguments are flag, window and preference. A flag wins over the rest: "embedded" works
    /// without a window, and an address beats the preferred one. Without a flag, no window means
    /// Off even if a preference is set. A preference that is not a web address is passed over, and
    /// a trailing slash is cut off.
    /// </summary>
    [Theory]
    [InlineData(null, true, null, BackendMode.Embedded, null)]
    [InlineData(null, false, null, BackendMode.Off, null)]
    [InlineData(null, false, "http://example.org:5080", BackendMode.Off, null)]
    [InlineData(null, true, "http://example.org:5080/", BackendMode.Remote, "http://example.org:5080")]
    [InlineData(null, true, "file:///etc/passwd", BackendMode.Embedded, null)]
    [InlineData("off", true, null, BackendMode.Off, null)]
    [InlineData("embedded", false, null, BackendMode.Embedded, null)]
    [InlineData("https://dunera.example", false, "http://other", BackendMode.Remote, "https://dunera.example")]
    public void The_flag_then_the_preference_then_the_kind_of_run_choose(string? flag, bool window, string? preference, BackendMode mode, string? url)
    {
        Assert.Equal(new BackendChoice(mode, url), BackendChoice.Resolve(flag, window, preference));
    }

    /// <summary>
    /// An unusable flag stops with an error, whereas an unusable preference above falls back to the
    /// embedded backend.
    /// </summary>
    [Theory]
    [InlineData("elsewhere")]
    [InlineData("ftp://example.org")]
    public void A_bad_flag_is_a_command_line_error(string flag) =>
        Assert.Throws<Dunera.Engine.CommandLineException>(() => BackendChoice.Resolve(flag, true, null));

    [Fact]
    public async Task The_embedded_backend_listens_on_loopback_keeps_its_data_in_the_data_folder_and_stops()
    {
        string data = Path.Combine(Path.GetTempPath(), "dunera-embedded-" + Guid.NewGuid().ToString("N"));
        using var log = new Dunera.Engine.Logger(Path.Combine(data, "test.log"), echoToConsole: false);
        string address;
        using (var backend = EmbeddedBackend.Start(data, Support.GhostRuns.ContentRoot, log))
        {
            // The server comes from a task, so its address can be read only after this wait.
            var server = await backend.Ready;
            Assert.NotNull(server);
            address = server.Address;
            Assert.StartsWith("http://127.0.0.1:", address);
            Assert.Equal(new BackendConnection(address, server.PoolId), BackendConnection.Current);
            Assert.True(File.Exists(Path.Combine(data, EmbeddedBackend.DataFolder, "backend.db")));
            using var http = new HttpClient();
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(address + "/social/1234/picture")).StatusCode);
        }
        // Leaving the using block above disposed the backend, which must also clear this static
        // value; otherwise the game would go on using a closed address.
        Assert.Null(BackendConnection.Current);
        using var after = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => after.GetAsync(address + "/social/1234/picture"));
        Assert.Contains($"Backend listening on {address}", File.ReadAllText(Path.Combine(data, "test.log")));
    }
}
