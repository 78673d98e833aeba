/*
 * Picks what ScrollingBackground.Update does when a step would pass an end.
 */
namespace Dunera.Core.Environments;

public enum ScrollBehavior { None = 0, Loop = 1, PingPong = 2 }
