using Dunera.Core.Environments;
using Dunera.Core.Flow;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;
using Dunera.UI.Transitions;

namespace Dunera.Multiplayer;

/// <summary>A period card's play button: it holds the card's level and opens that level's popup over its scenery.</summary>
public sealed class MultiplayerLevelButton : Component
{
    public MultiplayerLevel m_level = new();

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(StartLevel);

    /// <summary>Points the level at the period: its board name, course template and scenery.</summary>
    public void Set(Milestone milestone) => m_level.Set(Game.CoursePrefabFolder + milestone.TemplateName, milestone.Environment, milestone.LeaderboardName);

    public void SetRanks(Rank global, Rank friends) => m_level.SetRanks(global, friends);

    public void SetLeaderboardEntry(LeaderboardEntryData data) => m_level.SetLeaderboardEntry(data);

    public void StartLevel()
    {
        var level = m_level;
        UiSounds.Current.playUISelectSound();
        ScreenTransition.Start(() =>
        {
            UIEnvironmentPanel.Show(level.Environment);
            if (GameFlow.LevelPopups is { } popups) popups.Show(level, -1);
            else Debug.LogWarning("No level popup in this scene for " + level.LevelName);
        }, null);
    }
}
