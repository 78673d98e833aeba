/*
 * Covers the replay that runs behind the race results: the player's finished run becomes a ghost
 * that drives beside the opponents in a loop, and restarting the race removes it. Both tests start
 * and finish a race through RaceEndRig and then advance its host, since the ghost appears only
 * about two seconds after the finish.
 */
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Tests.Race;

public sealed class RecapTests : IDisposable
{
    readonly RaceEndRig _rig = new();

    public void Dispose() => _rig.Dispose();

    Game Game => _rig.Game;

    [Fact]
    public void BehindTheResultsThePlayersRunReplaysBesideTheOpponentsAgainAndAgain()
    {
        _rig.Start(RaceHost.Level(), GameMode.Campaign, 40f);
        var opponent = Game.ghostTrucks[0];
        var truck = Game.Truck!;
        _rig.Finish(30f);
        float runLength = Game.m_demoRecorder!.levelRecording.finishTime;
        // The 1.9 s here and the 0.2 s below bracket the two-second mark: no ghost yet at 1.9,
        // present by 2.1.
        _rig.Host.RunFor(1.9f);
        Assert.Null(Game.playerGhost);

        _rig.Host.RunFor(0.2f);
        var ghost = Game.playerGhost!;
        Assert.Contains(ghost, Game.ghostTrucks);
        Assert.Equal(truck.Transform.LocalPosition.Z, ghost.Transform.LocalPosition.Z, 4);
        Assert.False(truck.GameObject.ActiveSelf);
        Assert.Same(ghost.GameObject, Game.m_cam!.Target);
        Assert.True(ghost.playing && opponent.playing);
        // The ghost plays a copy of the run: nothing the recorder still logs reaches it.
        Assert.NotSame(Game.m_demoRecorder.levelRecording, ghost.Demo);
        Assert.NotSame(Game.m_demoRecorder.levelRecording.frames, ghost.Demo!.frames);
        Assert.Equal(Game.m_demoRecorder.levelRecording.frames.Count, ghost.Demo.frames.Count);
        Assert.True(ghost.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).All(r => r.SortingOrder >= Core.Race.Game.PlayerGhostSortingOrder));

        // The ghost crosses the line, the camera lets go, and two seconds later everyone starts again.
        Assert.True(_rig.Host.RunUntil(() => ghost.complete, runLength + 1f));
        Assert.Null(Game.m_cam.Target);
        _rig.Host.RunFor(1.9f);
        Assert.Null(Game.m_cam.Target);
        _rig.Host.RunFor(0.2f);
        Assert.Same(ghost.GameObject, Game.m_cam.Target);
        Assert.False(ghost.complete);
        // The restart can fall anywhere in the 0.2 s just run, so the clock may show up to that
        // much.
        Assert.InRange(ghost.time, 0f, 0.2f);
        Assert.InRange(opponent.time, 0f, 0.2f);

        // And again.
        Assert.True(_rig.Host.RunUntil(() => ghost.complete, runLength + 1f));
        _rig.Host.RunFor(2.1f);
        Assert.InRange(ghost.time, 0f, 0.2f);
        // Looping must rewind the same ghost, not add it to the list again.
        Assert.Single(Game.ghostTrucks, g => g == ghost);
    }

    [Fact]
    public void RestartingTheRaceAfterTheRecapRacesTheOpponentsOnly()
    {
        _rig.Start(RaceHost.Level(), GameMode.Campaign, 40f);
        _rig.Finish(30f);
        _rig.RunPastUnlock();
        // Kept in a local because Game.playerGhost is null after the restart, and IsDestroyed has
        // to be read from the old object.
        var ghost = Game.playerGhost!;

        Game.Restart();
        _rig.Host.Step();
        Assert.True(ghost.IsDestroyed);
        Assert.Null(Game.playerGhost);
        Assert.Single(Game.ghostTrucks);
        Assert.Null(Game.raceEnd);
    }
}
