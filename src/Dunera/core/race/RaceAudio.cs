using Dunera.Engine;

namespace Dunera.Core.Race;

/// <summary>The audio the race reports to: the game's audio manager once it plugs itself in, nothing until then.</summary>
public static class RaceAudio
{
    public static IRaceAudio? Current => EngineInstance<IRaceAudio>.Value;

    public static void Use(IRaceAudio? audio) => EngineInstance<IRaceAudio>.Value = audio;
}
