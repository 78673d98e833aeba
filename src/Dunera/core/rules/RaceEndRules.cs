using Dunera.Core.Levels;

namespace Dunera.Core.Rules;

/// <summary>What a race end is judged on.</summary>
/// <param name="Place">The player's place, 0 for first.</param>
/// <param name="RacerCount">The player and every opponent.</param>
public readonly record struct RaceEndFacts(GameMode Mode, LevelType LevelType, MedalType PreviousMedal, int Place, int RacerCount, bool Wrecked);

/// <summary>The banner that drops over the course at the race end.</summary>
public enum FinishBanner
{
    None,
    NiceFinish,
    LevelFailed,
}

/// <summary>The screen the race end opens after the recap starts.</summary>
public enum ResultScreen
{
    None,
    CampaignLevelFail,
    CampaignLevelComplete,
    BossLevelComplete,
    GhostDataLevelComplete,
}

/// <summary>How a race end comes out.</summary>
/// <param name="Cash">The race cash to add, or null when the race pays nothing (adding 0 would still raise the money event).</param>
public sealed record RaceVerdict(bool Lost, int? Cash, FinishBanner Banner, ResultScreen Screen);

/// <summary>The rules of a race end: lost or won, the cash, the banner, the result screen and the run of fails.</summary>
public static class RaceEndRules
{
    /// <summary>The last of several racers loses; a race without opponents is lost only by a wreck.</summary>
    public static bool Lost(int place, int racerCount, bool wrecked) => (place >= racerCount - 1 && racerCount > 1) || wrecked;

    public static RaceVerdict Judge(RaceEndFacts facts)
    {
        bool lost = Lost(facts.Place, facts.RacerCount, facts.Wrecked);
        int? cash = facts.Mode == GameMode.Campaign && !lost ? MoneyUtils.GetMoneyForLevel(facts.LevelType, facts.PreviousMedal, facts.Place) : null;
        // A lost pre-run shows its failure banner from its own handler, which goes on when the banner has gone.
        var banner = !lost ? FinishBanner.NiceFinish
            : !facts.Wrecked && facts.Mode is not (GameMode.Multiplayer or GameMode.PreRun) ? FinishBanner.LevelFailed
            : FinishBanner.None;
        return new RaceVerdict(lost, cash, banner, Screen(facts.Mode, facts.LevelType, lost, facts.Wrecked));
    }

    /// <summary>The award a race may complete: the level's own, when the race is won and the level has one.</summary>
    public static string? AwardInReach(bool lost, string award) => !lost && award.Length > 0 ? award : null;

    /// <summary>Campaign races lost in a row: a loss adds one, a win starts again; other modes leave the count.</summary>
    public static int ConsecutiveFails(GameMode mode, bool lost, int fails) =>
        mode != GameMode.Campaign ? fails : lost ? fails + 1 : 0;

    static ResultScreen Screen(GameMode mode, LevelType levelType, bool lost, bool wrecked) => mode switch
    {
        GameMode.Campaign when lost => ResultScreen.CampaignLevelFail,
        GameMode.Campaign when levelType == LevelType.Boss => ResultScreen.BossLevelComplete,
        GameMode.Campaign => ResultScreen.CampaignLevelComplete,
        GameMode.Versus or GameMode.Multiplayer when wrecked => ResultScreen.CampaignLevelFail,
        GameMode.Versus or GameMode.Multiplayer => ResultScreen.GhostDataLevelComplete,
        _ => ResultScreen.None,
    };
}
