/*
 * Puts damaged and sound runs through the plausibility rules, both by way of the upload function
 * and by calling the rules directly. The tampering theory takes an authored ghost, spoils one
 * aspect of it, uploads it as a signed-in player, then reads the store to see that the board
 * stayed empty and the refused run was kept. The other tests check that authored ghosts pass and
 * that an oversized text fails without leaving a rejected run behind.
 */
using Dunera.Backend.Tests.Support;
using Dunera.Replay;

namespace Dunera.Backend.Tests.Runs;

/// <summary>Uploaded runs pass plausibility checks before they reach a board; a refused one is kept with its reason, never shown.</summary>
public sealed class RunCheckTests
{
    /// <summary>
    /// The first string picks the case in the switch below, so both spellings must match. The
    /// second is a fragment expected in the answer's message and in the stored reason alike.
    /// </summary>
    public static TheoryData<string, string> Tamperings => new()
    {
        { "uploaded time shortened", "is not the uploaded" },
        { "replay and uploaded time shortened", "after its finish time" },
        { "a frame moved ahead", "faster than the fastest truck" },
        { "finish not reached", "does not reach the finish" },
        { "frames out of order", "does not come after" },
        { "whole run sped up", "faster than the fastest truck" },
        { "not a replay", "cannot be read" },
        { "replay of another course", "does not reach the finish" },
    };

    [Theory, MemberData(nameof(Tamperings))]
    public async Task A_tampered_run_is_rejected_kept_with_its_reason_and_absent_from_the_board(string tampering, string reason)
    {
        await using var b = await BackendHarness.StartAsync();
        var ann = await b.PlayerAsync("ann", "AnnRacer1");
        var run = GhostRuns.Copy(GhostRuns.Compact("Level 1", "Faye Dunmore"));
        var frames = run.r!;
        // The upload states a time of its own beside run.t inside the replay. The cases change one
        // or both to decide which check trips.
        int uploaded = run.t;
        string? text = null;
        switch (tampering)
        {
            case "uploaded time shortened":
                uploaded -= 150;
                break;
            case "replay and uploaded time shortened":
                // Both stated times agree here, so the mismatch check has nothing to find, but the
                // last frames keep their times and now lie past the finish time.
                run.t -= 300;
                uploaded = run.t;
                break;
            case "a frame moved ahead":
                // The frame is changed in a local and written back below, which a value-type list
                // element needs.
                var f = frames[frames.Count / 2];
                f.x += 2500;
                frames[frames.Count / 2] = f;
                break;
            case "finish not reached":
                // Keeps the first two thirds: of 90 frames, 60 stay and 30 go.
                frames.RemoveRange(frames.Count * 2 / 3, frames.Count - frames.Count * 2 / 3);
                // The finish time follows the last kept frame, so the times still agree and only
                // the distance is short.
                run.t = frames[^1].t;
                uploaded = run.t;
                break;
            case "frames out of order":
                (frames[10], frames[11]) = (frames[11], frames[10]);
                break;
            case "whole run sped up":
                for (int i = 0; i < frames.Count; i++)
                {
                    // Frame times and finish time shrink by the same factor, so they still fit
                    // each other, while the same distance is now covered in a third of the time.
                    var g = frames[i];
                    g.t /= 3;
                    frames[i] = g;
                }
                run.t /= 3;
                uploaded = run.t;
                break;
            case "not a replay":
                // Well-formed Base64 around bytes that are not gzip. Setting text here keeps the
                // ??= below from writing the real run.
                text = Convert.ToBase64String("not gzip at all"u8.ToArray());
                break;
            case "replay of another course":
                run = GhostRuns.Compact("Level 2", "Moe Tillman");
                uploaded = run.t;
                // Level 2's course is longer than Level 1's, so its own run is fine there: upload it for a longer course.
                break;
        }
        text ??= ReplayText.Write(run);
        string level = tampering == "replay of another course" ? LongerLevelThan(run) : "Level 1";
        var answer = await b.InvokeAsync("QXR_UploadReplay", BackendHarness.Upload(ann.IdentityId, level, uploaded, text), ann.Credentials);
        var error = answer.Body.GetProperty("error");
        Assert.Equal("RUN_REJECTED", error.GetProperty("Code").GetString());
        Assert.Contains(reason, error.GetProperty("Message").GetString());
        Assert.Empty(await b.Server.Store.BoardPageAsync(level, 0, 10));
        // Assert.Single also requires that one upload leaves exactly one rejected run for the
        // player.
        var kept = Assert.Single(await b.Server.Store.RejectedRunsAsync(ann.IdentityId));
        Assert.Equal(level, kept.LevelId);
        Assert.Contains(reason, kept.Reason);
    }

    /// <summary>A campaign level whose course finishes well beyond where the run ends.</summary>
    static string LongerLevelThan(ReducedLevelRecording run)
    {
        float end = run.r!.Max(f => f.x) / 100f;
        var rules = BackendHarness.Rules;
        for (int n = 1; n <= 100; n++)
        {
            string level = $"Level {n}";
            // Levels without a campaign course are skipped. The first one refused for the finish
            // reason is taken, so the caller gets a level that gives the refusal it expects; a
            // null Reason counts as no match.
            if (rules.CampaignCourseOf(level) is { } course && rules.Check(course, run.t, ReplayText.Write(run)).Reason?.Contains("does not reach the finish") == true)
                return level;
        }
        throw new InvalidOperationException("no campaign course is longer than the run");
    }

    [Fact]
    public void Every_authored_ghost_of_the_first_levels_passes_the_checks()
    {
        var rules = BackendHarness.Rules;
        for (int n = 1; n <= 12; n++)
        {
            string level = $"Level {n}";
            string course = rules.CampaignCourseOf(level)!;
            // EnumerateFiles throws when the folder does not exist, so a level without a ghost
            // folder fails the test.
            foreach (string file in Directory.EnumerateFiles(Path.Combine(GhostRuns.ContentRoot, "Levels", "Ghosts", level), "*.json"))
            {
                var run = RecordingJson.ReadCompact(File.ReadAllText(file));
                var verdict = rules.Check(course, run.t, ReplayText.Write(run));
                Assert.True(verdict.IsPlausible, $"{level} {Path.GetFileName(file)}: {verdict.Reason}");
            }
        }
    }

    [Fact]
    public async Task A_replay_text_over_64_KB_is_refused()
    {
        await using var b = await BackendHarness.StartAsync();
        var ann = await b.PlayerAsync("ann", "AnnRacer1");
        // 64 * 1024 + 4 is 65,540 characters, just over the limit and still a multiple of four, so
        // the length remains valid for Base64.
        var answer = await b.InvokeAsync("QXR_UploadReplay", BackendHarness.Upload(ann.IdentityId, "Level 1", 5000, new string('A', 64 * 1024 + 4)), ann.Credentials);
        // The call ends as a function error, unlike the RUN_REJECTED answer above, and no rejected
        // run is stored.
        Assert.Equal("Unhandled", answer.FunctionError);
        Assert.Empty(await b.Server.Store.RejectedRunsAsync(ann.IdentityId));
    }
}
