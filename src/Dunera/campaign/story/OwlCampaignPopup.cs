/*
 * Runs one popup through show, entrance, button press and exit, for either a spoken line or a
 * boost gift. The static calls find the popup through PanelManager, fill in its texts and store
 * the request in fields, which Enter then reads when the panel is enabled or shown again. A button
 * press leads through Remove, with or without an outro, to Finish, which takes the panel down and
 * runs the callback. Tweens made here are targeted at the component, so one kill clears them
 * before a new phase starts, and m_animating holds back the button in between.
 */
using System.Globalization;
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Campaign.Story;

/// <summary>
/// The mentor over a dimmed screen: one line of his in a speech bubble with a button, or a gift of boost cans.
/// Lines chain through <see cref="m_onComplete"/>; the intro and outro animations are asked for per line, so
/// the overlay stays dark between chained lines while each bubble slides in anew.
/// </summary>
public sealed class OwlCampaignPopup : Component
{
    public const string PanelName = "OwlCampaignPopup";
    public const float OverlayAlpha = 0.75f;
    public const float MoveTime = 0.35f;
    public const float BubbleDelay = 0.25f;
    public const float OutroDelay = 0.25f;
    public const float OwlSlide = 200f;
    public const float BubbleDrop = 100f;

    public Image? m_overlay;
    public CanvasGroup? m_dialogueCanvasGroup;
    public Image? m_owlImage;
    public Text? m_bodyText;
    public Text? m_buttonText;
    public RectTransform? m_boostRectTransform;
    public CanvasGroup? m_boostCanvasGroup;
    public Text? m_boostAmount;

    public Action? m_onComplete;
    /// <summary>
    /// Asks for the overlay and owl to animate in; the bubble or the cans make their own entrance
    /// either way.
    /// </summary>
    public bool m_playIntro;
    public bool m_playOutro;
    public DisplayType m_displayType;
    /// <summary>
    /// Raised by the intro and the outro only, so a line shown without an intro accepts a press
    /// while its bubble is still sliding in.
    /// </summary>
    public bool m_animating;
    /// <summary>
    /// Resting places recorded in Awake; the entrance offsets are measured from these, so a slide
    /// cut short does not shift the next one.
    /// </summary>
    public Vector2 m_owlAnchoredPosition;
    public Vector2 m_dialogueAnchoredPosition;

    static readonly Color s_overlay = Color.Black.WithAlpha(OverlayAlpha);

    RectTransform? Owl => m_owlImage?.RectTransform;
    RectTransform? Dialogue => m_dialogueCanvasGroup?.GetComponent<RectTransform>();

    public static void ShowDialogue(string text, string buttonText, Action? onComplete, bool playIntro, bool playOutro)
    {
        if (Find() is not { } popup)
        {
            MissingPopup(onComplete);
            return;
        }
        if (popup.m_bodyText is not null) popup.m_bodyText.Value = text;
        if (popup.m_buttonText is not null) popup.m_buttonText.Value = buttonText;
        popup.Show(DisplayType.Dialogue, onComplete, playIntro, playOutro);
    }

    /// <summary>Shows the gift; the caller adds the cans to the save record itself.</summary>
    public static void ShowBoostReward(int numBoost, Action? onComplete, bool playIntro, bool playOutro)
    {
        if (Find() is not { } popup)
        {
            MissingPopup(onComplete);
            return;
        }
        if (popup.m_boostAmount is not null) popup.m_boostAmount.Value = BoostText(numBoost);
        popup.Show(DisplayType.BoostAward, onComplete, playIntro, playOutro);
    }

    /// <summary>"x" and the count with thousands separators: "x5", "x1,000".</summary>
    public static string BoostText(int numBoost) => "x" + numBoost.ToString("N0", CultureInfo.InvariantCulture);

    static OwlCampaignPopup? Find() => PanelManager.Instance?.GetPanel(PanelName)?.GetComponent<OwlCampaignPopup>();

    // A story line never blocks the sequence it belongs to.
    static void MissingPopup(Action? onComplete)
    {
        Debug.LogError("No " + PanelName + " in this scene");
        onComplete?.Invoke();
    }

    /// <summary>
    /// Stores the request before adding the panel, because enabling the component runs Enter, which
    /// reads these fields.
    /// </summary>
    void Show(DisplayType type, Action? onComplete, bool playIntro, bool playOutro)
    {
        m_onComplete = onComplete;
        m_playIntro = playIntro;
        m_playOutro = playOutro;
        m_displayType = type;
        // Shown again while still up: enabling it again would not run the entrance, so run it here.
        bool wasShown = IsActiveAndEnabled;
        PanelManager.Instance?.AddPanel(PanelName);
        if (wasShown) Enter();
    }

    protected override void Awake()
    {
        if (Owl is { } owl) m_owlAnchoredPosition = owl.AnchoredPosition;
        if (Dialogue is { } dialogue) m_dialogueAnchoredPosition = dialogue.AnchoredPosition;
    }

    protected override void OnEnable() => Enter();

    /// <summary>
    /// Puts back what an earlier outro may have faded or moved, then starts the entrance for the
    /// current display type.
    /// </summary>
    void Enter()
    {
        Tweens.Kill(this);
        m_animating = false;
        m_dialogueCanvasGroup?.GameObject.SetActive(m_displayType == DisplayType.Dialogue);
        m_boostRectTransform?.GameObject.SetActive(m_displayType == DisplayType.BoostAward);
        if (m_overlay is not null) m_overlay.Color = s_overlay;
        if (m_boostCanvasGroup is not null) m_boostCanvasGroup.Alpha = 1f;
        if (m_owlImage is not null) m_owlImage.Color = Color.White;
        if (Owl is { } owl) owl.AnchoredPosition = m_owlAnchoredPosition;
        // Must come before the bubble or cans: it raises m_animating, and their entrance lowers it
        // again, even when their objects are missing.
        if (m_playIntro) PlayIntro();
        if (m_displayType == DisplayType.Dialogue) BubbleIn();
        else BoostIn();
    }

    protected override void OnDisable()
    {
        Tweens.Kill(this);
        m_animating = false;
    }

    void PlayIntro()
    {
        m_animating = true;
        if (m_overlay is { } overlay)
        {
            overlay.Color = Color.Clear;
            Own(Tweens.To(() => overlay.Color, c => overlay.Color = c, s_overlay, MoveTime));
        }
        if (Owl is not { } owl || m_owlImage is not { } image) return;
        owl.AnchoredPosition = m_owlAnchoredPosition + new Vector2(OwlSlide, 0f);
        Own(Tweens.To(() => owl.AnchoredPosition, p => owl.AnchoredPosition = p, m_owlAnchoredPosition, MoveTime));
        image.Color = Color.Clear;
        Own(Tweens.To(() => image.Color, c => image.Color = c, Color.White, MoveTime));
    }

    /// <summary>
    /// Starts the bubble 100 units below its resting place and brings it up after the delay, so
    /// with an intro the button starts to respond at 0.25 + 0.35 = 0.6 seconds.
    /// </summary>
    void BubbleIn()
    {
        if (m_dialogueCanvasGroup is not { } group || Dialogue is not { } bubble)
        {
            m_animating = false;
            return;
        }
        group.Alpha = 0f;
        bubble.AnchoredPosition = m_dialogueAnchoredPosition - new Vector2(0f, BubbleDrop);
        Own(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, MoveTime)).SetDelay(BubbleDelay);
        Own(Tweens.To(() => bubble.AnchoredPosition, p => bubble.AnchoredPosition = p, m_dialogueAnchoredPosition, MoveTime))
            .SetDelay(BubbleDelay).OnComplete(() => m_animating = false);
    }

    void BoostIn()
    {
        if (m_boostRectTransform is not { } boost)
        {
            // With nothing to animate no completion would come, and a flag raised by the intro
            // would leave the button ignored.
            m_animating = false;
            return;
        }
        boost.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        // The later SetEase replaces the ease that Own has set. The cans have no delay, so the
        // button responds after 0.35 seconds.
        Own(boost.Transform.TweenScale(1f, MoveTime)).SetEase(Ease.OutBack).OnComplete(() =>
        {
            m_animating = false;
            UiSounds.Current.playBoostCanConsume();
        });
    }

    /// <summary>The popup's button: ignored while an animation plays.</summary>
    public void OnButtonPressed()
    {
        if (m_animating) return;
        Remove();
        UiSounds.Current.playUIDuneraButtonSound();
    }

    /// <summary>Hides the popup and runs the callback: at once, or at the end of the outro.</summary>
    public void Remove()
    {
        if (!m_playOutro)
        {
            Finish();
            return;
        }
        // Stops entrance tweens still running, which would otherwise pull the same colours and
        // positions the opposite way.
        Tweens.Kill(this);
        // The outro ends with the callback; a second press must not start it again.
        m_animating = true;
        if (m_overlay is { } overlay)
            Own(Tweens.To(() => overlay.Color, c => overlay.Color = c, Color.Clear, MoveTime)).SetDelay(OutroDelay);
        if (m_owlImage is { } image)
            Own(Tweens.To(() => image.Color, c => image.Color = c, Color.Clear, MoveTime)).SetDelay(OutroDelay);
        // The owl's slide carries the Finish call, as it ends with the last of the outro tweens,
        // at 0.25 + 0.35 = 0.6 seconds. Without an owl an empty sequence of the same length does
        // so, and the callback still runs.
        if (Owl is { } owl)
            Own(Tweens.To(() => owl.AnchoredPosition, p => owl.AnchoredPosition = p, owl.AnchoredPosition + new Vector2(OwlSlide, 0f), MoveTime))
                .SetDelay(OutroDelay).OnComplete(Finish);
        else Own(Tweens.Sequence().AppendInterval(OutroDelay + MoveTime)).OnComplete(Finish);
        if (m_displayType == DisplayType.Dialogue)
        {
            // Fades without the delay, gone by 0.35 seconds, while the drop below only begins at
            // 0.25.
            if (m_dialogueCanvasGroup is { } group) Own(Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, MoveTime));
            if (Dialogue is { } bubble)
                Own(Tweens.To(() => bubble.AnchoredPosition, p => bubble.AnchoredPosition = p, bubble.AnchoredPosition - new Vector2(0f, BubbleDrop), MoveTime))
                    .SetDelay(OutroDelay);
        }
        else if (m_boostCanvasGroup is { } boost) Own(Tweens.To(() => boost.Alpha, a => boost.Alpha = a, 0f, MoveTime));
    }

    /// <summary>
    /// Removes the panel before running the callback, since the callback may show the next line in
    /// this same popup, and removing afterwards would hide it.
    /// </summary>
    void Finish()
    {
        var done = m_onComplete;
        PanelManager.Instance?.RemovePanel(PanelName);
        done?.Invoke();
    }

    /// <summary>
    /// Gives a tween the shared ease and unscaled time, and this component as target so that
    /// Tweens.Kill(this) reaches it. Returns the tween's own type, so callers can chain a delay, a
    /// completion or another ease.
    /// </summary>
    T Own<T>(T tween) where T : Tween => tween.SetEase(Ease.OutQuad).SetUnscaled().SetTarget(this);
}
