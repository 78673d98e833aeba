using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Transitions;

/// <summary>
/// The full-screen wipe. An intro slides in from the left until it covers the screen, runs its action once,
/// and then either goes away by itself (handing over to an outro) or, when the owner holds the finish
/// callback, stays covering until the owner finishes or its scene goes. An outro starts covering and slides
/// off to the right. Positions are screen pixels on the wipe's own canvas; the speed is fixed, so the slide
/// takes (width + 524) / 10000 s in and (width + 753) / 10000 s out at any frame rate. The wipe moves on
/// unscaled time: a paused game still gets its screen changes.
/// </summary>
public sealed class ScreenTransition : Component
{
    public const string TemplatePath = "Screen Transition Canvas";
    public const float Speed = 10000f;
    /// <summary>How far left of the screen's left edge an intro starts, beyond the screen's own width.</summary>
    public const float IntroLead = 524f;
    /// <summary>How far right of the screen's right edge an outro must reach before it is gone.</summary>
    public const float OutroTrail = 753f;

    /// <summary>The graphic that slides across the screen.</summary>
    public GameObject? wipe;
    /// <summary>Run once when the wipe fully covers the screen.</summary>
    public Action? action;
    /// <summary>Run when the owner declares the covered work finished.</summary>
    public Action? onFinish;
    /// <summary>True: slide in from the left and cover; false: slide out to the right and uncover.</summary>
    public bool intro = true;
    /// <summary>Frame ticks seen so far.</summary>
    public int frame;

    bool _finished;

    /// <summary>
    /// Creates a wipe from the "Screen Transition Canvas" template in the active scene and returns the callback
    /// that finishes it: it runs <paramref name="onFinish"/> and slides a fresh outro off the screen.
    /// </summary>
    public static Action Start(bool intro, Action? action, Action? onFinish)
    {
        var transition = ScreenTransitionTemplate.Instantiate();
        transition.intro = intro;
        transition.action = action;
        transition.onFinish = onFinish;
        // Placed now, so the frame it was made in does not draw it where the template left it.
        transition.PlaceAtStart();
        return transition.Finish;
    }

    /// <summary>An intro wipe.</summary>
    public static Action Start(Action? action, Action? onFinish) => Start(true, action, onFinish);

    /// <summary>
    /// Runs <see cref="onFinish"/>, then starts the outro. Runs once; an intro that still covers the screen
    /// (its scene lives on) goes, so the outro can uncover it.
    /// </summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        onFinish?.Invoke();
        if (!IsDestroyed) GameObject.Destroy(GameObject);
        Start(false, null, null);
    }

    /// <summary>The wipe graphic's x, in screen pixels.</summary>
    public float Position => WipeRect?.AnchoredPosition.X ?? 0f;

    RectTransform? WipeRect => wipe?.GetComponent<RectTransform>();

    protected override void Start()
    {
        PlaceAtStart();
        UiSounds.Current.playScreenTransitionSound();
    }

    protected override void Update()
    {
        FitCanvasToScreen();
        if (WipeRect is not { } rect) return;
        int seen = frame++;
        if (seen == 0) return;

        float x = rect.AnchoredPosition.X;
        if (x == 0f && intro)
        {
            var covered = action;
            action = null;
            covered?.Invoke();
            if (onFinish is null) Finish();
        }
        x += Time.UnscaledDeltaTime * Speed;
        if (intro) x = MathF.Min(x, 0f);
        else if (x >= Screen.Width + OutroTrail) GameObject.Destroy(GameObject);
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    void PlaceAtStart()
    {
        FitCanvasToScreen();
        if (WipeRect is { } rect) rect.AnchoredPosition = new Vector2(intro ? -Screen.Width - IntroLead : 0f, 0f);
    }

    /// <summary>One canvas unit per screen pixel, whatever the screen's size.</summary>
    void FitCanvasToScreen()
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.ReferenceResolution = Canvas.ScreenSize;
        if (WipeRect is { } rect) ScreenTransitionTemplate.FitToScreen(rect);
    }
}
