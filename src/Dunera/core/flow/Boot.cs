using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Platform;
using Dunera.Progression;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Core.Flow;

/// <summary>The start-up scene's component: on its first frame it checks for the main data pack and goes on to the menu scene.</summary>
public sealed class Boot : Component
{
    public const string MissingPackPanel = "MissingOBBPanel";
    public const string StoryScene = "OwlScene";

    /// <summary>Where the data pack is looked for; the content folder's pack when not set.</summary>
    public IExpansionFiles? expansionFiles;

    protected override void Start()
    {
        var files = expansionFiles ?? new ContentPackExpansionFiles(Dunera.Engine.Engine.Current.Resources.ContentRoot);
        if (files.MainFilePath is not { } pack)
        {
            Debug.LogError("The main data pack is missing");
            PanelManager.Instance?.AddPanel(MissingPackPanel);
            return;
        }
        Debug.Log("Main data pack: " + pack);
        PassPrerunsWithoutStoryScene(SaveData.Instance);
        SceneLoader.Instance.SetLoading(true);
        SceneManager.LoadSceneAsync(GameFlow.MenuScene, () => SceneLoader.Instance.SetLoading(false));
    }

    /// <summary>
    /// The pre-runs are raced from the story scene. A build without that scene counts them as run, so that a new
    /// player starts on the map instead of before a map whose every level stays locked.
    /// </summary>
    public static void PassPrerunsWithoutStoryScene(SaveData save)
    {
        if (save.prerunsComplete || SceneManager.IsRegistered(StoryScene)) return;
        save.currentPrerun = Resources.Load<LevelList>(LevelList.PrerunPath)?.levels.Length ?? 0;
        save.prerunsComplete = true;
        save.Save();
        Debug.Log("No story scene in this build: the pre-runs count as run");
    }
}
