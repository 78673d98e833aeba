namespace Dunera.Engine.UI;

/// <summary>One laid-out line: its top and height in pixels from the box's top, its width and its runs left to right.</summary>
public sealed record TextLine(float Top, float Height, float Width, IReadOnlyList<PlacedText> Runs);
