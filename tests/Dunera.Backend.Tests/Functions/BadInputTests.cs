/*
 * Sends the backend requests it must refuse and checks both the form of the refusal and that
 * nothing was stored. Refusals come in three forms here: an unreadable payload is a function error
 * inside an HTTP 200 answer, a request the service itself rejects gets an HTTP error status, and a
 * broken game rule gives a code in the body's error object. The tests start their own backend,
 * make players through the harness, and look into the server's store where an unwanted change
 * would show. The clean names are the counterpart and go straight to the name rule.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Dunera.Backend.Tests.Support;

namespace Dunera.Backend.Tests.Functions;

/// <summary>Bad payloads get the protocol's error and change nothing.</summary>
public sealed class BadInputTests
{
    public static TheoryData<string, string> FunctionErrors => new()
    {
        { "QXR_DownloadGlobalLeaderboard", """{"LevelID":"Level 1","StartingRank":"0","Count":10}""" },
        { "QXR_DownloadGlobalLeaderboard", """{"LevelID":"Level 1","StartingRank":-1,"Count":10}""" },
        { "QXR_DownloadGlobalLeaderboard", """{"LevelID":"Level 1","StartingRank":0,"Count":10}""" },
        { "QXR_DownloadGlobalLeaderboard", """{"LevelID":"Level 1","StartingRank":1,"Count":101}""" },
        { "QXR_DownloadGlobalLeaderboard", """{"LevelID":"Level 1","StartingRank":1}""" },
        { "QXR_DownloadGlobalLeaderboard", """[]""" },
        { "QXR_DownloadReplays", """{"LevelID":"Level 1","CognitoIDs":"abc"}""" },
        { "QXR_DownloadReplays", """{"LevelID":"Level\u0001 1","CognitoIDs":[]}""" },
        { "QXR_DownloadFacebookFriendsLeaderboard", """{"LevelID":"Level 1","CognitoIDs":[1,2]}""" },
        { "QXR_GetGlobalLeaderboardRank", """{}""" },
        { "QXR_GetPlayerIDsForFacebookIDs", """{"FacebookIDs":null}""" },
        { "QXR_UpdateUsername", """{"Username":"Ann\u0000Racer"}""" },
        { "QXR_UploadReplay", """{"CognitoID":"ID","LevelID":"Level 1","FinishTime":12.5,"UploadDate":"x","ReplayData":"x"}""" },
        { "QXR_UploadReplay", """{"CognitoID":"ID","LevelID":"Level 1","FinishTime":5000,"UploadDate":"x"}""" },
    };

    [Theory, MemberData(nameof(FunctionErrors))]
    public async Task A_payload_of_wrong_types_or_missing_fields_is_a_function_error(string function, string json)
    {
        await using var b = await BackendHarness.StartAsync();
        var ann = await b.PlayerAsync("ann", "AnnRacer1");
        var answer = await b.InvokeRawAsync(function, Encoding.UTF8.GetBytes(json.Replace("ID", ann.IdentityId)), ann.Credentials);
        // The invocation itself succeeded, so the HTTP status is 200. The failure shows in the
        // separate FunctionError value and in the errorType and errorMessage fields of the body.
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        Assert.Equal("Unhandled", answer.FunctionError);
        var error = System.Text.Json.JsonDocument.Parse(answer.Text).RootElement;
        Assert.Equal("PayloadError", error.GetProperty("errorType").GetString());
        Assert.False(string.IsNullOrEmpty(error.GetProperty("errorMessage").GetString()));
        // Read straight from the store, so a run saved before the error was raised would be
        // noticed.
        Assert.Empty(await b.Server.Store.BoardPageAsync("Level 1", 0, 10));
    }

    [Fact]
    public async Task Malformed_json_unknown_functions_and_oversize_bodies_are_refused_by_the_service()
    {
        await using var b = await BackendHarness.StartAsync();
        var c = await b.AnonymousAsync();
        // The text ends right after a colon, so it is not JSON. The service rejects it with 400,
        // unlike the payloads above, which parse but do not fit the function.
        var malformed = await b.InvokeRawAsync("QXR_GetVideoConfig", Encoding.UTF8.GetBytes("{\"LevelID\":"), c);
        Assert.Equal(HttpStatusCode.BadRequest, malformed.Status);
        Assert.Equal("InvalidRequestContentException", malformed.ErrorType);
        var unknown = await b.InvokeAsync("QXR_DeleteEverything", null, c);
        Assert.Equal(HttpStatusCode.NotFound, unknown.Status);
        Assert.Equal("ResourceNotFoundException", unknown.ErrorType);
        // 300 KB of zero bytes is not JSON either, yet the answer is 413 and not the 400 of
        // malformed content: the size is judged first.
        var oversize = await b.InvokeRawAsync("QXR_GetVideoConfig", new byte[300 * 1024], c);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, oversize.Status);
    }

    /// <summary>
    /// The rows cover an absent name, forbidden characters, length and profanity. "short" has five
    /// letters, while the six of "Racer1" pass below, and the run from a to u has 21. The profane
    /// rows use digits in place of letters or double each letter, so a plain word search would miss
    /// them.
    /// </summary>
    public static TheoryData<string, string> BadNames => new()
    {
        { "", "USERNAME_NOT_PROVIDED" },
        { "Robert'); DROP TABLE accounts;--", "USERNAME_INVALID" },
        { "short", "USERNAME_INVALID" },
        { "abcdefghijklmnopqrstu", "USERNAME_INVALID" },
        { "Racer_One", "USERNAME_INVALID" },
        { "Fuck3rRacer", "USERNAME_IS_PROFANE" },
        { "5h1tDriver", "USERNAME_IS_PROFANE" },
        { "SSHHIITTman", "USERNAME_IS_PROFANE" },
        { "B1tchRacer", "USERNAME_IS_PROFANE" },
    };

    [Theory, MemberData(nameof(BadNames))]
    public async Task Bad_user_names_are_refused_with_their_code_and_no_account_is_made(string name, string code)
    {
        await using var b = await BackendHarness.StartAsync();
        // Without a user name PlayerAsync signs the player in but makes no account, so the call
        // below is the first attempt to create one.
        var ann = await b.PlayerAsync("ann");
        var answer = await b.InvokeAsync("QXR_CreateAccount", new JsonObject { ["Username"] = name, ["FacebookID"] = ann.SocialId, ["Avatar"] = "1" }, ann.Credentials);
        Assert.NotEqual(200, answer.StatusCode);
        Assert.Equal(code, answer.Body.GetProperty("error").GetProperty("Code").GetString());
        // The refused name must not leave a half-made account behind.
        Assert.Null(await b.Server.Store.FindAccountAsync(ann.IdentityId));
    }

    [Theory]
    [InlineData("Racer1")]
    [InlineData("DesertFox2027")]
    public void Clean_names_pass_the_rule(string name) => Assert.Null(Dunera.Backend.Accounts.UserNameRule.Check(name));

    [Fact]
    public async Task Anonymous_identities_cannot_make_accounts_or_upload_and_nobody_uploads_for_another()
    {
        await using var b = await BackendHarness.StartAsync();
        var anonymous = await b.AnonymousAsync();
        // GetId without a login hands out a new identity on each call, so this id is not the one
        // behind the credentials above. The upload is still answered with NOT_SIGNED_IN, which
        // means the sign-in is checked before the ownership of the id.
        var anonymousId = (await b.IdentityAsync("GetId", new JsonObject { ["IdentityPoolId"] = b.Server.PoolId }.ToJsonString())).Body.GetProperty("IdentityId").GetString()!;
        var create = await b.InvokeAsync("QXR_CreateAccount", new JsonObject { ["Username"] = "Sneaky1", ["FacebookID"] = "1", ["Avatar"] = "1" }, anonymous);
        Assert.Equal("NOT_SIGNED_IN", create.Body.GetProperty("error").GetProperty("Code").GetString());
        var run = GhostRuns.Compact("Level 1", "Faye Dunmore");
        var upload = await b.InvokeAsync("QXR_UploadReplay", BackendHarness.Upload(anonymousId, "Level 1", run.t, GhostRuns.Text(run)), anonymous);
        Assert.Equal("NOT_SIGNED_IN", upload.Body.GetProperty("error").GetProperty("Code").GetString());

        var ann = await b.PlayerAsync("ann", "AnnRacer1");
        var bob = await b.PlayerAsync("bob", "BobRacer2");
        // The run is a real one and both players have accounts. The only thing wrong is that Bob's
        // identity is sent under Ann's credentials.
        var forBob = await b.InvokeAsync("QXR_UploadReplay", BackendHarness.Upload(bob.IdentityId, "Level 1", run.t, GhostRuns.Text(run)), ann.Credentials);
        Assert.Equal("NOT_YOUR_IDENTITY", forBob.Body.GetProperty("error").GetProperty("Code").GetString());
        // A social id that is not the caller's own login is refused too.
        var cat = await b.PlayerAsync("cat");
        // Cat is properly signed in but names Ann's social id, so being signed in is not enough to
        // claim any login.
        var wrongSocial = await b.InvokeAsync("QXR_CreateAccount", new JsonObject { ["Username"] = "CatRacer3", ["FacebookID"] = ann.SocialId, ["Avatar"] = "1" }, cat.Credentials);
        Assert.Equal("FACEBOOK_ID_MISMATCH", wrongSocial.Body.GetProperty("error").GetProperty("Code").GetString());
        // None of the refused uploads, neither the anonymous one nor the one for Bob, reached the
        // board.
        Assert.Empty(await b.Server.Store.BoardPageAsync("Level 1", 0, 10));
    }

    [Fact]
    public async Task Account_changes_are_rate_limited_per_identity()
    {
        // A burst of 3 is small enough to use up within the test.
        await using var b = await BackendHarness.StartAsync(changesBurst: 3);
        var ann = await b.PlayerAsync("ann", "AnnRacer1");
        var bob = await b.PlayerAsync("bob", "BobRacer2");
        // Account creation took one of Ann's three.
        var codes = new List<HttpStatusCode>();
        for (int i = 0; i < 4; i++)
            codes.Add((await b.InvokeAsync("QXR_UpdateAvatar", new JsonObject { ["Avatar"] = i.ToString() }, ann.Credentials)).Status);
        // With one of three spent on the account, avatars "0" and "1" go through, and "2" and "3"
        // get 429.
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, (HttpStatusCode)429, (HttpStatusCode)429], codes);
        // Bob has also spent one on his account, but Ann's refused calls do not touch his
        // allowance.
        Assert.Equal(HttpStatusCode.OK, (await b.InvokeAsync("QXR_UpdateAvatar", new JsonObject { ["Avatar"] = "5" }, bob.Credentials)).Status);
        // "1" is the last avatar accepted, so the refused calls stored nothing.
        Assert.Equal("1", (await b.Server.Store.FindAccountAsync(ann.IdentityId))!.Avatar);
    }
}
