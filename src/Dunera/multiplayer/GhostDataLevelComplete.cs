using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.UI.Panels;

namespace Dunera.Multiplayer;

/// <summary>
/// The results panel "GhostDataLevelComplete" after a versus or multiplayer race: for now it keeps the result
/// and shows itself; its rows, ranks and buttons come with the multiplayer screens.
/// </summary>
public sealed class GhostDataLevelComplete : Panel
{
    public const string PanelName = "GhostDataLevelComplete";

    public RaceCompleteData? m_data;
    public GameMode m_gameMode;

    /// <summary>Fills the scene's panel of that name with the result and adds it; nothing without one.</summary>
    public static void Show(RaceCompleteData data, GameMode gameMode)
    {
        var manager = PanelManager.Instance;
        if (manager?.GetPanel(PanelName) is not { } obj || obj.GetComponent<GhostDataLevelComplete>() is not { } panel)
        {
            Debug.LogError("No " + PanelName + " panel in this scene");
            return;
        }
        panel.m_data = data;
        panel.m_gameMode = gameMode;
        manager.AddPanel(obj);
    }
}
