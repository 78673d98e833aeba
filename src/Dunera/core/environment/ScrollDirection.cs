/*
 * Sets the starting sign of ScrollingBackground's step: Forward 1, otherwise -1.
 */
namespace Dunera.Core.Environments;

public enum ScrollDirection { Forward = 0, backward = 1 }
