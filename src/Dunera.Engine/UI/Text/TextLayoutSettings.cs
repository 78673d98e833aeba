namespace Dunera.Engine.UI;

/// <summary>
/// How to lay text out: sizes (<see cref="FontSize"/>, span sizes, the box) are in canvas units and become pixels
/// through <see cref="PixelsPerUnit"/>.
/// </summary>
public readonly record struct TextLayoutSettings(
    Font Font,
    float FontSize,
    Color Color,
    float Width,
    float Height,
    float PixelsPerUnit = 1f,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    HorizontalWrapMode HorizontalOverflow = HorizontalWrapMode.Wrap,
    VerticalWrapMode VerticalOverflow = VerticalWrapMode.Truncate,
    float LineSpacing = 1f);
