using Dunera.Core.Cameras;
using Dunera.Engine;

namespace Dunera.Core.Environments;

/// <summary>
/// A band of equally wide sprites laid side by side that works as a conveyor: a sprite that has left the view
/// on one side is moved round to the other, n widths along.
/// </summary>
public sealed class LoopingBackgroundLayer(SpriteRenderer[] sprites)
{
    public SpriteRenderer[] m_sprites = sprites;
    public GameCamera? m_cam;

    public void Setup(GameCamera? camera) => m_cam = camera;

    public void Update()
    {
        if (m_cam is null || m_sprites.Length == 0) return;
        var view = m_cam.GetBoundsAtDepth(m_sprites[0].Transform.Position.Z);
        float viewLeft = view.bottomLeft.X, viewRight = view.bottomRight.X;
        int n = m_sprites.Length;
        foreach (var sprite in m_sprites)
        {
            if (sprite.Sprite is null) continue;
            float w = sprite.Size.X;
            float l = sprite.Transform.Position.X - sprite.Sprite.Pivot.X * w, r = l + w;
            if (r < viewLeft && viewRight > l + w * n) Shift(sprite, w * n);
            else if (l > viewRight && viewLeft < r - w * n) Shift(sprite, -w * n);
        }
    }

    static void Shift(SpriteRenderer sprite, float dx)
    {
        var p = sprite.Transform.Position;
        sprite.Transform.Position = p with { X = p.X + dx };
    }
}
