using Dunera.Engine;

namespace Dunera.Core.Race;

/// <summary>A results row a screen fills with one racer, against the player's row.</summary>
public interface IRecapRow
{
    GameObject GameObject { get; }

    /// <summary>Shows <paramref name="racer"/>; the time reads against <paramref name="comparible"/>, the player.</summary>
    void SetInfo(Racer racer, Racer comparible);
}
