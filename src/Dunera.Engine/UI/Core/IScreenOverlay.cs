namespace Dunera.Engine;

/// <summary>Something drawn over the world in target pixels, after the scene; lower orders first.</summary>
public interface IScreenOverlay
{
    int Order { get; }
    void Draw(ICanvasPainter painter);
}
