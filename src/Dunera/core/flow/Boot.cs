using Dunera.Engine;
using Dunera.Platform.Pack;
using Dunera.UI.Menu;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Core.Flow;

/// <summary>
/// The start-up scene's component: on its first frame it checks for the main data pack and goes on to the menu
/// scene, which opens on the logo parade (the parade leads a new player into the story).
/// </summary>
public sealed class Boot : Component
{
    public const string MissingPackPanel = "MissingOBBPanel";

    /// <summary>Where the data pack is looked for; the content folder's pack when not set.</summary>
    public IExpansionFiles? expansionFiles;

    protected override void Start()
    {
        var files = expansionFiles ?? new ContentPackExpansionFiles(Dunera.Engine.Engine.Current.Resources.ContentRoot);
        if (files.MainFilePath is not { } pack)
        {
            Debug.LogError("The main data pack is missing");
            var panel = PanelManager.Instance?.AddPanel(MissingPackPanel)?.GetComponent<MissingOBBPanel>();
            if (panel is not null)
            {
                panel.expansionFiles = files;
                panel.onInstalled = GoToMenu;
            }
            return;
        }
        Debug.Log("Main data pack: " + pack);
        GoToMenu();
    }

    static void GoToMenu()
    {
        LogoParade.OpenNextMenuOnParade();
        SceneLoader.Instance.SetLoading(true);
        SceneManager.LoadSceneAsync(GameFlow.MenuScene, () => SceneLoader.Instance.SetLoading(false));
    }
}
