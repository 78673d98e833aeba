using Dunera.Campaign.Story;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Campaign.Results;

/// <summary>
/// The panel "GameCompletePanel" at the end of the campaign. Its continue control plays the mentor's farewell
/// over the second scenery set behind the wipe, and then returns to the main menu.
/// </summary>
public sealed class GameCompletePanel : Panel
{
    public const string PanelName = "GameCompletePanel";
    public const string MainMenuPanel = "MainMenu";
    public const int FarewellEnvironment = 2;

    /// <summary>Plays a sequence of story lines, then the callback: the character popup's.</summary>
    public Action<IReadOnlyList<string>, IReadOnlyList<string>, IReadOnlyList<BossName>, Action?> showCharacter = CharacterPopup.ShowCharacter;

    public void Continue() => ScreenTransition.Start(true, ShowFarewell, null);

    void ShowFarewell()
    {
        PanelManager.Instance?.RemovePanel(GameObject);
        UIEnvironmentPanel.Show(FarewellEnvironment);
        if (Resources.Load<Farewell>(Farewell.Path) is not { } farewell)
        {
            Debug.LogError($"No farewell lines at '{Farewell.Path}'");
            ReturnToMainMenu();
            return;
        }
        showCharacter(farewell.Texts, farewell.Pictures, farewell.Speakers, ReturnToMainMenu);
    }

    static void ReturnToMainMenu() => ScreenTransition.Start(true, () =>
    {
        var manager = PanelManager.Instance;
        manager?.SwitchPanel(MainMenuPanel);
        manager?.RemovePanel(UIEnvironmentPanel.PanelName);
    }, null);
}
