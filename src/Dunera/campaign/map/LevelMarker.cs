using System.Numerics;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.UI.Transitions;

namespace Dunera.Campaign.Map;

/// <summary>
/// A level's place on the campaign map, with a button on the same object. It shows the level locked, won
/// (unlocked) or current, and animates between those looks when the campaign advances. The parts both kinds
/// share live here; each kind adds its own.
/// </summary>
public abstract class LevelMarker : Component
{
    /// <summary>Picture name and speaker of the mentor's lines.</summary>
    public const string MentorPicture = "owl-1";

    public static readonly Vector3 ZeroV3 = Vector3.Zero;
    public static readonly Vector3 OneV3 = Vector3.One;

    public Level? m_level;
    public int m_index;
    public bool m_isCurrent;

    public Image? bubble;
    public Sprite? lockedBubble, unlockedBubble, currentBubble;
    public RectTransform? back, glow, tire, lockedIcon;
    public Text? mileNumber;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(SelectLevel);

    /// <summary>
    /// Takes the level and the look it had before the advance: the current marker locked, the previous one
    /// current, every other reached marker unlocked; a marker not reached is locked and ignores taps.
    /// </summary>
    public virtual void Init(Level level, int index, bool isCurrent, bool isPrevious)
    {
        m_level = level;
        m_index = index;
        m_isCurrent = isCurrent;
        var save = SaveData.Instance;
        if (save.currentLevel >= index) ShowProgress(save);
        bool reached = save.prerunsComplete && save.currentLevel >= index;
        if (!reached)
        {
            GetComponent<Button>()?.OnClick.RemoveAllListeners();
            SetLockedVisuals();
        }
        else if (isCurrent) SetLockedVisuals();
        else if (isPrevious) SetCurrentVisuals();
        else SetUnlockedVisuals();
        if (mileNumber is not null) mileNumber.Value = level.MileNumber + "\n";
    }

    /// <summary>The pop from locked to current, then <paramref name="onComplete"/>.</summary>
    public abstract void TweenToCurrent(Action? onComplete);

    /// <summary>The settle from current to won, then <paramref name="onComplete"/>.</summary>
    public abstract void TweenToUnlocked(Action? onComplete);

    public abstract void SetLockedVisuals();

    public abstract void SetUnlockedVisuals();

    public abstract void SetCurrentVisuals();

    /// <summary>The button's click: the current level's pre-race lines first, if it has any, then the level popup.</summary>
    public void SelectLevel()
    {
        if (m_level is not { } level) return;
        if (m_isCurrent && NonEmpty(level.PreLevelPacingStrings) is { Count: > 0 } lines)
        {
            ScreenTransition.Start(() =>
            {
                UIEnvironmentPanel.Show(level.Environment);
                int index = m_index;
                MapPopups.Current.ShowCharacter(lines, Repeat(MentorPicture, lines.Count), Repeat(BossName.owl, lines.Count),
                    () => MapPopups.Current.ShowLevelPopup(level, index));
            }, null);
        }
        else StartLevel();
    }

    /// <summary>Wipes to the level's backdrop with its popup over it.</summary>
    public void StartLevel()
    {
        if (m_level is not { } level) return;
        int index = m_index;
        ScreenTransition.Start(() =>
        {
            UIEnvironmentPanel.Show(level.Environment);
            MapPopups.Current.ShowLevelPopup(level, index);
        }, null);
    }

    /// <summary>What a reached level shows of the player's results, set before the look; nothing by default.</summary>
    protected virtual void ShowProgress(SaveData save) { }

    protected static void SetScale(RectTransform? part, float scale)
    {
        if (part is not null) part.Transform.LocalScale = scale == 1f ? OneV3 : scale == 0f ? ZeroV3 : new Vector3(scale, scale, 1f);
    }

    protected static void SetOn(RectTransform? part, bool on) => part?.GameObject.SetActive(on);

    /// <summary>A scale tween of a part (a stand-in interval when the part is missing, so timelines keep their shape).</summary>
    protected static Tween Scale(RectTransform? part, float scale, float duration, Ease ease) =>
        part is null
            ? Tweens.To(() => 0f, _ => { }, 0f, duration)
            : part.Transform.TweenScale(new Vector3(scale, scale, 1f), duration).SetEase(ease);

    /// <summary>A timeline of this marker's, starting with the map-popup sound.</summary>
    protected Sequence StartAnimation()
    {
        PlayPopupSound();
        return Tweens.Sequence().SetTarget(this);
    }

    /// <summary>
    /// The start both kinds of pop to current share: the popup sound, the padlock shrinking away, then the back
    /// growing to full size from <paramref name="backStart"/> on.
    /// </summary>
    protected Sequence StartPopToCurrent(out float backStart)
    {
        var sequence = StartAnimation();
        sequence.Append(Scale(lockedIcon, 0f, 0.1f, Ease.OutBack));
        backStart = sequence.Duration;
        sequence.Append(Scale(back, 1f, 0.25f, Ease.OutBack));
        return sequence;
    }

    protected static void WhenDone(Sequence sequence, Action? onComplete)
    {
        if (onComplete is not null) sequence.OnComplete(onComplete);
    }

    protected void ShowBubble(Sprite? picture)
    {
        if (bubble is not null) bubble.Sprite = picture;
    }

    protected static void PlayPopupSound() => Dunera.UI.UiSounds.Current.playMapLevelPopupSound();

    /// <summary>The non-empty lines of a list, in order.</summary>
    public static List<string> NonEmpty(IEnumerable<string> lines) => lines.Where(l => !string.IsNullOrEmpty(l)).ToList();

    static List<T> Repeat<T>(T value, int count) => Enumerable.Repeat(value, count).ToList();
}
