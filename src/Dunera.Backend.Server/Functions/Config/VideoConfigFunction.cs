using System.Text.Json.Nodes;

namespace Dunera.Backend.Functions.Config;

/// <summary>"QXR_GetVideoConfig": the making-the-game episodes from the backend's data file, thumbnails as addresses.</summary>
public sealed class VideoConfigFunction(FunctionServices services) : IFunction
{
    public string Name => "QXR_GetVideoConfig";
    public bool ChangesState => false;

    public Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        var list = new JsonArray();
        foreach (var v in services.Videos)
            list.Add(new JsonObject { ["title"] = v.Title, ["desc"] = v.Description, ["videoId"] = v.VideoId, ["thumbnail"] = ThumbnailUrl(v.Thumbnail, call.PublicBaseUrl) });
        return Task.FromResult(FunctionReply.Ok(new JsonObject { ["config"] = list }));
    }

    /// <summary>A thumbnail the data file names by file is served by this backend under "/episodes/"; a web address is passed on.</summary>
    public static string ThumbnailUrl(string thumbnail, string baseUrl) =>
        Uri.TryCreate(thumbnail, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? thumbnail
            : $"{baseUrl}/episodes/{Uri.EscapeDataString(thumbnail)}";
}
