/*
 * Puts a race marker into one of three states: locked, current or unlocked. The Set...Visuals
 * methods apply a state at once, while the TweenTo... methods animate into current or unlocked and
 * pass the caller's callback to WhenDone. Most parts are shown or hidden by scaling them between 0
 * and 1, so a tween grows from whatever scale the earlier state left. ShowProgress separately
 * swaps the pictures of medals not won.
 */
using System.Numerics;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Map;

/// <summary>The marker of a group race: a mile bubble with a flag, and once won a tire badge with the medals earned.</summary>
public sealed class RegularLevelMarker : LevelMarker
{
    /// <summary>How far an empty medal socket sits below a won medal's place.</summary>
    public static readonly Vector2 cashOffset = new(0f, -10f);

    public Image? flag;
    public RectTransform? medals;
    public Sprite? lockedFlag, unlockedFlag;
    /// <summary>
    /// The current icon and the flag take turns: the current state turns the flag off and the icon
    /// on, and the other two do the reverse.
    /// </summary>
    public RectTransform? completeNumTire, currentIcon;
    public Text? completeMileNumber;
    public Image? bronzeMedal, silverMedal, goldMedal;
    public Sprite? emptyMedal;

    public override void Init(Level level, int index, bool isCurrent, bool isPrevious)
    {
        base.Init(level, index, isCurrent, isPrevious);
        if (completeMileNumber is not null) completeMileNumber.Value = level.MileNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Medals not won show the empty socket; bronze is always won on a reached level. A missing entry leaves them as built.</summary>
    protected override void ShowProgress(SaveData save)
    {
        // Saved medals are matched to markers by level index. Silver empties just the gold place;
        // bronze empties gold and silver.
        if (m_index >= save.medals.Count) return;
        var medal = save.medals[m_index];
        if (medal != MedalType.Gold) ShowEmpty(goldMedal);
        if (medal != MedalType.Gold && medal != MedalType.Silver) ShowEmpty(silverMedal);
    }

    /// <summary>
    /// The offset is added to the present position, so call this once per medal: a second call
    /// would lower it by another 10. The size is reset after the sprite is changed because it comes
    /// from the new picture.
    /// </summary>
    void ShowEmpty(Image? medal)
    {
        if (medal is null) return;
        medal.Sprite = emptyMedal;
        medal.SetNativeSize();
        medal.RectTransform.AnchoredPosition += cashOffset;
    }

    /// <summary>
    /// Times count from backStart, which the shared pop animation reports. Tire and glow grow from
    /// 0.15 to 0.25 after it, and the bubble and icon change just as they finish.
    /// </summary>
    public override void TweenToCurrent(Action? onComplete)
    {
        var sequence = StartPopToCurrent(out float backStart);
        sequence.Insert(backStart + 0.15f, Scale(tire, 1f, 0.1f, Ease.OutBack));
        sequence.Insert(backStart + 0.15f, Scale(glow, 1f, 0.1f, Ease.OutBack));
        sequence.InsertCallback(backStart + 0.25f, () =>
        {
            ShowBubble(currentBubble);
            SetOn(flag?.RectTransform, false);
            SetOn(currentIcon, true);
        });
        WhenDone(sequence, onComplete);
    }

    public override void TweenToUnlocked(Action? onComplete)
    {
        var timeline = StartAnimation();
        timeline.Insert(0f, Scale(tire, 0f, 0.1f, Ease.InBack));
        timeline.Insert(0f, Scale(glow, 0f, 0.1f, Ease.InBack));
        timeline.Insert(0.15f, Scale(back, 0.5f, 0.25f, Ease.InBack));
        // The pictures change at 0.4, the moment the back has finished shrinking to half size. The
        // medals then appear in turn, bronze at 0.5, silver at 0.55 and gold at 0.6, so the last
        // tween here ends at 0.7.
        timeline.InsertCallback(0.4f, () =>
        {
            ShowBubble(unlockedBubble);
            ShowFlag(unlockedFlag);
            SetOn(currentIcon, false);
        });
        timeline.InsertCallback(0.4f, PlayPopupSound);
        timeline.Insert(0.4f, Scale(medals, 1f, 0.1f, Ease.OutBack));
        timeline.Insert(0.5f, Scale(bronzeMedal?.RectTransform, 1f, 0.1f, Ease.OutBack));
        timeline.Insert(0.55f, Scale(silverMedal?.RectTransform, 1f, 0.1f, Ease.OutBack));
        timeline.Insert(0.6f, Scale(goldMedal?.RectTransform, 1f, 0.1f, Ease.OutBack));
        timeline.Insert(0.425f, Scale(completeNumTire, 1f, 0.1f, Ease.InBack));
        WhenDone(timeline, onComplete);
    }

    public override void SetLockedVisuals()
    {
        SetScale(back, 0.5f);
        ShowBubble(lockedBubble);
        ShowFlag(lockedFlag);
        SetScale(lockedIcon, 1f);
        SetMedalsScale(0f);
        SetScale(completeNumTire, 0f);
        SetScale(tire, 0f);
        SetScale(glow, 0f);
        SetOn(currentIcon, false);
    }

    /// <summary>
    /// These values match where TweenToUnlocked ends, so change the two together or the marker will
    /// look different once the map is rebuilt.
    /// </summary>
    public override void SetUnlockedVisuals()
    {
        SetScale(back, 0.5f);
        ShowBubble(unlockedBubble);
        ShowFlag(unlockedFlag);
        SetScale(lockedIcon, 0f);
        SetMedalsScale(1f);
        SetScale(completeNumTire, 1f);
        SetScale(tire, 0f);
        SetScale(glow, 0f);
        SetOn(currentIcon, false);
    }

    public override void SetCurrentVisuals()
    {
        SetScale(back, 1f);
        ShowBubble(currentBubble);
        SetOn(flag?.RectTransform, false);
        SetScale(lockedIcon, 0f);
        // Zero here gives TweenToUnlocked something to grow the medals from.
        SetMedalsScale(0f);
        SetScale(tire, 1f);
        SetScale(glow, 1f);
        SetOn(currentIcon, true);
    }

    /// <summary>
    /// Switches the flag object back on as well, since the current state turns it off.
    /// </summary>
    void ShowFlag(Sprite? picture)
    {
        if (flag is null) return;
        flag.GameObject.SetActive(true);
        flag.Sprite = picture;
    }

    /// <summary>
    /// Scales the group and each medal, because TweenToUnlocked animates them separately; with the
    /// group alone at 0, the single medals would have no growth to show.
    /// </summary>
    void SetMedalsScale(float scale)
    {
        SetScale(medals, scale);
        SetScale(goldMedal?.RectTransform, scale);
        SetScale(silverMedal?.RectTransform, scale);
        SetScale(bronzeMedal?.RectTransform, scale);
    }
}
