/*
 * Checks how the helicopter picks and follows the leading ghost truck. The constructor builds a
 * Game with two ghosts and the helicopter; the tests then play the race by hand, setting started,
 * moving the ghosts and raising onRestart, and step the rig so the helicopter can react. The
 * ghosts' positions alone decide who leads, and 50 steps make one second.
 */
using System.Numerics;
using Dunera.Core.Race;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;
using Dunera.Replay.Ghost;

namespace Dunera.Tests.Visuals;

public sealed class HelicopterTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists before any object is
    /// created. The ghosts are placed by hand and need no road.
    /// </summary>
    readonly VisualsRig _rig = new(road: false);
    readonly Game _game;
    readonly GhostTruck _leader;
    readonly GhostTruck _trailer;
    readonly Helicopter _helicopter;
    static readonly Vector3 Start = new(-40f, 5f, 24f);

    public HelicopterTests()
    {
        _game = new GameObject("Game").AddComponent<Game>();
        _leader = Dunera.Tests.Replay.GhostRig.Ghost();
        _trailer = Dunera.Tests.Replay.GhostRig.Ghost();
        _leader.Transform.Position = new Vector3(10f, 2f, 0f);
        _trailer.Transform.Position = new Vector3(-5f, 0f, 0f);
        // The trailer is added first, so a helicopter that simply took the first ghost in the list
        // would fail.
        _game.ghostTrucks.Add(_trailer);
        _game.ghostTrucks.Add(_leader);
        _helicopter = HelicopterTemplate.Build(_game, Start);
    }

    public void Dispose() => _rig.Dispose();

    Vector2 Offset() => _helicopter.body!.Position - _leader.Transform.Position2;

    [Fact]
    public void UntilTheRaceStartsItHoldsItsStartPosition()
    {
        _rig.Steps(100);

        Assert.Null(_helicopter.target);
        Assert.Equal(new Vector2(Start.X, Start.Y), _helicopter.body!.Position);
        Assert.Equal(Start.Z, _helicopter.Transform.Position.Z);
    }

    [Fact]
    public void ItSettlesAboutEightAboveAndTwentyFourBehindTheLeader()
    {
        _game.started = true;
        _rig.Steps(50 * 40);

        Assert.Same(_leader.Transform, _helicopter.target);
        var offset = Offset();
        // Both ranges are centred on the expected place: 8 plus or minus 2.5 above, 24 plus or
        // minus 4.5 behind.
        Assert.InRange(offset.Y, 5.5f, 10.5f);
        Assert.InRange(-offset.X, 19.5f, 28.5f);
        Assert.True(_helicopter.body!.Velocity.Length() < 0.5f, $"still moving at {_helicopter.body.Velocity}");
        Assert.InRange(_helicopter.body.Rotation, -3f, 3f);
    }

    [Fact]
    public void ItChasesAMovingLeaderTiltedIntoItsFlight()
    {
        _game.started = true;
        _rig.Steps(50 * 20);
        for (int step = 0; step < 50 * 20; step++)
        {
            // Moves the leader 15 units a second, 0.3 in a step of 0.02, for 300 units in all; the
            // wider range behind it below leaves room for lag.
            _leader.Transform.Position += new Vector3(15f * Time.FixedDeltaTime, 0f, 0f);
            _rig.Steps(1);
        }

        var offset = Offset();
        Assert.InRange(offset.Y, 4f, 12f);
        Assert.InRange(-offset.X, 18f, 40f);
        Assert.InRange(_helicopter.body!.Velocity.X, 12f, 18f);
        Assert.True(_helicopter.body.Rotation < -5f, $"flies level at {_helicopter.body.Rotation}"); // nose down, into the flight
    }

    [Fact]
    public void TheLeadChangesHands()
    {
        _game.started = true;
        _rig.Steps(1);
        Assert.Same(_leader.Transform, _helicopter.target);

        _trailer.Transform.Position = new Vector3(30f, 0f, 0f);
        _rig.Steps(1);
        Assert.Same(_trailer.Transform, _helicopter.target);
    }

    [Fact]
    public void ARestartPutsItBackAtItsStartAtRest()
    {
        _game.started = true;
        _rig.Steps(50 * 5);
        // Without this, a helicopter that had not moved at all would pass the checks after the
        // restart.
        Assert.NotEqual(new Vector2(Start.X, Start.Y), _helicopter.body!.Position);

        // Cleared before the restart is raised; with the race still on, the ten steps would give
        // it a target again and pull it away from its start.
        _game.started = false;
        _game.onRestart?.Invoke();
        _rig.Steps(10);

        Assert.Equal(new Vector2(Start.X, Start.Y), _helicopter.body.Position);
        Assert.Equal(Vector2.Zero, _helicopter.body.Velocity);
        Assert.Null(_helicopter.target);
    }
}
