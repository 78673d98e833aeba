using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Environments;

/// <summary>
/// A distant band of scenery (sky, far hills) that always fills the view's width at its depth, from the
/// bottom of the view up to <see cref="ScreenTop"/>. Its picture repeats sideways and scrolls with the camera
/// by <see cref="Parallax"/>: 0 stays put on screen, 1 moves as if it stood at the road.
/// </summary>
public sealed class BackdropLayer : Component
{
    static readonly Vector3[] s_unitQuad = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f)];

    Mesh? _mesh;
    MeshRenderer? _renderer;

    public Texture? Picture { get; set; }
    public float Depth { get; set; } = 300f;

    /// <summary>Top edge as a fraction of the view's height (0 bottom, 1 top).</summary>
    public float ScreenTop { get; set; } = 1f;

    /// <summary>World width of one repeat of the picture, at the layer's depth.</summary>
    public float RepeatWidth { get; set; } = 400f;

    public float Parallax { get; set; }
    public int SortingOrder { get; set; }

    protected override void Start()
    {
        // Nothing is drawn: no picture to place.
        if (Dunera.Engine.Engine.Current.Graphics.DrawsNothing)
        {
            Enabled = false;
            return;
        }
        _mesh = new Mesh((Vector3[])s_unitQuad.Clone(), new Vector2[4], [0, 1, 2, 0, 2, 3]);
        _renderer = GameObject.AddComponent<MeshRenderer>();
        _renderer.Mesh = _mesh;
        _renderer.Texture = Picture;
        _renderer.SortingOrder = SortingOrder;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        var camera = Camera.Main;
        if (camera is null || _mesh is null) return;
        var eye = camera.Transform.Position;
        var view = camera.GetBoundsAtDepth(eye.Z + Depth);
        // A little wider than the view, so a camera that moves after this frame's update leaves no seam.
        float margin = view.Width * 0.05f;
        float left = view.Left - margin, width = view.Width + 2f * margin, height = view.Height * ScreenTop;
        Transform.Position = new Vector3(left, view.Bottom, eye.Z + Depth);
        Transform.LocalScale = new Vector3(width, height, 1f);
        float u0 = (left - eye.X * (1f - Parallax)) / RepeatWidth, u1 = u0 + width / RepeatWidth;
        // Half a texel in from the top and bottom rows: a repeating picture would blend them into each other.
        float inset = Picture is null ? 0f : 0.5f / Picture.Height;
        var uvs = _mesh.Uvs;
        uvs[0] = new Vector2(u0, 1f - inset);
        uvs[1] = new Vector2(u1, 1f - inset);
        uvs[2] = new Vector2(u1, inset);
        uvs[3] = new Vector2(u0, inset);
    }
}
