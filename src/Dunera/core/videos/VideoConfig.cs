using Dunera.Engine;

namespace Dunera.Core.Videos;

/// <summary>The episode list's source of the running game, plugged in by the online layer; none until then.</summary>
public static class VideoConfig
{
    public static IVideoConfigSource? Current => EngineInstance<IVideoConfigSource>.Value;

    public static void Use(IVideoConfigSource? source) => EngineInstance<IVideoConfigSource>.Value = source;
}
