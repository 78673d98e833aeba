using Dunera.Engine;

namespace Dunera.Core.Environments;

/// <summary>
/// A scenery set until the full parallax backgrounds exist: on the first frame it gives the road this set's
/// face, bevel and fill pictures and paints the camera's background with the sky's horizon colour; its
/// <see cref="BackdropLayer"/> children draw the sky and the far hills.
/// </summary>
public sealed class ProvisionalScenery : Component
{
    public Texture? m_roadFaceTexture;
    public Texture? m_roadBevelTexture;
    public Texture? m_roadFillTexture;

    /// <summary>The colour behind everything, the sky's at the horizon.</summary>
    public Color m_horizon = Color.White;

    protected override void Start()
    {
        var materials = RoadMaterials.Current;
        if (m_roadFaceTexture is not null) materials.Face.SetMainTexture(m_roadFaceTexture);
        if (m_roadBevelTexture is not null) materials.Bevel.SetMainTexture(m_roadBevelTexture);
        if (m_roadFillTexture is not null) materials.Fill.SetMainTexture(m_roadFillTexture);
        if (Camera.Main is { } camera) camera.BackgroundColor = m_horizon;
    }
}
