using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Campaign.Tutorials;

/// <summary>Pulses a highlight overlay's alpha between 0.3 and 1 about every 0.63 s of unscaled time, slow motion or not.</summary>
public sealed class TutorialButtonHighlight : Component
{
    public float timer;

    CanvasGroup? _group;

    protected override void Awake() => _group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void Update()
    {
        timer += Time.UnscaledDeltaTime * 10f;
        _group!.Alpha = 0.3f + 0.7f * (MathF.Cos(timer) + 1f) / 2f;
    }
}
