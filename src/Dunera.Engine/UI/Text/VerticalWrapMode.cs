namespace Dunera.Engine.UI;

/// <summary>Truncate drops the lines that do not fit in the rectangle's height; Overflow draws them all.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
