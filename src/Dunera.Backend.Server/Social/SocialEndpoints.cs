/*
 * Maps the social network's HTTP paths and turns SocialNetwork's results into JSON answers.
 * Sign-in exchanges a name and password for a token; the "/me" paths read that token through Token
 * and have SocialNetwork find its user. Failures share one error shape, built by Error. Pictures
 * need no token and are drawn on each request.
 */
using System.Text.Json.Nodes;
using System.Threading.RateLimiting;
using Dunera.Backend.Hosting;
using Dunera.Backend.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using StbImageWriteSharp;

namespace Dunera.Backend.Social;

/// <summary>
/// The social network's Graph-style paths under "/social": sign-in (user name and password → access token),
/// "/me", "/me/friends" (friends who play the game) and "/{id}/picture".
/// </summary>
public static class SocialEndpoints
{
    public const string Prefix = "/social";

    public static void Map(IEndpointRouteBuilder app, SocialNetwork social, PartitionedRateLimiter<string> signInLimiter)
    {
        app.MapPost(Prefix + "/oauth/access_token", async (HttpContext context) =>
        {
            // A null body means the limit was exceeded, which is answered before anything is
            // parsed.
            byte[]? body = await BodyLimits.ReadAsync(context.Request, BodyLimits.SocialSignIn);
            if (body is null) return Error(413, "The request is too large");
            // A URL-encoded form has the syntax of a query string, so the query parser reads it. A
            // missing field becomes an empty string and ends in the 400 below.
            var form = Microsoft.AspNetCore.WebUtilities.QueryHelpers.ParseQuery(System.Text.Encoding.UTF8.GetString(body));
            string name = form.TryGetValue("username", out var n) ? n.ToString() : "";
            string password = form.TryGetValue("password", out var p) ? p.ToString() : "";
            if (name.Length == 0 || password.Length == 0) return Error(400, "username and password are required");
            // Lower-casing puts "Ann" and "ann" in one partition, so changing the case gains no
            // extra attempts. The lease is taken before SignInAsync so that a refused attempt
            // costs no password hashing.
            using var lease = signInLimiter.AttemptAcquire(name.ToLowerInvariant());
            if (!lease.IsAcquired) return Error(429, "Too many sign-in attempts; try again later");
            var signedIn = await social.SignInAsync(name, password);
            // Unknown name and wrong password get the same answer, so it does not tell which names
            // exist.
            if (signedIn is not { } s) return Error(400, "Invalid user name or password");
            return Json(new JsonObject { ["access_token"] = s.Token, ["token_type"] = "bearer", ["expires_in"] = (long)s.Lifetime.TotalSeconds });
        });
        app.MapGet(Prefix + "/me", async (HttpContext context) =>
            await social.UserOfTokenAsync(Token(context)) is { } user ? Json(new JsonObject { ["id"] = user.Id, ["name"] = user.Name }) : InvalidToken());
        app.MapGet(Prefix + "/me/friends", async (HttpContext context) =>
        {
            if (await social.UserOfTokenAsync(Token(context)) is not { } user) return InvalidToken();
            var friends = await social.FriendsWhoPlayAsync(user);
            var data = new JsonArray(friends.Select(f => (JsonNode)new JsonObject { ["id"] = f.Id, ["name"] = f.Name }).ToArray());
            return Json(new JsonObject { ["data"] = data, ["summary"] = new JsonObject { ["total_count"] = friends.Count } });
        });
        app.MapGet(Prefix + "/{id}/picture", (string id) =>
            id.Length is > 0 and <= 32 && id.All(char.IsAsciiDigit) ? Results.Bytes(Picture(id), "image/jpeg") : Error(404, "No such user"));
    }

    /// <summary>
    /// The Authorization header wins over the "access_token" query value. With neither, the result
    /// is null, for which UserOfTokenAsync finds no user, and the caller answers InvalidToken.
    /// </summary>
    static string? Token(HttpContext context)
    {
        string auth = context.Request.Headers.Authorization.ToString();
        if (auth.StartsWith("Bearer ", StringComparison.Ordinal)) return auth[7..].Trim();
        return context.Request.Query["access_token"].ToString() is { Length: > 0 } q ? q : null;
    }

    static IResult InvalidToken() => Error(400, "Invalid OAuth access token", 190);

    static IResult Error(int status, string message, int code = 100) =>
        Results.Json(new JsonObject { ["error"] = new JsonObject { ["message"] = message, ["type"] = "OAuthException", ["code"] = code } }, statusCode: status);

    static IResult Json(JsonObject body) => Results.Text(body.ToJsonString(), "application/json");

    /// <summary>A 200×200 profile picture in two colours drawn from the user id.</summary>
    static byte[] Picture(string id)
    {
        const int size = 200;
        // Computed by hand because string.GetHashCode differs between processes, while a user's
        // picture has to stay the same. For id "1" it is 17 * 31 + 49 = 576, hex 240, giving r =
        // 64, g = 2, b = 0.
        int hash = id.Aggregate(17, (h, c) => h * 31 + c);
        byte r = (byte)(hash & 0xFF), g = (byte)((hash >> 8) & 0xFF), b = (byte)((hash >> 16) & 0xFF);
        var rgb = new byte[size * size * 3];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The figure is a disc of radius 45 around (100, 80) as the head, and below row
                // 135 a block from x = 31 to 169 as the shoulders.
                bool inner = (x - 100) * (x - 100) + (y - 80) * (y - 80) < 45 * 45 || (y > 135 && Math.Abs(x - 100) < 70);
                // Three bytes per pixel, row by row: x = 2, y = 1 starts at (200 + 2) * 3 = 606.
                int o = (y * size + x) * 3;
                // The figure takes the complement of the background, so r = 64 outside becomes 191
                // inside.
                rgb[o] = inner ? (byte)(255 - r) : r;
                rgb[o + 1] = inner ? (byte)(255 - g) : g;
                rgb[o + 2] = inner ? (byte)(255 - b) : b;
            }
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, size, size, ColorComponents.RedGreenBlue, output, 85);
        return output.ToArray();
    }
}
