using Dunera.Core.Levels;

namespace Dunera.UI.Panels;

/// <summary>A level's board of best times as a popup holds it.</summary>
public interface ILeaderboard
{
    /// <summary>Whether the player is signed in to see the rows.</summary>
    bool LoggedIn { get; }

    void Initialize(Level level);
}
