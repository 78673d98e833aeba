namespace Dunera.Core.Levels;

/// <summary>How the current race was started; the values are stored and compared.</summary>
public enum GameMode
{
    /// <summary>Campaign group or boss race against the level's authored opponents.</summary>
    Campaign = 0,
    /// <summary>Race against one other player's downloaded recording.</summary>
    Versus = 1,
    /// <summary>Race on a rotating multiplayer level against downloaded recordings.</summary>
    Multiplayer = 2,
    /// <summary>Play back one downloaded recording without a player truck.</summary>
    Watch = 3,
    /// <summary>Pre-run practice level of the campaign.</summary>
    PreRun = 4,
}
