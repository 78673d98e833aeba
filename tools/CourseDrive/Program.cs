using System.Diagnostics;
using System.Globalization;
using Dunera.Engine;
using Dunera.Progression.Garage;

namespace Dunera.CourseDrive;

/// <summary>
/// Races levels headless with the driver bot through the game's own race scene and prints a table of finish times.
/// Options: --skill S (repeatable; default 0, 0.5 and 1), --levels all|campaign|prerun|multiplayer|N|N-M
/// (comma-separated; default all), --threads N (default: the processor count), --cap SECONDS (race time after
/// which a run counts as not finished; default 180), --upgrades N (the level of the speed, acceleration and boost tracks;
/// default 0). Exits 1 when a race at the lowest skill does not finish.
/// </summary>
public static class Program
{
    const string Usage = "usage: CourseDrive [--skill S]... [--levels all|campaign|prerun|multiplayer|N|N-M] [--threads N] [--cap SECONDS] [--upgrades N]";

    public static int Main(string[] args)
    {
        var skills = new List<float>();
        string levels = "all";
        int threads = Environment.ProcessorCount;
        float cap = 180f;
        int upgrades = 0;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
                switch (args[i])
                {
                    case "--skill":
                        float skill = float.Parse(Value(), CultureInfo.InvariantCulture);
                        if (skill is < 0f or > 1f) throw new ArgumentException("--skill runs from 0 to 1");
                        skills.Add(skill);
                        break;
                    case "--levels": levels = Value(); break;
                    case "--threads": threads = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                    case "--cap": cap = float.Parse(Value(), CultureInfo.InvariantCulture); break;
                    case "--upgrades":
                        upgrades = int.Parse(Value(), CultureInfo.InvariantCulture);
                        if (upgrades is < 0 or > UpgradeButton.MeterTopLevel) throw new ArgumentException($"--upgrades runs from 0 to {UpgradeButton.MeterTopLevel}");
                        break;
                    default: throw new ArgumentException($"unknown option {args[i]}");
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (skills.Count == 0) skills.AddRange([0f, 0.5f, 1f]);
        skills = skills.Distinct().Order().ToList();

        List<RaceTarget> targets;
        try
        {
            targets = LevelSelection.Parse(levels, new ResourceStore(ContentLocator.Find()));
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        var races = targets.SelectMany(t => skills.Select(s => (t, s))).ToList();
        var wall = Stopwatch.StartNew();
        var outcomes = RaceQueue.RunAll(races, threads, cap, upgrades);
        wall.Stop();
        Console.Write(DriveTable.Write(outcomes, skills));
        double raced = outcomes.Sum(o => o.Seconds);
        Console.WriteLine($"{races.Count} races ({raced:0} s of race time) on {threads} threads in {wall.Elapsed.TotalSeconds:0.0} s wall time");
        return outcomes.Any(o => o.Skill == skills[0] && !o.Finished) ? 1 : 0;
    }
}
