using Dunera.Engine;
using Dunera.Platform;
using Dunera.Progression;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Core.Flow;

/// <summary>
/// The start-up scene's component: on its first frame it checks for the main data pack and goes on to the menu
/// scene, or into the story scene while the pre-runs are not complete.
/// </summary>
public sealed class Boot : Component
{
    public const string MissingPackPanel = "MissingOBBPanel";

    /// <summary>Where the data pack is looked for; the content folder's pack when not set.</summary>
    public IExpansionFiles? expansionFiles;

    /// <summary>Enters the story scene at a story step; set by the scene's builder.</summary>
    public Action<int>? enterStory;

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
        var save = SaveData.Instance;
        if (!save.prerunsComplete && enterStory is not null)
        {
            // A new player's start, or an interrupted one: the story step of the next pre-run.
            int step = save.currentPrerun;
            enterStory(step);
            return;
        }
        SceneLoader.Instance.SetLoading(true);
        SceneManager.LoadSceneAsync(GameFlow.MenuScene, () => SceneLoader.Instance.SetLoading(false));
    }
}
