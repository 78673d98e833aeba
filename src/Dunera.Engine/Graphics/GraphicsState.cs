using Dunera.Engine.Art;
using FontStashSharp;

namespace Dunera.Engine;

/// <summary>
/// One engine's drawing book-keeping, device-free: the enabled cameras, world renderers, post effects and
/// screen overlays. Also teaches the engine's resources to read pictures and fonts.
/// </summary>
public sealed class GraphicsState
{
    readonly List<Camera> _cameras = new();
    readonly List<Renderer> _renderers = new();
    readonly List<PostEffect> _postEffects = new();
    readonly List<IScreenOverlay> _overlays = new();
    readonly List<IScreenOverlay> _ordered = new();
    long _nextSequence;

    public GraphicsState(ResourceStore resources)
    {
        resources.RegisterLoader(".png", LoadPicture);
        resources.RegisterLoader(".png", path => new Sprite(LoadPicture(path)));
        resources.RegisterLoader(".ttf", UI.FontFile.Load);
    }

    /// <summary>
    /// Nothing will ever be drawn: set by a host without a screen that will not get one (a headless race). Work
    /// whose only use is the picture (culling, particles, building meshes, decoding pictures) is then skipped;
    /// nothing the game's logic or physics reads may depend on it.
    /// </summary>
    public bool DrawsNothing { get; set; }

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<PostEffect> PostEffects => _postEffects;
    public IReadOnlyList<IScreenOverlay> Overlays => _overlays;

    /// <summary>
    /// Overlays in drawing order: by <see cref="IScreenOverlay.Order"/>, then by when they were added. The list is
    /// reused by the next call; sorted by insertion, which keeps equal orders as added and allocates nothing.
    /// </summary>
    public IReadOnlyList<IScreenOverlay> OverlaysInOrder()
    {
        _ordered.Clear();
        foreach (var overlay in _overlays)
        {
            int at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].Order > overlay.Order) at--;
            _ordered.Insert(at, overlay);
        }
        return _ordered;
    }

    /// <summary>The camera tagged "MainCamera", else the first enabled one.</summary>
    public Camera? MainCamera => _cameras.Find(c => c.GameObject.CompareTag("MainCamera")) ?? (_cameras.Count > 0 ? _cameras[0] : null);

    public void AddOverlay(IScreenOverlay overlay)
    {
        if (!_overlays.Contains(overlay)) _overlays.Add(overlay);
    }

    public bool RemoveOverlay(IScreenOverlay overlay) => _overlays.Remove(overlay);

    internal long NextSequence() => _nextSequence++;
    internal void Add(Camera camera) => _cameras.Add(camera);
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(Renderer renderer) => _renderers.Add(renderer);
    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);
    internal void Add(PostEffect effect) => _postEffects.Add(effect);
    internal void Remove(PostEffect effect) => _postEffects.Remove(effect);

    /// <summary>With nothing drawn a picture's pixels are decoded only if something reads them.</summary>
    Texture LoadPicture(string path) => DrawsNothing ? PngFile.LoadDeferred(path) : PngFile.Load(path);
}
