/*
 * Checks the gap label and the ordering of racers in RaceStandings. The ordering works on
 * transforms, so each test has a headless host in its own temporary folder, started before the
 * racers are made and disposed before the folder is deleted.
 */
using System.Numerics;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Tests.Race;

public sealed class RaceStandingsTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "dunera-standings-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host;

    public RaceStandingsTests() => _host = new HeadlessHost(_dir, ContentLocator.Find());

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The sign is dropped and the fraction cut off, not rounded: 12.9 and -12.9 both read 12.
    /// </summary>
    [Theory]
    [InlineData(12.9f, "12'")]
    [InlineData(-12.9f, "12'")]
    [InlineData(0.4f, "0'")]
    [InlineData(130f, "130'")]
    public void TheGapShowsItsWholeUnitsWithAFootMark(float gap, string label)
    {
        Assert.Equal(label, RaceStandings.GapLabel(gap));
    }

    [Theory]
    [InlineData(50f, new[] { 10f, 20f }, 0)]
    [InlineData(15f, new[] { 10f, 20f }, 1)]
    [InlineData(5f, new[] { 10f, 20f, 30f }, 3)]
    [InlineData(5f, new float[0], 0)]
    public void ThePlaceIsTheCountOfRacersFartherAlong(float playerX, float[] othersX, int place)
    {
        var player = At(playerX);
        // The player goes in last, so the right place cannot come from the order of insertion.
        var racers = othersX.Select(At).Append(player).ToList();
        Assert.Equal(place, RaceStandings.Order(racers, player));
        // Order also sorts the list it is given, farthest along first, and callers see that
        // change.
        Assert.Equal(racers.Select(r => r.Position.X).OrderDescending(), racers.Select(r => r.Position.X));
    }

    static Transform At(float x) => new GameObject("Racer") { Transform = { Position = new Vector3(x, 0f, 0f) } }.Transform;
}
