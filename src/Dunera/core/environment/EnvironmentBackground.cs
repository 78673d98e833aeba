using System.Numerics;
using Dunera.Core.Cameras;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;

namespace Dunera.Core.Environments;

/// <summary>
/// A race's scenery set: gives the road this set's face, fill and bevel pictures, paints the camera's
/// background with the horizon colour, and moves its layers with the camera. Sideways the whole background
/// follows the camera by <see cref="parallaxPerUnit"/>; up and down it slides through
/// <see cref="m_maxHeight"/> … <see cref="m_minHeight"/> as the camera climbs through the road's height range,
/// so the scenery sits high on screen low on the road and low on screen high up.
/// </summary>
public sealed class EnvironmentBackground : Component
{
    /// <summary>The road's top is padded by this much: trucks fly above it.</summary>
    const float RoadTopMargin = 20f;
    const float RoadBottomMargin = 4f;

    public float m_maxHeight;
    public float m_minHeight;
    public float m_roadMaxHeight;
    public float m_roadMinHeight;
    public float parallaxPerUnit;
    public LoopingBackgroundLayer[] m_layers = [];
    public Texture? m_roadFaceTexture;
    public Texture? m_roadFillTexture;
    public Texture? m_roadBevelTexture;
    /// <summary>The colour behind everything, the sky's at the horizon.</summary>
    public Color m_horizon = Color.White;

    RoadMaterial? m_roadFace;
    RoadMaterial? m_roadFill;
    RoadMaterial? m_roadBevel;
    Camera? m_cam;

    protected override void Start()
    {
        var materials = RoadMaterials.Current;
        (m_roadFace, m_roadFill, m_roadBevel) = (materials.Face, materials.Fill, materials.Bevel);
        if (m_roadFaceTexture is not null) m_roadFace.SetMainTexture(m_roadFaceTexture);
        if (m_roadFillTexture is not null) m_roadFill.SetMainTexture(m_roadFillTexture);
        if (m_roadBevelTexture is not null) m_roadBevel.SetMainTexture(m_roadBevelTexture);

        m_cam = Camera.Main;
        if (m_cam is not null) m_cam.BackgroundColor = m_horizon;
        var gameCamera = m_cam?.GetComponent<GameCamera>();
        foreach (var layer in m_layers) layer.Setup(gameCamera);
        if (GameObject.FindObjectOfType<Road>() is { } road) SetRoadRange(road.MinHeight, road.MaxHeight);
        // Nothing is drawn: the scenery need not move.
        if (Dunera.Engine.Engine.Current.Graphics.DrawsNothing) Enabled = false;
    }

    /// <summary>
    /// Stores the padded road range, widened evenly to at least the scenery's own range; the parallax is
    /// worked out from the unwidened range, so a road flatter than the scenery gives a negative one.
    /// </summary>
    public void SetRoadRange(float roadMinHeight, float roadMaxHeight)
    {
        float max = roadMaxHeight + RoadTopMargin, min = roadMinHeight - RoadBottomMargin;
        float sceneryRange = m_maxHeight - m_minHeight;
        m_roadMaxHeight = max;
        m_roadMinHeight = min;
        if (max - min < sceneryRange)
        {
            float half = (sceneryRange - (max - min)) / 2f;
            m_roadMaxHeight += half;
            m_roadMinHeight -= half;
        }
        parallaxPerUnit = 1f - sceneryRange / (max - min);
    }

    // After the camera has moved this frame.
    protected override void LateUpdate()
    {
        foreach (var layer in m_layers) layer.Update();
        if (m_cam is null || m_roadMaxHeight - m_roadMinHeight <= 0f) return;
        var eye = m_cam.Transform.Position;
        float t = Math.Clamp((eye.Y - m_roadMinHeight) / (m_roadMaxHeight - m_roadMinHeight), 0f, 1f);
        Transform.Position = new Vector3(eye.X * parallaxPerUnit, Mathf.Lerp(eye.Y + m_maxHeight, eye.Y + m_minHeight, t), eye.Z * parallaxPerUnit);
    }
}
