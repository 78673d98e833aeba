using System.Collections;
using System.Numerics;
using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;

namespace Dunera.Campaign.Tutorials;

/// <summary>
/// A pre-run's lessons: short hints in the HUD's tutorial box, each with its control highlighted, some in slow
/// motion, each closing when the player does what it asks or after its time. Timers run on unscaled time, so
/// they keep their pace in slow motion and under the pause screen. One hint at a time; a new one ends the last.
/// </summary>
public abstract class Tutorial : Component
{
    public const float SlowMoScale = 0.2f;
    public const float BoxSeconds = 0.25f;
    public const float BoxTravel = 100f;
    public const float CloseDelay = 1f;
    public const float HeaderPulseAlpha = 0.6f;
    public const float HeaderPulseSeconds = 0.75f;
    public const float StartDelay = 2f;

    public Game? game;
    public GameUI? gameUI;
    public Action? tutorialFinishAction;
    public float tutorialTimer;
    public CanvasGroup? m_boxCanvasGroup;
    public RectTransform? m_boxRectTransform;
    public Vector2 m_boxAnchoredPosition;

    bool _slowMo;

    public Truck? truck => game?.Truck;

    protected override void Awake()
    {
        game = Game.Instance;
        gameUI = game?.ui;
        if (gameUI?.tutorialBox is { } box)
        {
            m_boxCanvasGroup = box.GetComponent<CanvasGroup>();
            m_boxRectTransform = box.GetComponent<RectTransform>();
            if (m_boxRectTransform is not null) m_boxAnchoredPosition = m_boxRectTransform.AnchoredPosition;
        }
        if (gameUI?.tutorialHeaderText is { } header)
        {
            var group = header.GetComponent<CanvasGroup>() ?? header.AddComponent<CanvasGroup>();
            Tweens.To(() => group.Alpha, a => group.Alpha = a, HeaderPulseAlpha, HeaderPulseSeconds)
                .SetLoops(-1, LoopType.PingPong).SetUnscaled().SetTarget(group);
        }
        foreach (var overlay in Overlays())
            if (overlay is not null && overlay.GetComponent<TutorialButtonHighlight>() is null) overlay.AddComponent<TutorialButtonHighlight>();
        if (game is not null) game.onRaceStarted += OnRaceStarted;
    }

    /// <summary>The HUD's highlight overlays, each of which pulses while it is shown.</summary>
    IEnumerable<GameObject?> Overlays()
    {
        var controls = gameUI?.Controls;
        return [controls?.shiftUpTutorial, controls?.shiftDownTutorial, controls?.rotateLeftTutorial, controls?.rotateRightTutorial,
            controls?.boostButtonTutorial, controls?.consumableButtonTutorial, gameUI?.boostMeterTutorial, gameUI?.speedometerArrow];
    }

    protected override void OnDestroy()
    {
        if (game is not null) game.onRaceStarted -= OnRaceStarted;
        EndSlowMo();
    }

    /// <summary>The countdown is over: the variant's first lesson.</summary>
    protected virtual void OnRaceStarted() { }

    protected override void Update()
    {
        if (tutorialTimer <= 0f) return;
        tutorialTimer -= Time.UnscaledDeltaTime;
        if (tutorialTimer <= 0f) tutorialFinishAction?.Invoke();
    }

    /// <summary>Shows a hint; the one still running ends first (its finish action runs).</summary>
    public void StartTutorial(Action finishAction, string headerLine, string tutorialLine, bool slowMo, float duration)
    {
        StopAllRoutines();
        CloseBox();
        if (tutorialTimer > 0f)
        {
            tutorialTimer = 0f;
            tutorialFinishAction?.Invoke();
            StopAllRoutines();
        }
        if (slowMo) StartSlowMo();
        tutorialTimer = duration;
        tutorialFinishAction = finishAction;
        OpenBox(headerLine, tutorialLine);
        UiSounds.Current.playRacerTalkSound();
        Debug.Log("Tutorial hint: " + headerLine);
    }

    /// <summary>The hint is over: normal speed again, and the box closes a second later.</summary>
    public void EndTutorial()
    {
        StopAllRoutines();
        EndSlowMo();
        tutorialTimer = 0f;
        After(CloseDelay, CloseBox);
    }

    /// <summary>Runs <paramref name="action"/> after unscaled seconds, unless a hint starts or ends first.</summary>
    protected void After(float seconds, Action action) => StartRoutine(Delayed(seconds, action));

    static IEnumerator Delayed(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    public void OpenBox(string header, string line)
    {
        if (gameUI?.tutorialBox is not { } box) return;
        box.SetActive(true);
        if (gameUI.tutorialHeaderText is { } h) h.Value = header;
        if (gameUI.tutorialText is { } t) t.Value = line;
        // From above and back up: the box never dips towards the start lights beneath it.
        SlideBox(0f, 1f, m_boxAnchoredPosition + new Vector2(0f, BoxTravel), m_boxAnchoredPosition, null);
    }

    public void CloseBox()
    {
        if (gameUI?.tutorialBox is not { ActiveSelf: true } box) return;
        SlideBox(1f, 0f, m_boxAnchoredPosition, m_boxAnchoredPosition + new Vector2(0f, BoxTravel), () => box.SetActive(false));
    }

    void SlideBox(float fromAlpha, float toAlpha, Vector2 from, Vector2 to, Action? done)
    {
        if (m_boxRectTransform is { } rect)
        {
            Tweens.Kill(rect);
            rect.AnchoredPosition = from;
            var move = Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, BoxSeconds).SetEase(Ease.OutQuad).SetUnscaled().SetTarget(rect);
            if (done is not null) move.OnComplete(done);
        }
        else done?.Invoke();
        if (m_boxCanvasGroup is not { } group) return;
        Tweens.Kill(group);
        group.Alpha = fromAlpha;
        Tweens.To(() => group.Alpha, a => group.Alpha = a, toAlpha, BoxSeconds).SetEase(Ease.OutQuad).SetUnscaled().SetTarget(group);
    }

    /// <summary>The race at a fifth of its speed.</summary>
    public void StartSlowMo()
    {
        _slowMo = true;
        Time.TimeScale = SlowMoScale;
    }

    /// <summary>Normal speed again; a race paused meanwhile stays paused (resuming sets the speed back).</summary>
    public void EndSlowMo()
    {
        if (!_slowMo) return;
        _slowMo = false;
        if (Time.TimeScale > 0f) Time.TimeScale = 1f;
    }

    /// <summary>A truck event a hint can end on.</summary>
    protected readonly record struct TruckEvent(Action<Truck, Action> Add, Action<Truck, Action> Remove);

    protected static readonly TruckEvent Shift = new((t, h) => t.onShift += h, (t, h) => t.onShift -= h);
    protected static readonly TruckEvent ToggleBoost = new((t, h) => t.onToggleBoost += h, (t, h) => t.onToggleBoost -= h);
    protected static readonly TruckEvent UseConsumable = new((t, h) => t.onUseConsumable += h, (t, h) => t.onUseConsumable -= h);

    /// <summary>
    /// A hint that ends at the earlier of its time and the truck event (when given), with its highlights shown
    /// meanwhile; its finish action drops the subscription, ends the hint, hides the highlights and runs <paramref name="then"/>.
    /// </summary>
    protected void Hint(string header, string line, bool slowMo, float seconds, TruckEvent? endsOn, Action? then, params GameObject?[] overlays)
    {
        var t = truck;
        Action? finish = null;
        finish = () =>
        {
            if (t is not null && endsOn is { } ending) ending.Remove(t, finish!);
            EndTutorial();
            Highlight(false, overlays);
            then?.Invoke();
        };
        StartTutorial(finish, header, line, slowMo, seconds);
        if (t is not null && endsOn is { } ends) ends.Add(t, finish);
        Highlight(true, overlays);
    }

    /// <summary>Switches highlight overlays on or off.</summary>
    static void Highlight(bool on, GameObject?[] overlays)
    {
        foreach (var overlay in overlays) overlay?.SetActive(on);
    }

    /// <summary>Boost is taught last: the first three lessons race without the boost controls.</summary>
    protected void HideBoost()
    {
        gameUI?.RemoveBoostMeter();
        gameUI?.DisableBoostRefil();
        gameUI?.Controls?.boostButton?.GameObject.SetActive(false);
    }
}
