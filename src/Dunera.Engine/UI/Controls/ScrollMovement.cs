namespace Dunera.Engine.UI;

/// <summary>How content behaves past its edges: free, pulled past them and sprung back, or stopped at them.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }
