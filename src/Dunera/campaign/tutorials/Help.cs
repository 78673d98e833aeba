using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Campaign.Tutorials;

/// <summary>A help overlay that fades away from the player's first input and then removes itself.</summary>
public sealed class Help : Component
{
    public CanvasGroup? m_group;
    public float m_fadeDuration = 1f;
    public Truck? m_truck;
    public float m_startTime;
    public bool m_fading;

    protected override void Start()
    {
        // The card is laid out with the course, before the race has made its truck.
        m_truck ??= Game.Instance?.Truck;
        if (m_truck is not null) m_truck.onInput += OnInput;
    }

    protected override void OnDestroy()
    {
        if (m_truck is not null) m_truck.onInput -= OnInput;
    }

    void OnInput()
    {
        if (m_fading) return;
        m_fading = true;
        m_startTime = Time.UnscaledTime;
    }

    protected override void Update()
    {
        if (!m_fading) return;
        float t = (Time.UnscaledTime - m_startTime) / MathF.Max(m_fadeDuration, 1e-3f);
        if (m_group is not null) m_group.Alpha = 1f - Math.Clamp(t, 0f, 1f);
        if (t > 1f) GameObject.Destroy(GameObject);
    }
}
