using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Hud;

/// <summary>
/// A short HUD popup that pops in, and once told to leave shrinks away and is destroyed after its leave time.
/// It is hidden while the game is paused, so that it never shows over the pause card.
/// </summary>
public abstract class HudPopup : Component
{
    public const float LeaveSeconds = 0.3f;

    public bool leaving;
    public float leaveTimer = 2f;

    protected override void Start()
    {
        Transform.LocalScale = new System.Numerics.Vector3(0.3f);
        Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    protected override void Update()
    {
        if (!leaving) return;
        leaveTimer -= Time.DeltaTime;
        if (leaveTimer <= 0f) GameObject.Destroy(GameObject);
    }

    CanvasGroup? _group;

    protected override void LateUpdate()
    {
        bool paused = Time.TimeScale == 0f;
        if (_group is null && !paused) return;
        _group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        _group.Alpha = paused ? 0f : 1f;
    }

    /// <summary>The leave animation; the popup is destroyed <see cref="leaveTimer"/> seconds later.</summary>
    public void Leave()
    {
        if (leaving) return;
        leaving = true;
        Tweens.Kill(Transform);
        Transform.TweenScale(0f, LeaveSeconds).SetEase(Ease.InBack);
    }
}
