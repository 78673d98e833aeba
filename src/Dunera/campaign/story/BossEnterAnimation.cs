using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;

namespace Dunera.Campaign.Story;

/// <summary>
/// The boss introduction's entrance ("LevelPopupBossEnter"): the portrait grows in, the text box rises, and
/// the name titles slide in from the screen's edges. A plain sequence of lines jumps it to its end.
/// </summary>
public sealed class BossEnterAnimation : Component
{
    public const string AnimationName = "LevelPopupBossEnter";
    public const float PortraitTime = 0.35f;
    public const float PortraitStartScale = 0.7f;
    /// <summary>When the titles start to slide in.</summary>
    public const float TitlesAt = 0.15f;

    public CharacterPopup? m_popup;
    public RectTransform? m_portrait;
    public CanvasGroup? m_portraitGroup;

    public void Play()
    {
        JumpToEnd();
        UiSounds.Current.playBossIntroSound();
        if (m_portrait is { } portrait)
        {
            portrait.Transform.LocalScale = new Vector3(PortraitStartScale, PortraitStartScale, 1f);
            portrait.Transform.TweenScale(1f, PortraitTime).SetEase(Ease.OutBack).SetUnscaled().SetTarget(this);
        }
        if (m_portraitGroup is { } group)
        {
            group.Alpha = 0f;
            Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, PortraitTime).SetEase(Ease.OutQuad).SetUnscaled().SetTarget(this);
        }
        if (m_popup is not { } popup) return;
        popup.AnimateTextBox();
        Tweens.Sequence().AppendInterval(TitlesAt).AppendCallback(popup.TwenText).SetUnscaled().SetTarget(this);
    }

    /// <summary>Stops the entrance with the portrait in place; the titles stay where they are put.</summary>
    public void JumpToEnd()
    {
        Tweens.Kill(this);
        if (m_portrait is { } portrait) portrait.Transform.LocalScale = Vector3.One;
        if (m_portraitGroup is { } group) group.Alpha = 1f;
    }
}
