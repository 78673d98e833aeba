using Dunera.Core.Rules;

namespace Dunera.Core.Race;

/// <summary>How a race ended, held from the end until the result screen opens.</summary>
/// <param name="Place">The player's place, 0 for first.</param>
/// <param name="Lost">Last of several racers, or wrecked.</param>
/// <param name="EarnedAward">The race completed the level's award.</param>
/// <param name="Screen">The result screen it opens.</param>
public sealed record RaceEnd(RaceCompleteData Result, int Place, bool Lost, bool Wrecked, bool EarnedAward, ResultScreen Screen);
