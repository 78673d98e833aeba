namespace Dunera.Progression;

/// <summary>How a customization item is unlocked. The value 2 is not used.</summary>
public enum CustomizationLockType
{
    Unlocked = 0,
    LockedByAward = 1,
    LockedByBoss = 3,
    LockedByMultiplayerAward = 4,
}
