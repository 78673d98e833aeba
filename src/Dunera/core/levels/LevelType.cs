namespace Dunera.Core.Levels;

/// <summary>Kind of race a level holds; the values are stored and compared.</summary>
public enum LevelType
{
    /// <summary>Race against several authored opponents.</summary>
    Group = 0,
    /// <summary>One-on-one against a boss.</summary>
    Boss = 1,
    /// <summary>Practice run.</summary>
    Prerun = 2,
    /// <summary>Rotating multiplayer level.</summary>
    Multiplayer = 3,
}
