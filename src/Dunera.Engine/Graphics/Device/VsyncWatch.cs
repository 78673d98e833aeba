namespace Dunera.Engine;

/// <summary>
/// Tells whether vertical sync really holds frames to the display's rate: some drivers (software GL on a virtual
/// screen) accept it and pace nothing. Frame starts are counted over windows of <see cref="WindowSeconds"/>; a window
/// clearly faster than the display means vsync does not pace.
/// </summary>
internal sealed class VsyncWatch(double displayRate)
{
    public const double WindowSeconds = 2.0, Margin = 1.02;
    double _windowStart = double.NaN;
    int _frames;

    /// <summary>False once a window ran faster than the display; true while vsync seems to pace.</summary>
    public bool Paces { get; private set; } = true;

    /// <summary>Counts a frame starting at <paramref name="now"/> seconds.</summary>
    public void FrameStarted(double now)
    {
        if (!Paces) return;
        if (double.IsNaN(_windowStart))
        {
            _windowStart = now;
            _frames = 0;
            return;
        }
        _frames++;
        double elapsed = now - _windowStart;
        if (elapsed < WindowSeconds) return;
        if (_frames / elapsed > displayRate * Margin) Paces = false;
        _windowStart = now;
        _frames = 0;
    }
}
