using Dunera.Core.Levels;

namespace Dunera.Core.Race;

/// <summary>The result of one race: the player first in <see cref="racers"/>, then the opponents, until sorted.</summary>
public sealed class RaceCompleteData(Level level, MedalType previousMedal, float time, List<Racer> racers, bool wrecked)
{
    public readonly Level level = level;
    public readonly MedalType previousMedal = previousMedal;
    public readonly float time = time;
    public readonly List<Racer> racers = racers;
    public readonly bool wrecked = wrecked;

    /// <summary>Sorts the racers by time and gives the player's place, 0 for first; equal times may come in either order.</summary>
    public int PlayerPlace
    {
        get
        {
            SortRacers();
            return racers.FindIndex(r => r.isPlayer);
        }
    }

    public void SortRacers() => racers.Sort((a, b) => a.time.CompareTo(b.time));
}
