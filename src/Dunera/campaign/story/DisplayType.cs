namespace Dunera.Campaign.Story;

/// <summary>What the mentor popup shows: a line of his, or a gift of boost cans.</summary>
public enum DisplayType
{
    Dialogue = 0,
    BoostAward = 1,
}
