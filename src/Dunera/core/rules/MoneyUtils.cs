using Dunera.Core.Levels;

namespace Dunera.Core.Rules;

/// <summary>
/// The race-cash rule of the campaign: medals come from the finishing place alone, and a level pays only the
/// difference between the medal won now and the one it already paid for.
/// </summary>
public static class MoneyUtils
{
    public const int BaseCompletionCash = 250;
    public const int CashPerMedal = 250;
    public const int CashPerBossDefeat = 2000;

    /// <summary>Gold for first, silver for second, bronze for third, none beyond.</summary>
    public static MedalType PlaceIndexToMedalType(int placeIndex)
    {
        int value = Enum.GetValues<MedalType>().Length - 1 - placeIndex;
        return value < 0 ? MedalType.None : (MedalType)value;
    }

    public static int GetMoneyForLevel(LevelType type, MedalType previousMedal, int placeIndex) =>
        GetMoneyForLevel(type, previousMedal, PlaceIndexToMedalType(placeIndex));

    public static int GetMoneyForLevel(LevelType type, MedalType previousMedal, MedalType newMedal) => type switch
    {
        LevelType.Group => GetMoneyForGroupLevel(previousMedal, newMedal),
        LevelType.Boss => GetMoneyForBossLevel(previousMedal, newMedal),
        _ => 0,
    };

    /// <summary>What the new medal is worth over the old one, never negative.</summary>
    public static int GetMoneyForGroupLevel(MedalType previousMedal, MedalType newMedal) =>
        Math.Max(0, MedalValue(newMedal) - MedalValue(previousMedal));

    /// <summary>A boss pays once, on the level's first defeat.</summary>
    public static int GetMoneyForBossLevel(MedalType previousMedal, MedalType newMedal) =>
        previousMedal == MedalType.None ? CashPerBossDefeat : 0;

    static int MedalValue(MedalType medal) => medal == MedalType.None ? 0 : BaseCompletionCash + CashPerMedal * (int)medal;
}
