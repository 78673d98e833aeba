/*
 * Checks that the level popup scales down on screens whose canvas is too narrow or too low, and
 * that its visible images then lie within the screen. Each case builds its own rig at the given
 * size and borrows the menu from LevelPopupTests.
 */
using Dunera.Campaign.Popup;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Tests.UI;
using Xunit;

namespace Dunera.Tests.Campaign;

public class LevelPopupScaleTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1024, 768, 0.9667f)]  // 1663 canvas units wide
    [InlineData(2560, 1080, 0.9260f)]  // 935 canvas units high
    [InlineData(1680, 720, 0.9334f)]  // 943 canvas units high
    public void On_a_narrow_or_low_screen_the_popup_shrinks_to_fit(int width, int height, float scale)
    {
        using var rig = new UiRig(width, height);
        var popup = LevelPopupTests.Menu(rig).GetPanel(LevelPopup.PanelName)!.GetComponent<LevelPopup>()!;
        LevelPopup.Show(Resources.Load<Level>("Levels/Campaign/Level 1")!, 0);
        rig.Step(30);
        // Compared to three decimals. The expected values fit a popup needing about 1720 by 1010
        // canvas units: 1663 / 1720 gives 0.967 and 935 / 1010 gives 0.926.
        Assert.Equal(scale, popup.popup!.Transform.LocalScale.X, 3);
        // The card with its ribbon stays on the screen.
        foreach (var part in popup.GameObject.GetComponentsInChildren<Dunera.Engine.UI.Image>().Where(i => i.Color.a > 0f && i.Name != "Veil"))
        {
            // One pixel of overshoot is allowed on each side.
            var r = part.RectTransform.ScreenRect;
            Assert.True(r.Y >= -1f && r.Bottom <= height + 1f && r.X >= -1f && r.Right <= width + 1f, $"{part.Name} at {r} on {width}x{height}");
        }
    }
}
