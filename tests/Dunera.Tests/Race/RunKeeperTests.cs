/*
 * Checks where a finished run goes: to the online board, to the device as the best for its mile,
 * or both. Each test passes generated recordings to RunKeeper.Keep with a level and a mode, then
 * reads what the fake online service logged and what ReplayManager stored.
 */
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Replay;
using Dunera.Tests.Progression;
using Dunera.Tests.Replay;

namespace Dunera.Tests.Race;

public sealed class RunKeeperTests : IDisposable
{
    readonly ProgressionHost _game = new();
    readonly FakeOnlineRuns _online = new();

    public void Dispose() => _game.Dispose();

    static ReplayManager Replays => ReplayManager.Instance;

    static LevelRecording Run(float finishTime)
    {
        // The seed comes from the finish time, so 40 s gives seed 4000 and the same run each time.
        // The generated finish time is then overwritten.
        var run = new RandomRecordings((int)(finishTime * 100)).Full();
        run.finishTime = finishTime;
        return run;
    }

    [Theory]
    [InlineData(true, 120.0f, true)]
    [InlineData(true, 119.99f, true)]
    [InlineData(true, 120.5f, false)]
    [InlineData(false, 60f, false)]
    public void ARunIsUploadedOnlyWhileSignedInAndWithinTwoMinutes(bool signedIn, float finishTime, bool uploaded)
    {
        _online.SignedIn = signedIn;
        var level = RaceHost.Level("Level 5");
        RunKeeper.Keep(Run(finishTime), level, GameMode.Campaign, _online, Replays);

        // The limit is inclusive: 120.0 s is uploaded, 120.5 s is not.
        Assert.Equal(uploaded ? [(finishTime, "Level 5")] : [], _online.Uploads);
        Assert.Equal(uploaded ? ["Level 5"] : [], _online.Invalidated);
        // Stale again once the upload is answered: a board fetched meanwhile lacks the run.
        _online.AnswerUploads();
        Assert.Equal(uploaded ? ["Level 5", "Level 5"] : [], _online.Invalidated);
        // Kept on the device either way.
        Assert.Equal(finishTime, Replays.Retrieve(level.MileNumber)!.finishTime, 2);
    }

    [Theory]
    [InlineData(50f, 40f, 40f)]
    [InlineData(50f, 60f, 50f)]
    [InlineData(50f, 50f, 50f)]
    public void OnlyAFasterRunReplacesTheMilesBest(float stored, float finished, float kept)
    {
        var level = RaceHost.Level("Level 5");
        RunKeeper.Keep(Run(stored), level, GameMode.Versus, _online, Replays);
        // This call meets a stored best of 50 s: a 40 s run replaces it, a 60 s run does not.
        RunKeeper.Keep(Run(finished), level, GameMode.Versus, _online, Replays);
        Assert.Equal(kept, Replays.Retrieve(level.MileNumber)!.finishTime, 2);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AMultiplayerRunIsUploadedWhileItsPeriodLastsAndNeverKeptOnTheDevice(bool expired, bool uploaded)
    {
        _online.SignedIn = true;
        if (expired) _online.Expired.Add(MultiplayerType.Monthly);
        // Daily is expired in both cases, so the monthly upload shows that the level's own period
        // is what counts.
        _online.Expired.Add(MultiplayerType.Daily);
        var level = new MultiplayerLevel(MultiplayerType.Monthly);
        level.Set(RaceHost.FlatCourse, 2, "monthly-board");
        RunKeeper.Keep(Run(70f), level, GameMode.Multiplayer, _online, Replays);

        Assert.Equal(uploaded ? [(70f, "monthly-board")] : [], _online.Uploads);
        // The folder may not exist when nothing was written, so a missing folder passes as well as
        // an empty one.
        Assert.False(Directory.Exists(Replays.replayDir) && Directory.GetFiles(Replays.replayDir).Length > 0);
    }
}
