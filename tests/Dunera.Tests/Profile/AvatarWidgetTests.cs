/*
 * Checks that avatar pictures on screen follow the choice held in the save data. The first class
 * puts the widget on a bare picture and changes the choice through AvatarManager, with the widget
 * enabled and disabled. The second runs the real menu, steps the avatar on the profile page and
 * looks at the status bars, first by sprite and then by a rendered pixel.
 */
using Dunera.Core.Flow;
using Dunera.Core.Hud;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Profile;
using Dunera.Scenes;
using Dunera.Tests.Support;
using Dunera.Tests.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;
using System.Numerics;

namespace Dunera.Tests.Profile;

public class AvatarWidgetTests
{
    [Fact]
    public void TheWidgetShowsTheChosenAvatarAndFollowsChangesOnlyWhileEnabled()
    {
        using var ui = new UiRig();
        var avatars = AvatarManager.Instance;
        // Set before the widget is added, because the widget takes its sprite as soon as it
        // becomes a component.
        SaveData.Instance.selectedAvatar = 2;
        var image = UiPicture.Create(ui.Root, "Avatar", null, default, new Vector2(100f, 100f));
        image.AddComponent<Avatar>();
        Assert.Same(avatars.m_avatarSprites[2], image.Sprite);

        avatars.SwitchAvatar(1);
        Assert.Same(avatars.m_avatarSprites[3], image.Sprite);

        image.GameObject.SetActive(false);
        // The choice moves from 3 to 4 while the widget is inactive, so the picture stays at 3.
        // Enabling it reads the current choice again and catches up.
        avatars.SwitchAvatar(1);
        Assert.Same(avatars.m_avatarSprites[3], image.Sprite);
        image.GameObject.SetActive(true);
        Assert.Same(avatars.m_avatarSprites[4], image.Sprite);
    }

    [Fact]
    public void AStoredSocialPictureWithoutOneShowsTheFirstAvatarAndKeepsTheChoice()
    {
        using var ui = new UiRig();
        // -1 stands for the social picture, and this rig has none. The fallback to the first
        // sprite is for display only: writing it back would lose the player's choice.
        SaveData.Instance.selectedAvatar = -1;
        var image = UiPicture.Create(ui.Root, "Avatar", null, default, new Vector2(100f, 100f));
        image.AddComponent<Avatar>();
        Assert.Same(AvatarManager.Instance.m_avatarSprites[0], image.Sprite);
        Assert.True(image.Enabled);
        Assert.Equal(-1, SaveData.Instance.selectedAvatar);
    }
}

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so the graphics tests take
/// turns.
/// </summary>
[Collection("Graphics")]
public class AvatarOnStatusBarScreenshotTests
{
    [Fact]
    public void EveryMenuStatusBarShowsTheAvatarSteppedOnTheProfilePage() => GraphicsThread.WithGame(1280, 720, game =>
    {
        SaveData.Instance.selectedAvatar = 2;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Menu);
        game.Host.StepFrame();
        // Inactive objects are included because the garage's bar is not on show while the map is.
        var bars = PanelManager.Instance!.GameObject.GetComponentsInChildren<StatsUI>(includeInactive: true);
        Assert.True(bars.Count >= 2, "the map's and the garage's bars");
        var profile = PanelManager.Instance.GetPanel(ProfilePage.PanelName)!.GetComponent<ProfilePage>()!;
        profile.SwitchAvatar(1);
        GameFlow.GoToGarage();
        // Gives the change to the garage time to finish before the picture is taken.
        for (int i = 0; i < 40; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("menu-garage-avatar.png"));

        var three = AvatarManager.Instance.m_avatarSprites[3];
        foreach (var bar in bars) Assert.Same(three, bar.profileAvatar!.Sprite);
        var shown = PanelManager.Instance.GetPanel("GaragePanel")!.GetComponentInChildren<StatsUI>()!.profileAvatar!.RectTransform.ScreenRect;
        // Samples halfway across and a fifth of the way down the button, where the helmet's
        // colours can be told from the bare button's.
        var centre = frame.GetPixel((int)(shown.X + shown.Width / 2f), (int)(shown.Y + shown.Height * 0.2f));
        // Avatar 3 is a pink helmet on purple; the bare button is a green figure on grey.
        Assert.True(centre.r > 0.3f && centre.b > 0.3f && centre.g < centre.r - 0.15f, $"the avatar on the profile button, {centre}");
    });
}
