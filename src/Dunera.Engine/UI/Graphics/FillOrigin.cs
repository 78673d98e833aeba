namespace Dunera.Engine.UI;

/// <summary>
/// Where a fill starts. Horizontal fills use Left or Right, vertical fills Bottom or Top, radial fills any side:
/// the sweep starts at that side's middle, around the centre.
/// </summary>
public enum FillOrigin { Left, Right, Bottom, Top }
