/*
 * Checks how the backend treats avatar pictures sent as base64 text. Jpeg makes the test pictures;
 * one test sends a good one along with account creation and follows it to the leaderboard row and
 * the served file, while the other sends unusable ones and checks that the stored avatar stays as
 * it was. Each test starts a backend of its own through BackendHarness.
 */
using System.Net;
using System.Text.Json.Nodes;
using Dunera.Backend.Tests.Support;
using StbImageSharp;
using StbImageWriteSharp;

namespace Dunera.Backend.Tests.Accounts;

/// <summary>Avatar pictures: a JPEG of at most 64 KB, re-encoded at 128×128 and served under a URL.</summary>
public sealed class AvatarTests
{
    /// <summary>
    /// Fills the picture with noise, which JPEG compresses badly, so the byte count grows quickly
    /// with the sides and the quality. The fixed seed gives the same pixels on each run.
    /// </summary>
    static byte[] Jpeg(int width, int height, int quality = 90)
    {
        var rgb = new byte[width * height * 3];
        var random = new Random(7);
        random.NextBytes(rgb);
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlue, output, quality);
        return output.ToArray();
    }

    [Fact]
    public async Task A_jpeg_avatar_is_re_encoded_at_128_pixels_and_served_on_the_board()
    {
        await using var b = await BackendHarness.StartAsync();
        var ann = await b.PlayerAsync("ann", "AnnRacer1", avatar: Convert.ToBase64String(Jpeg(200, 150)));
        var run = GhostRuns.Compact("Level 1", "Faye Dunmore");
        await b.InvokeAsync("QXR_UploadReplay", BackendHarness.Upload(ann.IdentityId, "Level 1", run.t, GhostRuns.Text(run)), ann.Credentials);
        var row = (await b.InvokeAsync("QXR_DownloadGlobalLeaderboard", new JsonObject { ["LevelID"] = "Level 1", ["StartingRank"] = 1, ["Count"] = 1 }, ann.Credentials)).Body.GetProperty("players")[0];
        string url = row.GetProperty("img").GetString()!;
        Assert.StartsWith(b.Server.Address + "/avatars/", url);
        byte[] served = await b.Http.GetByteArrayAsync(url);
        var image = ImageResult.FromMemory(served);
        // The source was 200×150, so this also shows that a picture that is not square comes out
        // square.
        Assert.Equal((128, 128), (image.Width, image.Height));
        // No index for a picture avatar at sign-in.
        Assert.False((await b.InvokeAsync("QXR_LogIn", new JsonObject { ["Avatar"] = "" }, ann.Credentials)).Body.TryGetProperty("AvatarIndex", out _));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==")]
    [InlineData("/9j/4AAQSkZJRgABAQ==")]
    [InlineData("truncated")]
    [InlineData("big")]
    public async Task Pictures_that_are_not_small_jpegs_are_refused(string avatar)
    {
        // Attribute arguments must be constants, so "big" and "truncated" are markers that are
        // swapped here for generated bytes.
        if (avatar == "big") avatar = Convert.ToBase64String(Jpeg(190, 190, 95));
        // The first 600 bytes followed by the JPEG end marker FF D9: both ends look right, but the
        // image data between them is cut short.
        if (avatar == "truncated") avatar = Convert.ToBase64String(Jpeg(64, 64)[..600].Concat(new byte[] { 0xFF, 0xD9 }).ToArray());
        await using var b = await BackendHarness.StartAsync();
        var ann = await b.PlayerAsync("ann", "AnnRacer1");
        var answer = await b.InvokeAsync("QXR_UpdateAvatar", new JsonObject { ["Avatar"] = avatar }, ann.Credentials);
        // The refusal travels in the body of an HTTP 200 answer, so the status alone does not show
        // it.
        Assert.True(answer.Status == HttpStatusCode.OK, answer.Text);
        Assert.Equal("AVATAR_INVALID", answer.Body.GetProperty("error").GetProperty("Code").GetString());
        // "3" is the avatar PlayerAsync gives when none is passed.
        Assert.Equal("3", (await b.Server.Store.FindAccountAsync(ann.IdentityId))!.Avatar);
    }
}
