/*
 * Draws a boss race on the campaign map in three resting looks (locked, unlocked, current) and
 * animates the changes to current and to unlocked. The resting looks all pass through SetLook,
 * which sets every part's scale at once. The animations move the same parts to the same final
 * scales, so a change to a look must be made in both places.
 */
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Map;

/// <summary>The marker of a boss race: the boss's icon in a larger bubble, ringed by a second tire while current.</summary>
public sealed class BossLevelMarker : LevelMarker
{
    /// <summary>
    /// The boss's name in lower case completes the path: "Rex" would load the picture ending in
    /// "icon-rex".
    /// </summary>
    public const string IconPath = "Story/Map/dunera-map-ui-btn-icon-";

    public Image? bossImage;
    public RectTransform? bossTire, completeIcon;

    /// <summary>The boss's icon at its native size; a missing picture leaves the image empty.</summary>
    public override void Init(Level level, int index, bool isCurrent, bool isPrevious)
    {
        base.Init(level, index, isCurrent, isPrevious);
        bossImage?.ShowSprite(Resources.Load<Sprite>(IconPath + level.BossNameString.ToLowerInvariant()), nativeSize: true);
    }

    public override void TweenToCurrent(Action? onComplete)
    {
        var sequence = StartPopToCurrent(out float backStart);
        // Counted from backStart, glow and tire grow from 0.15 to 0.25 s, and the bubble changes
        // as they finish. The boss tire runs from 0.225 to 0.325 s, so the outer ring lands last.
        float rings = backStart + 0.15f;
        sequence.Insert(rings, Scale(glow, 1f, 0.1f, Ease.OutBack));
        sequence.Insert(rings, Scale(tire, 1f, 0.1f, Ease.OutBack));
        sequence.Insert(rings + 0.075f, Scale(bossTire, 1f, 0.1f, Ease.OutBack));
        sequence.InsertCallback(backStart + 0.25f, () => ShowBubble(currentBubble));
        WhenDone(sequence, onComplete);
    }

    public override void TweenToUnlocked(Action? onComplete)
    {
        var sequence = StartAnimation();
        sequence.Insert(0f, Scale(bossTire, 0f, 0.1f, Ease.InBack));
        sequence.Insert(0.075f, Scale(tire, 0f, 0.1f, Ease.InBack));
        sequence.Insert(0.075f, Scale(glow, 0f, 0.1f, Ease.InBack));
        // Read before the next Append, which would lengthen the sequence. The rings take 0.175 s,
        // the back then shrinks until 0.425 s, and the bubble changes at that moment, just as the
        // complete icon starts to grow.
        float backStart = sequence.Duration;
        sequence.Append(Scale(back, 0.5f, 0.25f, Ease.InBack));
        sequence.InsertCallback(backStart + 0.25f, () => ShowBubble(unlockedBubble));
        sequence.Append(Scale(completeIcon, 1f, 0.1f, Ease.OutBack));
        WhenDone(sequence, onComplete);
    }

    public override void SetLockedVisuals() => SetLook(back: 0.5f, locked: 1f, complete: 0f, current: 0f, picture: lockedBubble);

    public override void SetUnlockedVisuals() => SetLook(back: 0.5f, locked: 0f, complete: 1f, current: 0f, picture: unlockedBubble);

    public override void SetCurrentVisuals() => SetLook(back: 1f, locked: 0f, complete: 0f, current: 1f, picture: currentBubble);

    /// <summary>
    /// One value scales tire, glow and boss tire, so the rings show or vanish together. The
    /// parameter "back" hides the inherited part of that name, hence "this.back".
    /// </summary>
    void SetLook(float back, float locked, float complete, float current, Sprite? picture)
    {
        SetScale(this.back, back);
        ShowBubble(picture);
        SetScale(lockedIcon, locked);
        SetScale(completeIcon, complete);
        SetScale(tire, current);
        SetScale(glow, current);
        SetScale(bossTire, current);
    }
}
