using System.Text.Json.Nodes;

namespace Dunera.Backend.Functions.Config;

/// <summary>"QXR_GetVideoConfig": the making-the-game episodes from the backend's data file.</summary>
public sealed class VideoConfigFunction(FunctionServices services) : IFunction
{
    public string Name => "QXR_GetVideoConfig";
    public bool ChangesState => false;

    public Task<FunctionReply> InvokeAsync(FunctionCall call)
    {
        var list = new JsonArray();
        foreach (var v in services.Videos)
            list.Add(new JsonObject { ["title"] = v.Title, ["desc"] = v.Description, ["videoId"] = v.VideoId, ["thumbnail"] = v.Thumbnail });
        return Task.FromResult(FunctionReply.Ok(new JsonObject { ["config"] = list }));
    }
}
