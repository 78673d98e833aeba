/*
 * Shows and closes the message for a can earned by video. The static Show first starts an endless
 * bob on the registered panel's can image, then adds the panel by name; Ok removes it by the same
 * name.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Services.Rewards;

/// <summary>The message that a video's boost can has been added ("FreeBoostAddedPanel"): the can bobs, one OK button.</summary>
public sealed class FreeBoostAddedPanel : Panel
{
    public const string PanelName = "FreeBoostAddedPanel";
    public const float BobSeconds = 1.5f;
    public static readonly Vector2 BobTo = new(0f, 10f);

    public Image? m_can;

    public static void Show()
    {
        if (PanelManager.Instance is not { } manager) return;
        if (manager.GetPanel(PanelName)?.GetComponent<FreeBoostAddedPanel>()?.m_can?.RectTransform is { } can)
        {
            // SetTarget tags the tween with the can, which lets this Kill find the previous one;
            // without it, repeated shows would stack bobs on one position.
            Tweens.Kill(can);
            Tweens.To(() => can.AnchoredPosition, p => can.AnchoredPosition = p, BobTo, BobSeconds)
                .SetLoops(-1, LoopType.PingPong).SetTarget(can);
        }
        manager.AddPanel(PanelName);
        UiSounds.Current.playBoostCanConsume();
    }

    public void Ok()
    {
        PanelManager.Instance?.RemovePanel(PanelName);
        UiSounds.Current.playUISelectSound();
    }
}
