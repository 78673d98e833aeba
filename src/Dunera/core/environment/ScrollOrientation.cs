/*
 * Selects whether ScrollingBackground moves x within m_maxX or y within m_maxY.
 */
namespace Dunera.Core.Environments;

public enum ScrollOrientation { Landscape = 0, Portrait = 1 }
