using System.Globalization;
using Stopwatch = System.Diagnostics.Stopwatch;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Online;

namespace Dunera.TestLab;

/// <summary>
/// Finds a player's row on a level's global board for the command line: the board's first rows are printed on
/// standard error ("Global board of Level 2: 1. rider 0:41.23"), and the row of the user name goes to the caller.
/// A board that does not come, or has no such row, ends the game with a line on standard error.
/// </summary>
public sealed class BoardRowLookup : Component
{
    public const int Rows = 100;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    readonly Stopwatch _wall = Stopwatch.StartNew();
    string _userName = "";
    bool _answered;

    /// <summary>True once the lookup has given up; the game is quitting.</summary>
    public bool Failed { get; private set; }

    /// <summary>
    /// Looks for the row of <paramref name="userName"/>; without one the lookup gives up, or, when
    /// <paramref name="missingIsFine"/>, <paramref name="found"/> gets null.
    /// </summary>
    public static BoardRowLookup Find(Level level, string userName, Action<LeaderboardEntryData?> found, bool missingIsFine = false)
    {
        var lookup = new GameObject("BoardRowLookup").AddComponent<BoardRowLookup>();
        GameObject.DontDestroyOnLoad(lookup.GameObject);
        lookup._userName = userName;
        AWSManager.Instance.DownloadGlobalLeaderboard(level.LevelName, 1, Rows, rows =>
        {
            lookup._answered = true;
            foreach (var row in rows)
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Global board of {level.LevelName}: {row.Rank}. {row.Username} {row.FinishTime:0.00}"));
            var mine = rows.FindLast(r => r.Username == userName);
            if (mine is not null || missingIsFine) found(mine);
            else lookup.GiveUp($"no row of {userName} among the first {Rows} of {level.LevelName}'s global board");
        });
        return lookup;
    }

    protected override void Update()
    {
        if (!_answered && !Failed && _wall.Elapsed > Timeout) GiveUp($"the global board did not come within {Timeout.TotalSeconds} s, so {_userName}'s row is not known");
    }

    void GiveUp(string reason) => End("--against: " + reason);

    void End(string reason)
    {
        Failed = true;
        Console.Error.WriteLine(reason);
        Debug.LogError(reason);
        Application.Quit();
    }

    /// <summary>Ends a command-line race that cannot start, with the reason on standard error, as a failed lookup.</summary>
    public static void GiveUpWith(string reason)
    {
        var failed = new GameObject("BoardRowLookup").AddComponent<BoardRowLookup>();
        GameObject.DontDestroyOnLoad(failed.GameObject);
        failed.End(reason);
    }
}
