using Dunera.Core.Levels;

namespace Dunera.Core.Race;

/// <summary>One line of the mentor's farewell: who speaks it, the speaker's picture key and the text.</summary>
public sealed class FarewellLine
{
    public BossName speaker = BossName.NONE;
    public string picture = "";
    public string text = "";
}
