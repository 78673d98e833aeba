namespace Dunera.Core.Controls;

/// <summary>What a key does in a race; each has one key, kept in the preferences store.</summary>
public enum RaceAction { TiltLeft, TiltRight, ShiftUp, ShiftDown, Boost, BoostCan, Restart }
