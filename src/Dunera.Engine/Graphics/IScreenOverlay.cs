namespace Dunera.Engine;

/// <summary>Something drawn over the finished world image each frame (the UI canvas, debug read-outs), lowest order first.</summary>
public interface IScreenOverlay
{
    int Order { get; }
    void Draw(ICanvasPainter painter);
}
