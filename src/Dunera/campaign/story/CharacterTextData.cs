using Dunera.Core.Levels;
using Dunera.Engine;

namespace Dunera.Campaign.Story;

/// <summary>The lines of one character-popup sequence: who speaks each line, the lines, and the portraits.</summary>
public sealed class CharacterTextData(BossName[] names, string[] strings, Sprite?[] images)
{
    public BossName[] m_names = names;
    public string[] m_strings = strings;
    /// <summary>One per portrait name asked for; a picture that is not in the content stays null.</summary>
    public Sprite?[] m_images = images;
}
