/*
 * Start takes the element's anchored position, depth and scale as the base; each Update then
 * advances one phase and writes base plus sine times amplitude, while FixedUpdate shrinks the
 * amplitudes. The writes are absolute and go on after the amplitudes reach 0, so they override
 * whatever else moves or scales the element: shift it through BasePosition and BaseScale instead.
 * Setting an amplitude again restarts the wobble from the current phase.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>
/// A wobble of position and scale about where the element started, on one sine phase, dying away: every
/// physics step each amplitude shrinks by the decay factor and is cut to 0 once it is within
/// <see cref="Epsilon"/>.
/// </summary>
[DrawingOnly]
public sealed class RectTransformOscillator : Component
{
    public const float Epsilon = 0.01f;

    public float m_oscillatorX = 1f;
    public float m_oscillatorY;
    public float m_oscillatorZ;
    public float m_oscillatorScaleX;
    public float m_oscillatorScaleY;
    public float m_oscillatorScaleZ;
    /// <summary>Radians per second.</summary>
    public float m_rate = 1f;
    public float m_fixedDecay = 0.75f;
    public float m_baseX;
    public float m_baseY;
    public float m_baseZ;
    public float m_baseScaleX;
    public float m_baseScaleY;
    public float m_baseScaleZ;
    public float m_theta;

    public float Theta { get => m_theta; set => m_theta = value; }
    public float OscillatorX { get => m_oscillatorX; set => m_oscillatorX = value; }
    public float OscillatorY { get => m_oscillatorY; set => m_oscillatorY = value; }
    public float OscillatorZ { get => m_oscillatorZ; set => m_oscillatorZ = value; }
    public float OscillatorScaleX { get => m_oscillatorScaleX; set => m_oscillatorScaleX = value; }
    public float OscillatorScaleY { get => m_oscillatorScaleY; set => m_oscillatorScaleY = value; }
    public float OscillatorScaleZ { get => m_oscillatorScaleZ; set => m_oscillatorScaleZ = value; }
    public float Rate { get => m_rate; set => m_rate = value; }

    public Vector3 BasePosition
    {
        get => new(m_baseX, m_baseY, m_baseZ);
        set => (m_baseX, m_baseY, m_baseZ) = (value.X, value.Y, value.Z);
    }

    public Vector3 BaseScale
    {
        get => new(m_baseScaleX, m_baseScaleY, m_baseScaleZ);
        set => (m_baseScaleX, m_baseScaleY, m_baseScaleZ) = (value.X, value.Y, value.Z);
    }

    RectTransform Rect => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>
    /// Replaces base values set before it runs. X and y come from the anchored position but z from
    /// the local position, matching where Update writes each.
    /// </summary>
    protected override void Start()
    {
        var anchored = Rect.AnchoredPosition;
        BasePosition = new Vector3(anchored.X, anchored.Y, Transform.LocalPosition.Z);
        BaseScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        m_theta += m_rate * Time.DeltaTime;
        // Takes off at most one turn per frame, in either direction because the rate may be
        // negative. The sine is equal a full turn away, so the element does not jump.
        if (m_theta >= MathF.Tau) m_theta -= MathF.Tau;
        else if (m_theta <= -MathF.Tau) m_theta += MathF.Tau;
        float s = MathF.Sin(m_theta);
        Rect.AnchoredPosition = new Vector2(m_baseX + s * m_oscillatorX, m_baseY + s * m_oscillatorY);
        Transform.LocalPosition = Transform.LocalPosition with { Z = m_baseZ + s * m_oscillatorZ };
        Transform.LocalScale = BaseScale + s * new Vector3(m_oscillatorScaleX, m_oscillatorScaleY, m_oscillatorScaleZ);
    }

    protected override void FixedUpdate()
    {
        m_oscillatorX = Decay(m_oscillatorX);
        m_oscillatorY = Decay(m_oscillatorY);
        m_oscillatorZ = Decay(m_oscillatorZ);
        m_oscillatorScaleX = Decay(m_oscillatorScaleX);
        m_oscillatorScaleY = Decay(m_oscillatorScaleY);
        m_oscillatorScaleZ = Decay(m_oscillatorScaleZ);
    }

    /// <summary>
    /// Keeps the sign, so a negative amplitude dies away too. With a factor of 0.75, an amplitude
    /// of 1 is still about 0.01002 after 16 steps and becomes 0 on the 17th; without the cut it
    /// would linger as ever smaller fractions.
    /// </summary>
    float Decay(float amplitude)
    {
        amplitude *= m_fixedDecay;
        return MathF.Abs(amplitude) <= Epsilon ? 0f : amplitude;
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}
