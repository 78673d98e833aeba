using Dunera.Campaign.Story;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Scenes;
using Dunera.Tests.Flow;

namespace Dunera.Tests.Story;

/// <summary>The mentor's stage keeps his line, his portrait and the way on inside the screen from 4:3 to 21:9.</summary>
public sealed class OwlSceneFitTests : IDisposable
{
    readonly FlowRig _rig = new();
    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheStageFitsTheScreen(int width, int height)
    {
        _rig.Host.Engine.Display.Width = width;
        _rig.Host.Engine.Display.Height = height;
        SceneManager.LoadScene(GameScenes.Story);
        OwlScene.Current!.Initialize(0);
        _rig.Host.Step(30);
        var popup = OwlScene.Current.characterPopup!;
        foreach (var rect in new[] { popup.TextBoxRectTransform!, popup.m_image!.RectTransform, popup.m_text!.RectTransform })
        {
            var r = rect.ScreenRect;
            Assert.True(r.X >= -1f && r.Right <= width + 1f && r.Y >= -1f && r.Bottom <= height + 1f, $"{rect.Name} at {r} on {width}x{height}");
        }
        // The speaker's names overflow their boxes: their ink has to stay on the screen.
        _rig.Host.Step(90);
        foreach (var name in new[] { popup.m_firstName!, popup.m_lastName! })
        {
            Assert.NotEqual("", name.Value);
            var r = name.RectTransform.ScreenRect;
            float ink = name.GetLayout(name.RectTransform.Canvas!.ScaleFactor).Size.X, middle = r.X + r.Width / 2f;
            Assert.True(middle - ink / 2f >= -1f && middle + ink / 2f <= width + 1f, $"'{name.Value}' {ink} px wide about {middle} on {width}x{height}");
        }
    }
}
