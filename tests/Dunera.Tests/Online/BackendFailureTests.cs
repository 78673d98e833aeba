using System.Net;
using System.Net.Sockets;
using Dunera.Online;
using Dunera.Platform.Cloud;

namespace Dunera.Tests.Online;

/// <summary>With the backend down or silent, every operation ends in its failure path within the timeout, and frames keep coming.</summary>
public sealed class BackendFailureTests
{
    /// <summary>A port that accepts connections and never answers.</summary>
    sealed class SilentServer : IDisposable
    {
        readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        readonly List<TcpClient> _held = [];

        public SilentServer()
        {
            _listener.Start();
            _ = Task.Run(async () =>
            {
                try
                {
                    while (true)
                    {
                        var client = await _listener.AcceptTcpClientAsync();
                        lock (_held) _held.Add(client);
                    }
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
            });
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

        public void Dispose()
        {
            _listener.Stop();
            lock (_held) _held.ForEach(c => c.Dispose());
        }
    }

    /// <summary>
    /// A port held bound without listening, so connections to it are refused at once, and without address reuse, so
    /// no other socket can bind it while the test runs.
    /// </summary>
    sealed class ClosedPort : IDisposable
    {
        readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

        public ClosedPort()
        {
            _socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, false);
            _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)_socket.LocalEndPoint!).Port}";

        public void Dispose() => _socket.Dispose();
    }

    [Theory]
    [InlineData("closed port")]
    [InlineData("never answers")]
    public void Every_operation_ends_in_its_failure_path(string server)
    {
        using var closed = new ClosedPort();
        using var silent = new SilentServer();
        // A refused call must end as unreachable however long a loaded machine takes to see the refusal, so only
        // the silent server is given a timeout short enough to be reached.
        var (url, timeout) = server == "closed port" ? (closed.Url, OnlineRig.AnsweredCallTimeout) : (silent.Url, TimeSpan.FromSeconds(1));
        using var rig = new OnlineRig(timeout, url);
        var outcomes = new List<string>();
        rig.Live.LoginSuccessEvent = () => outcomes.Add("login success");
        rig.Live.LoginFailureEvent = reason => outcomes.Add("login failed: " + reason);
        rig.Live.LogInUnauthenticated();
        rig.Live.LogIn(AuthType.FACEBOOK, "token-never-logged", null);
        rig.Live.CreateAccount("SandyRider7", "1", null, () => outcomes.Add("created"), m => outcomes.Add("create failed: " + m));
        rig.Live.DownloadReplay("Level 1", CannedBackend.IdentityId, "x", (_, _) => outcomes.Add("replay"), () => outcomes.Add("replay failed"));
        rig.Live.DownloadGlobalLeaderboard("Level 1", 1, 10, _ => outcomes.Add("board"));
        rig.Live.GetGlobalLeaderboardRankInfo("Level 1", (_, _) => outcomes.Add("rank"));
        Assert.Equal(6, rig.Live.InFlight);
        rig.Settle();

        string reason = server == "closed port" ? "Unreachable: " : FunctionClient.TimeoutError;
        Assert.Equal(3, outcomes.Count);
        Assert.StartsWith("login failed: " + reason, outcomes.Single(o => o.StartsWith("login", StringComparison.Ordinal)));
        Assert.Contains("create failed: ERROR!", outcomes);
        Assert.Contains("replay failed", outcomes);
        Assert.True(rig.Logged("No identity from the backend: " + reason));
        Assert.True(rig.Logged("Lambda Response: " + reason));
        // While the silent server held the calls for a second, the main thread kept stepping frames.
        if (server == "never answers") Assert.True(rig.Frames > 10, $"only {rig.Frames} frames while waiting");
        lock (rig.Log) Assert.DoesNotContain(rig.Log, l => l.Contains("token-never-logged", StringComparison.Ordinal));
    }
}
