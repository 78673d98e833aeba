using Dunera.Core.Flow;
using Dunera.Core.Levels;

namespace Dunera.Campaign.Popup;

/// <summary>The campaign's level popup, for the flow that opens it on the way back from a race.</summary>
public sealed class LevelPopups : ILevelPopups
{
    public void Show(Level level, int index) => LevelPopup.Show(level, index);
}
