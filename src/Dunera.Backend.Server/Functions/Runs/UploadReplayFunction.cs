using System.Text.Json.Nodes;
using Dunera.Backend.Functions.Accounts;
using Dunera.Backend.Storage;

namespace Dunera.Backend.Functions.Runs;

/// <summary>
/// "QXR_UploadReplay": a signed-in player's run. It must be the caller's own and pass the plausibility checks;
/// then the player's best on the board is kept and a slower run acknowledged and dropped. A refused run is stored
/// with its reason and never shown.
/// </summary>
public sealed class UploadReplayFunction(FunctionServices services) : IFunction
{
    public const int MaxReplayLength = 64 * 1024;
    public const int MaxFinishTime = 60 * 60 * 100;

    public string Name => "QXR_UploadReplay";
    public bool ChangesState => true;

    public async Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        if (!call.Caller.HasLogin) return AccountReplies.NotSignedIn;
        var payload = call.Read();
        string cognitoId = payload.String("CognitoID", 100);
        string levelId = payload.String("LevelID", 64);
        int finishTime = (int)payload.Integer("FinishTime", 1, MaxFinishTime);
        string uploadDate = payload.String("UploadDate", 40);
        string replay = payload.String("ReplayData", MaxReplayLength);
        if (cognitoId != call.Caller.IdentityId)
            return FunctionReply.Error(403, "NOT_YOUR_IDENTITY", "A run can only be uploaded by the identity that drove it");
        if (await services.Store.FindAccountAsync(call.Caller.IdentityId) is null) return AccountReplies.NoAccount;
        string? course = LevelCourses.CourseOf(services, levelId);
        if (course is null) return FunctionReply.Error(404, "LEVEL_NOT_FOUND", "No current level has that name");

        var run = new BoardRun(levelId, call.Caller.IdentityId, finishTime, uploadDate, services.Time.GetUtcNow().ToUnixTimeMilliseconds(), replay);
        var verdict = services.Rules.Check(course, finishTime, replay);
        if (!verdict.IsPlausible)
        {
            await services.Store.RecordRejectedRunAsync(run, verdict.Reason!);
            return FunctionReply.Error(422, "RUN_REJECTED", verdict.Reason!);
        }
        var outcome = await services.Store.SubmitRunAsync(run);
        return FunctionReply.Ok(new JsonObject { ["Code"] = outcome == SubmitOutcome.BestTime ? "BEST_TIME" : "NOT_BEST_TIME" });
    }
}

/// <summary>Which course a level id races on: a campaign level, or one of the current multiplayer periods.</summary>
static class LevelCourses
{
    public static string? CourseOf(FunctionServices services, string levelId) =>
        services.Rules.CampaignCourseOf(levelId)
        ?? services.Calendar.At(services.Time.GetUtcNow()).FirstOrDefault(p => p.LeaderboardName == levelId)?.Course.TemplateName;
}
