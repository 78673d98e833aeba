namespace Dunera.Campaign.Story;

/// <summary>
/// The mentor's lines of the story scene, an authored data asset ("Story/OwlScene"): per story step its lines and
/// the portrait of each, and the one line that follows a wrecked or a lost pre-run.
/// </summary>
public sealed class OwlSceneScript
{
    public const string Path = "Story/OwlScene";

    public string[][] lines = [];
    public string[][] poses = [];
    public string wreckLine = "";
    public string loseLine = "";

    /// <summary>The authored script; without the asset the scene has no lines and goes straight on.</summary>
    public static OwlSceneScript Load() => Dunera.Engine.Resources.Load<OwlSceneScript>(Path) ?? new OwlSceneScript();
}
