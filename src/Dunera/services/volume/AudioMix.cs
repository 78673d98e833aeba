using Dunera.Engine;

namespace Dunera.Services;

/// <summary>The game's sound mix as the settings see it: the audio manager once it plugs itself in, nothing until then.</summary>
public static class AudioMix
{
    public static IAudioMix? Current => EngineInstance<IAudioMix>.Value;

    public static void Use(IAudioMix? mix) => EngineInstance<IAudioMix>.Value = mix;
}
