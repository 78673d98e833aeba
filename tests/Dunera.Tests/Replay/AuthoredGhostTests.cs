/*
 * Validates the opponents' recordings as content: each must expand from its compact text, belong
 * to the racer it is listed under and run on past its finish. The first test also has the game
 * build the ghosts of each level in turn and destroys them before the next, so one level's ghosts
 * cannot be counted with another's. The second reads just the finish times of the group races and
 * checks how far apart they are.
 */
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Replay;
using Dunera.Tests.Race;

namespace Dunera.Tests.Replay;

/// <summary>The opponents' runs shipped with the campaign and the pre-runs.</summary>
public sealed class AuthoredGhostTests : IDisposable
{
    readonly RaceHost _race = new();

    public void Dispose() => _race.Dispose();

    /// <summary>
    /// The sequence is lazy: the two lists are loaded when it is enumerated, which the tests do
    /// while the race host is alive.
    /// </summary>
    static IEnumerable<Level> AllLevels() =>
        new[] { LevelList.CampaignPath, LevelList.PrerunPath }.SelectMany(path => Resources.Load<LevelList>(path)!.levels);

    [Fact]
    public void EveryLevelLoadsWithItsOpponentsFromTheirCompactRuns()
    {
        var game = _race.Game;
        // One level is loaded to set the game up; the loop then creates the ghosts of the other
        // levels in it without loading their courses.
        game.LoadCampaignLevel(RaceHost.Level());
        var levels = AllLevels().ToList();
        Assert.Equal(106, levels.Count);
        int opponents = 0;
        foreach (var level in levels)
        {
            foreach (var pair in level.Racers)
            {
                string? text = pair.GhostText;
                Assert.True(text is not null, $"{level.LevelName}: {pair.racer.FullName} has no run");
                var run = RecordingJson.ReadCompact(text).Expand();
                Assert.Equal(pair.racer.FullName, run.playerName);
                Assert.True(run.finishTime > 10f, $"{level.LevelName}: {run.playerName} finishes at {run.finishTime}");
                // A run finishing at 60 s needs a last sample at 61.5 s or later, so that the
                // ghost drives on after the line.
                Assert.True(run.frames[^1].time >= run.finishTime + 1.5f, $"{level.LevelName}: {run.playerName}'s run stops at the line");
                Assert.Equal(CustomizationUids.Of(pair.racer.customizations), CustomizationUids.Of(run.customizations));
            }
            game.InstantiateGhostDriversFromJSON(level.Racers);
            Assert.Equal(level.Racers.Select(r => r.racer.FullName), game.ghostTrucks.Select(g => g.GameObject.Name));
            opponents += game.ghostTrucks.Count;
            game.DestroyGhostTrucks();
            _race.Host.Step();
        }
        Assert.True(opponents > 250, $"only {opponents} opponents");
    }

    [Fact]
    public void OnEveryGroupRaceTheOpponentsAreSpreadSoThatEachMedalTakesAFasterRun()
    {
        foreach (var level in AllLevels().Where(l => l.LevelType == LevelType.Group))
        {
            var times = level.Racers.Select(r => RecordingJson.ReadGhost(r.GhostText!).finishTime).Order().ToList();
            Assert.Equal(3, times.Count);
            Assert.True(times[1] > times[0] && times[2] > times[1], $"{level.LevelName}: {string.Join(", ", times)}");
            // Times are sorted fastest first, so the slowest must be at least 2% behind: 61.2 s or
            // more against a best of 60 s.
            Assert.True(times[2] >= times[0] * 1.02f, $"{level.LevelName}: the field {string.Join(", ", times)} is too close for medals to mean much");
        }
    }
}
