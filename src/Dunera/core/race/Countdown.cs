using System.Collections;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;

namespace Dunera.Core.Race;

/// <summary>
/// The start lights: a "ready" card, then one step per number sprite, a light switching on at each step after
/// the first; the last step is "go" and starts the race through <see cref="OnComplete"/>.
/// </summary>
public sealed class Countdown : Component
{
    /// <summary>Raised at the "go" step. One per engine, so races on parallel engines never hear each other.</summary>
    public static event Action? OnComplete
    {
        add => Hooks.Complete += value;
        remove => Hooks.Complete -= value;
    }

    sealed class CompleteHooks
    {
        public Action? Complete;
    }

    static CompleteHooks Hooks => Engine.Engine.Current.Singletons.GetOrCreate(() => new CompleteHooks());

    public Game? m_game;
    public Sprite? m_ready;
    public Image? m_countdown;
    public Sprite[] m_countdownNumbers = [];
    public Image[] m_countdownLights = [];
    public Sprite? m_countdownLightOn;
    public Sprite? m_countdownLightOff;
    public Sprite? m_redContainer;
    public Sprite? m_greenContainer;
    public Image? m_container;
    /// <summary>The next step.</summary>
    public int index;
    /// <summary>Time from the start of the animation to the first number, and from one number to the next.</summary>
    public float readySeconds = 0.75f;
    public float stepSeconds = 0.75f;
    /// <summary>How long "go" stays up before the lights fade away, and how long the fade takes.</summary>
    public float goSeconds = 1f;
    public float fadeSeconds = 0.35f;

    /// <summary>The countdown sounds: a step of the count, and the go signal.</summary>
    const int StepSound = 0;
    const int GoSound = 1;

    Routine? _animation;
    CanvasGroup? _fade;

    protected override void Start()
    {
        m_game ??= Game.Instance;
        if (m_game is not null) m_game.onRestart += OnGameRestart;
    }

    protected override void OnDestroy()
    {
        if (m_game is not null) m_game.onRestart -= OnGameRestart;
    }

    void OnGameRestart()
    {
        Debug.Log("RESTART");
        StartCountdown();
    }

    /// <summary>
    /// Plays the lights from the "ready" card. Every start rewinds them (red card, all lights off, first step next),
    /// so an in-scene restart counts down again from the top.
    /// </summary>
    public void StartCountdown()
    {
        StopRoutine(_animation);
        _fade ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        Tweens.Kill(_fade);
        _fade.Alpha = 1f;
        index = 0;
        if (m_container is not null) m_container.Sprite = m_redContainer;
        if (m_countdown is not null) m_countdown.Sprite = m_ready;
        foreach (var light in m_countdownLights) light.Sprite = m_countdownLightOff;
        _animation = StartRoutine(Animate());
    }

    /// <summary>
    /// The count runs on physics steps, so "go" comes after the same number of steps from the truck's placing on
    /// the line at any frame rate; the fade after it is only a look and runs on frame time.
    /// </summary>
    IEnumerator Animate()
    {
        yield return new WaitForFixedSeconds(readySeconds);
        int steps = Math.Max(1, m_countdownNumbers.Length);
        while (index < steps)
        {
            ChangeSprite();
            if (index < steps) yield return new WaitForFixedSeconds(stepSeconds);
        }
        yield return new WaitForSeconds(goSeconds);
        var fade = _fade!;
        Tweens.To(() => fade.Alpha, a => fade.Alpha = a, 0f, fadeSeconds).SetTarget(fade);
    }

    /// <summary>One step of the lights.</summary>
    public void ChangeSprite()
    {
        int steps = Math.Max(1, m_countdownNumbers.Length);
        if (index + 1 == steps)
        {
            if (m_container is not null) m_container.Sprite = m_greenContainer;
            Hooks.Complete?.Invoke();
            UiSounds.Current.playUICountDownSound(GoSound);
        }
        else
        {
            UiSounds.Current.playUICountDownSound(StepSound);
            UiSounds.Current.playEngineRevs();
        }
        if (index > 0 && index - 1 < m_countdownLights.Length) m_countdownLights[index - 1].Sprite = m_countdownLightOn;
        if (m_countdown is not null && index < m_countdownNumbers.Length) m_countdown.Sprite = m_countdownNumbers[index];
        index++;
    }
}
