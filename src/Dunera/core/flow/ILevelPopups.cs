using Dunera.Core.Levels;

namespace Dunera.Core.Flow;

/// <summary>Opens a level's popup in the menu scene; the menu scene's builder hands <see cref="GameFlow"/> the campaign's.</summary>
public interface ILevelPopups
{
    void Show(Level level, int index);
}
