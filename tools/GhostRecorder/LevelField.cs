using System.Globalization;
using Dunera.Core.Levels;
using Dunera.Replay;

namespace Dunera.Tools.GhostRecorder;

/// <summary>The opponents chosen for one level: for each opponent the run nearest its target time.</summary>
public sealed class LevelField
{
    LevelField(PlannedLevel level, float reference, RaceRun?[] chosen, float[] targets, int raced, int finished)
    {
        Level = level;
        Reference = reference;
        Chosen = chosen;
        Targets = targets;
        Raced = raced;
        Finished = finished;
    }

    public PlannedLevel Level { get; }
    /// <summary>The fastest clean run with the player's upgrades there, at any skill.</summary>
    public float Reference { get; }
    /// <summary>Per opponent, in the level's order; null where no run finished.</summary>
    public RaceRun?[] Chosen { get; }
    public float[] Targets { get; }
    public int Raced { get; }
    public int Finished { get; }

    /// <summary>
    /// Picks the runs: targets from the field plan, fastest first, each taking the nearest unused finished run.
    /// Who is fastest turns with the level number, so the fastest opponent is not always in the same lane.
    /// </summary>
    public static LevelField Choose(PlannedLevel level, List<RaceRun> runs)
    {
        var finished = runs.Where(r => r.Finished).ToList();
        var reference = finished.Where(r => FieldPlan.IsReference(r.Plan, level.Expected)).Select(r => r.FinishTime).DefaultIfEmpty(float.NaN).Min();
        if (float.IsNaN(reference) && finished.Count > 0) reference = finished.Min(r => r.FinishTime);
        int n = level.Level.Racers.Count;
        var shares = FieldPlan.TargetShares(level.Level.LevelType, n, level.Progress);
        var chosen = new RaceRun?[n];
        var targets = new float[n];
        var unused = new List<RaceRun>(finished);
        for (int k = 0; k < n; k++)
        {
            int opponent = (k + level.Number) % n;
            targets[opponent] = reference * shares[k];
            var best = unused.OrderBy(r => MathF.Abs(r.FinishTime - targets[opponent])).FirstOrDefault();
            if (best is null) continue;
            chosen[opponent] = best;
            unused.Remove(best);
        }
        return new LevelField(level, reference, chosen, targets, runs.Count, finished.Count);
    }

    /// <summary>Writes each chosen run under the opponent's name and points the level at them.</summary>
    public void Write(GhostAssets assets)
    {
        var paths = new string[Chosen.Length];
        for (int i = 0; i < Chosen.Length; i++)
        {
            var racer = Level.Level.Racers[i].racer;
            if (Chosen[i]?.Recording is not { } recording)
            {
                paths[i] = "";
                continue;
            }
            var run = new ReducedLevelRecording(recording) { n = racer.FullName, cu = CustomizationUids.Of(racer.customizations) };
            paths[i] = GhostAssets.PathOf(Level.Level.LevelName, racer.FullName);
            assets.WriteGhost(paths[i], run);
        }
        assets.SetGhostData(Level.Path, paths);
    }

    public string Describe()
    {
        var parts = Chosen.Select((run, i) =>
        {
            string who = Level.Level.Racers[i].racer.FullName;
            return run is null
                ? $"{who} NOT RECORDED"
                : $"{who} {F(run.FinishTime)} (target {F(Targets[i])}, skill {F(run.Plan.Skill)}, upgrades {run.Plan.Upgrades}"
                    + (run.Plan.SlowStartSeconds > 0f ? $", {F(run.Plan.SlowStartSeconds)} s slow start" : "") + ")";
        });
        return $"{Level.Level.LevelName} ({Level.Level.LevelType}): reference {F(Reference)} s with upgrades {Level.Expected}, "
            + $"{Finished}/{Raced} runs finished; " + string.Join("; ", parts);
    }

    static string F(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
