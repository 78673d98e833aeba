namespace Dunera.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners kept at their size, edges and centre stretched (needs sprite borders).</summary>
    Sliced,
    /// <summary>A part of the sprite, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
