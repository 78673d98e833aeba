namespace Dunera.Engine.UI;

/// <summary>A stretch of text with one style; null colour or size means the text component's own.</summary>
public readonly record struct TextSpan(string Text, Color? Color = null, float? Size = null, bool Bold = false);
