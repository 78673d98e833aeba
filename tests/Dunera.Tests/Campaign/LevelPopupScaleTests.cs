/*
 * Checks that the level popup keeps its full size on a 1280 by 720 screen and shrinks on a
 * narrower 1024 by 768 one, using the menu built by LevelPopupTests.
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
    public void On_a_narrow_screen_the_popup_shrinks_to_fit(int width, int height, float scale)
    {
        using var rig = new UiRig(width, height);
        var popup = LevelPopupTests.Menu(rig).GetPanel(LevelPopup.PanelName)!.GetComponent<LevelPopup>()!;
        LevelPopup.Show(Resources.Load<Level>("Levels/Campaign/Level 1")!, 0);
        // The scale is read only after stepping the rig, then compared to three decimals.
        rig.Step(30);
        Assert.Equal(scale, popup.popup!.Transform.LocalScale.X, 3);
    }
}
