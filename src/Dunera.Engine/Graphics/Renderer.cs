namespace Dunera.Engine;

/// <summary>
/// Something drawn in the world. Everything enabled is drawn each frame sorted by <see cref="SortingOrder"/>,
/// then by depth (farther first), then by creation order.
/// </summary>
public abstract class Renderer : Component
{
    protected Renderer() => Sequence = Engine.Current.Graphics.NextSequence();

    public int SortingOrder { get; set; }
    /// <summary>Creation order among renderers: the last tie-breaker of the draw order.</summary>
    public long Sequence { get; }

    /// <summary>The world z the draw order uses.</summary>
    public virtual float Depth => Transform.Position.Z;

    /// <summary>Adds this renderer's triangles, in world space, to the frame's batch.</summary>
    internal abstract void AppendTo(WorldBatch batch);

    protected internal override void OnEnable() => GameObject.Engine.Graphics.Add(this);
    protected internal override void OnDisable() => GameObject.Engine.Graphics.Remove(this);

    /// <summary>Draws the overlay over the world each frame until removed.</summary>
    public static void AddOverlay(IScreenOverlay overlay) => Engine.Current.Graphics.AddOverlay(overlay);
    public static bool RemoveOverlay(IScreenOverlay overlay) => Engine.Current.Graphics.RemoveOverlay(overlay);
}
