using Dunera.Replay;

namespace Dunera.Backend.Tests.Support;

/// <summary>Real runs to upload: the authored ghosts of the content folder, as replay texts.</summary>
public static class GhostRuns
{
    public static string ContentRoot => Dunera.ContentLocator.Find();

    /// <summary>A ghost of the level as the compact recording it ships as.</summary>
    public static ReducedLevelRecording Compact(string level, string racer) =>
        RecordingJson.ReadCompact(File.ReadAllText(Path.Combine(ContentRoot, "Levels", "Ghosts", level, racer + ".json")));

    public static string Text(ReducedLevelRecording compact) => ReplayText.Write(compact);

    public static ReducedLevelRecording Copy(ReducedLevelRecording compact) => RecordingJson.ReadCompact(RecordingJson.WriteCompact(compact));
}
