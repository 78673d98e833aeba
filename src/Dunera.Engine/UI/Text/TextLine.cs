namespace Dunera.Engine.UI;

/// <summary>One laid-out line: its top and height in pixels from the box's top, its width and its runs left to right.</summary>
public sealed class TextLine
{
    readonly List<PlacedText> _runs;

    internal TextLine(float top, float height, float width, List<PlacedText> runs)
    {
        Top = top;
        Height = height;
        Width = width;
        _runs = runs;
    }

    public float Top { get; internal set; }
    public float Height { get; internal set; }
    public float Width { get; internal set; }
    public IReadOnlyList<PlacedText> Runs => _runs;

    internal void SetRun(int index, PlacedText run) => _runs[index] = run;
}
