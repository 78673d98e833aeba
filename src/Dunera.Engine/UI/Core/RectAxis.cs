/*
 * Selects which SizeDelta component RectTransform.SetSizeWithCurrentAnchors changes: X for
 * Horizontal, Y for Vertical.
 */
namespace Dunera.Engine.UI;

public enum RectAxis { Horizontal, Vertical }
