using System.Security.Cryptography;
using System.Text;
using Dunera.Backend.Periods;
using Dunera.Backend.Runs;
using Dunera.Backend.Storage;

namespace Dunera.Backend.Seeding;

/// <summary>
/// Puts the seed file's runs on a backend's boards, each checked like an upload: the campaign boards once, on
/// the first start, and the board of every multiplayer period that races on a seeded course as the period comes.
/// Seeded players have identities of their own that no login can reach.
/// </summary>
public sealed class SeedLoader(IBackendStore store, IRaceRules rules, PeriodCalendar calendar, TimeProvider time, SeedFile seed, string region)
{
    public const string Provider = "dunera.seed";
    readonly HashSet<string> _seededPeriods = new(StringComparer.Ordinal);

    /// <summary>How many runs failed the checks (they are left out).</summary>
    public int Refused { get; private set; }

    /// <summary>A seeded player's identity id: the same on every backend of the region.</summary>
    public static string IdentityOf(string region, string username)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes("seed player " + username));
        return $"{region}:{new Guid(hash.AsSpan(0, 16)):D}";
    }

    string IdentityOf(int player) => IdentityOf(region, seed.Players[player].Username);

    /// <summary>First start only: the seeded players and their campaign runs.</summary>
    public async Task<int> SeedCampaignAsync()
    {
        if (seed.Players.Count == 0 || await store.FindIdentityAsync(IdentityOf(0)) is not null) return 0;
        long now = time.GetUtcNow().ToUnixTimeSeconds();
        for (int p = 0; p < seed.Players.Count; p++)
        {
            string id = IdentityOf(p);
            await store.CreateIdentityAsync(new IdentityRecord(id, Provider, seed.Players[p].Username), now);
            await store.CreateAccountAsync(new Account(id, seed.Players[p].Username, seed.Players[p].Avatar, Provider + ":" + p, 0), now);
        }
        int added = 0;
        foreach (var run in seed.Runs.Where(r => r.Level is not null))
            if (await SubmitAsync(run, run.Level!)) added++;
        return added;
    }

    /// <summary>The current periods' boards, each once per process (a repeat would change nothing).</summary>
    public async Task<int> SeedPeriodsAsync()
    {
        if (seed.Players.Count == 0 || await store.FindIdentityAsync(IdentityOf(0)) is null) return 0;
        int added = 0;
        foreach (var period in calendar.At(time.GetUtcNow()))
        {
            if (!_seededPeriods.Add(period.LeaderboardName)) continue;
            foreach (var run in seed.Runs.Where(r => r.Level is null && r.Course == period.Course.TemplateName))
                if (await SubmitAsync(run, period.LeaderboardName)) added++;
        }
        return added;
    }

    async Task<bool> SubmitAsync(SeedRun run, string board)
    {
        if (run.Player < 0 || run.Player >= seed.Players.Count || !rules.Check(run.Course, run.FinishTime, run.Replay).IsPlausible)
        {
            Refused++;
            return false;
        }
        await store.SubmitRunAsync(new BoardRun(board, IdentityOf(run.Player), run.FinishTime, "", time.GetUtcNow().ToUnixTimeMilliseconds(), run.Replay));
        return true;
    }
}
