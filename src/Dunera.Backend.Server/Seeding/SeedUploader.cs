using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dunera.Backend.Client;
using Dunera.Backend.Signing;

namespace Dunera.Backend.Seeding;

/// <summary>
/// What an upload of the seed file came to: replies by code, players left out and why, calls the per-identity limit
/// refused (each retried a second later), and the latency of the answered uploads.
/// </summary>
public sealed record SeedUploadReport(IReadOnlyDictionary<string, int> Replies, IReadOnlyList<string> Skipped, int RateLimited, int Uploads, double Seconds, double P50Ms, double P99Ms);

/// <summary>
/// Sends the seed file's runs to a running backend through its public protocols, as the seeded players: each
/// signs in to the social network with the given password, gets an identity and credentials, makes its account
/// if it has none, and uploads its runs (campaign runs to their level, multiplayer runs to every current period
/// on their course), signed like any client's.
/// </summary>
public sealed class SeedUploader(BackendClient client, string poolId, string password, TimeProvider time)
{
    /// <summary>Retries of a call the per-identity limit refused, a second apart.</summary>
    const int RateRetries = 30;

    int _rateLimited;

    public async Task<SeedUploadReport> UploadAsync(SeedFile seed, int parallel)
    {
        _rateLimited = 0;
        var replies = new ConcurrentDictionary<string, int>(StringComparer.Ordinal);
        var skipped = new ConcurrentBag<string>();
        var latencies = new ConcurrentBag<double>();
        var boards = await PeriodBoardsAsync(seed, skipped);
        var wall = Stopwatch.StartNew();
        await Parallel.ForEachAsync(Enumerable.Range(0, seed.Players.Count), new ParallelOptions { MaxDegreeOfParallelism = parallel }, async (p, _) =>
        {
            var player = seed.Players[p];
            SigningCredentials credentials;
            string identityId;
            try
            {
                string token = await client.SocialSignInAsync(player.Username, password);
                string socialId = await client.SocialIdAsync(token);
                identityId = await client.GetIdAsync(poolId, token);
                credentials = await client.GetCredentialsAsync(identityId, token);
                var account = new JsonObject { ["Username"] = player.Username, ["FacebookID"] = socialId, ["Avatar"] = player.Avatar };
                var (created, _) = await CallAsync("QXR_CreateAccount", account, credentials);
                if (created is not ("ACCOUNT_CREATED" or "ACCOUNT_EXISTS")) throw new BackendClientException(created, "the account was refused");
            }
            catch (BackendClientException e)
            {
                skipped.Add($"{player.Username}: {e.Message}");
                return;
            }
            foreach (var run in seed.Runs.Where(r => r.Player == p))
            foreach (string board in run.Level is { } level ? [level] : boards.GetValueOrDefault(run.Course, []))
            {
                var upload = new JsonObject
                {
                    ["CognitoID"] = identityId, ["LevelID"] = board, ["FinishTime"] = run.FinishTime,
                    ["UploadDate"] = time.GetUtcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture), ["ReplayData"] = run.Replay,
                };
                var (code, ms) = await CallAsync("QXR_UploadReplay", upload, credentials);
                latencies.Add(ms);
                replies.AddOrUpdate(code, 1, (_, n) => n + 1);
            }
        });
        var sorted = latencies.Order().ToArray();
        double Percentile(double q) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return new SeedUploadReport(replies, skipped.Order(StringComparer.Ordinal).ToList(), _rateLimited, sorted.Length, wall.Elapsed.TotalSeconds, Percentile(0.5), Percentile(0.99));
    }

    /// <summary>The current periods' boards by course, from the backend's multiplayer configuration.</summary>
    async Task<Dictionary<string, List<string>>> PeriodBoardsAsync(SeedFile seed, ConcurrentBag<string> skipped)
    {
        var boards = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        try
        {
            var credentials = await client.GetCredentialsAsync(await client.GetIdAsync(poolId));
            using var reply = await client.InvokeAsync("QXR_GetMultiplayerConfig", (JsonObject?)null, credentials);
            using var envelope = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
            using var config = JsonDocument.Parse(envelope.RootElement.GetProperty("body").GetString()!);
            foreach (var period in config.RootElement.EnumerateObject())
            {
                string course = period.Value[3].GetString()!;
                if (!boards.TryGetValue(course, out var list)) boards[course] = list = [];
                list.Add(period.Value[0].GetString()!);
            }
        }
        catch (Exception e) when (e is BackendClientException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            skipped.Add("multiplayer runs: no multiplayer configuration (" + e.Message + ")");
        }
        return boards;
    }

    /// <summary>The reply's code (the body's "Code", the refusal's code, or what went wrong over HTTP) and how long the answered call took.</summary>
    async Task<(string Code, double Ms)> CallAsync(string function, JsonObject payload, SigningCredentials credentials)
    {
        for (int attempt = 0; ; attempt++)
        {
            long start = Stopwatch.GetTimestamp();
            using var reply = await client.InvokeAsync(function, payload, credentials);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if ((int)reply.StatusCode == 429 && attempt < RateRetries)
            {
                Interlocked.Increment(ref _rateLimited);
                await Task.Delay(TimeSpan.FromSeconds(1));
                continue;
            }
            string text = await reply.Content.ReadAsStringAsync();
            if (!reply.IsSuccessStatusCode) return ("HTTP " + (int)reply.StatusCode, ms);
            if (reply.Headers.Contains("X-Amz-Function-Error")) return ("function error", ms);
            using var envelope = JsonDocument.Parse(text);
            using var body = JsonDocument.Parse(envelope.RootElement.GetProperty("body").GetString()!);
            var root = body.RootElement;
            return ((root.TryGetProperty("Code", out var code) ? code : root.GetProperty("error").GetProperty("Code")).GetString()!, ms);
        }
    }
}
