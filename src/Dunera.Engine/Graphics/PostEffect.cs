namespace Dunera.Engine;

/// <summary>
/// A full-screen effect the world image goes through before the overlays are drawn. Enabled effects run in
/// the order they were enabled. The image is premultiplied RGBA bytes, rows from the top.
/// </summary>
public abstract class PostEffect : Component
{
    /// <summary>False when the effect would leave the image as it is, so the renderer can skip it.</summary>
    public abstract bool IsActive { get; }

    public abstract void Process(Span<byte> rgba, int width, int height);

    protected internal override void OnEnable() => GameObject.Engine.Graphics.Add(this);
    protected internal override void OnDisable() => GameObject.Engine.Graphics.Remove(this);
}
