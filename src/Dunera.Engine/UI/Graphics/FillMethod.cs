/*
 * Selects whether a fill grows along one axis or sweeps around.
 */
namespace Dunera.Engine.UI;

public enum FillMethod { Horizontal, Vertical, Radial360 }
