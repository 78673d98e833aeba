using System.Collections;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>
/// The game's big animated button: a click plays the press animation and the button sound, and only after the
/// animation (<see cref="delayTime"/>) raises <see cref="onClick"/>. Clicks during the animation are ignored.
/// </summary>
public sealed class DuneraButton : Component
{
    public const string PressTrigger = "press";

    public Image? top;
    public Image? glow;
    public Text? label;
    public bool delayEnabled = true;
    public float delayTime = 0.5f;
    /// <summary>Raised once the press animation has played.</summary>
    public event Action? onClick;
    /// <summary>A press is animating; further clicks are ignored until it ends.</summary>
    public bool playing;
    public DuneraButtonAnimator? animator;

    protected override void Awake() => animator ??= GetComponent<DuneraButtonAnimator>();

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(OnButtonClicked);

    // Switching the button off stops its routine, so a press cut short must not leave it deaf.
    protected override void OnDisable() => playing = false;

    public void OnButtonClicked()
    {
        if (playing) return;
        UiSounds.Current.playUIDuneraButtonSound();
        // Only an active button can run the press; latching it otherwise would leave it deaf for good.
        if (!GameObject.ActiveInHierarchy) return;
        playing = true;
        StartRoutine(Press());
    }

    public void SetLabel(string text)
    {
        if (label is not null) label.Value = text;
    }

    IEnumerator Press()
    {
        animator?.SetTrigger(PressTrigger);
        // Real time: the buttons of a paused race must still answer.
        if (delayEnabled) yield return new WaitForSecondsRealtime(delayTime);
        onClick?.Invoke();
        playing = false;
    }
}
