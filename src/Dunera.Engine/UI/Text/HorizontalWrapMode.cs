namespace Dunera.Engine.UI;

/// <summary>Wrap breaks lines at the rectangle's width (between words, inside a word only when it alone is too wide); Overflow never breaks.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }
