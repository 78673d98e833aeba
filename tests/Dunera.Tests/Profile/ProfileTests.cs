/*
 * Tests the player's profile: choosing an avatar, editing the user name, and the page with its
 * counters. Most tests build the panels in a UiRig, act through the page or popup, and then read
 * the save data, the rig's log or a fake online side that records its calls. The screenshot tests
 * build the same panels in a rendered game, save a picture and check sprites, text or positions.
 */
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Profile;
using Dunera.Scenes;
using Dunera.Tests.Support;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Profile;

public class ProfileTests
{
    /// <summary>Records what the profile hands the online side; has a social picture when asked to.</summary>
    sealed class FakeOnline(bool picture) : IProfileOnline
    {
        /// <summary>
        /// Calls in the order they came, each as a word and its argument, so one comparison covers
        /// both what was sent and how often.
        /// </summary>
        public List<string> Calls { get; } = [];
        public Sprite? SocialPicture { get; } = picture ? new Sprite(new Texture(8, 8, "Social")) : null;
        public void UpdateUsername(string name) => Calls.Add("name " + name);
        public void UpdateAvatar(int index) => Calls.Add("avatar " + index);
        public void Login(Action onSuccess, string screen) => Calls.Add("login " + screen);
        public void LogOut() => Calls.Add("logout");
    }

    /// <summary>
    /// The eight built-in avatars have indexes 0 to 7, and the social picture, when there is one,
    /// sits between the two ends as -1. Stepping up from 7 therefore gives 0 without a picture and
    /// -1 with one; another step up from -1 gives 0, and a step down from -1 gives 7.
    /// </summary>
    [Theory]
    [InlineData(false, 7, 1, 0)]
    [InlineData(false, 0, -1, 7)]
    [InlineData(true, 7, 1, -1)]
    [InlineData(true, -1, -1, 7)]
    [InlineData(true, -1, 1, 0)]
    public void AvatarsWrapAtBothEndsThroughTheSocialPictureWhenThereIsOne(bool social, int from, int direction, int to)
    {
        using var ui = new UiRig();
        ProfileOnline.Use(new FakeOnline(social));
        var avatars = AvatarManager.Instance;
        Assert.Equal(8, avatars.m_avatarSprites.Count);
        SaveData.Instance.selectedAvatar = from;
        var shown = new List<Sprite?>();
        AvatarManager.OnAvatarSetEvent += shown.Add;

        avatars.SwitchAvatar(direction);

        Assert.Equal(to, SaveData.Instance.selectedAvatar);
        Assert.Equal(to, avatars.avatar);
        // Only the last announced sprite counts, so the test allows the event to be raised more
        // than once on the way.
        Assert.Same(avatars.GetAvatar(to), shown.Last());
    }

    [Fact]
    public void AStoredSocialChoiceWithoutAPictureShowsTheFirstBuiltInAndKeepsTheChoice()
    {
        using var ui = new UiRig();
        SaveData.Instance.selectedAvatar = -1;
        Assert.Same(AvatarManager.Instance.m_avatarSprites[0], AvatarManager.Instance.GetMainUserAvatar());
        Assert.Equal(-1, SaveData.Instance.selectedAvatar);
    }

    /// <summary>
    /// Five characters are too few and six are enough. An underscore is refused even in a name that
    /// is long enough. No case breaks both rules at once, so which reason would win is not tested.
    /// </summary>
    [Theory]
    [InlineData("abcde", UserNameStatus.TOO_FEW_CHARS)]
    [InlineData("", UserNameStatus.TOO_FEW_CHARS)]
    [InlineData("dune_rider", UserNameStatus.NON_ALPHANUMERIC)]
    [InlineData("abc12", UserNameStatus.TOO_FEW_CHARS)]
    [InlineData("abc123", UserNameStatus.VALID)]
    [InlineData("Rider7", UserNameStatus.VALID)]
    public void UserNamesNeedSixLettersOrDigits(string name, UserNameStatus status) => Assert.Equal(status, EditUsernamePopup.IsValid(name));

    /// <summary>
    /// The rig is handed back along with the manager because the caller has to dispose it.
    /// "Campaign" is an empty screen for the profile panels to open over.
    /// </summary>
    static (UiRig Ui, PanelManager Manager) Menu()
    {
        var ui = new UiRig();
        var manager = PanelManagerBuilder.Build(ui.Root, "Campaign", [UiRig.ScreenBuilder("Campaign"), .. ProfilePageBuilder.Builders, .. SharedPanels.Builders]);
        return (ui, manager);
    }

    [Fact]
    public void TheEditorRefusesABadNameWithItsReasonAndHandsOnAGoodOne()
    {
        var (ui, manager) = Menu();
        using var _ = ui;
        var submitted = new List<string>();
        EditUsernamePopup.Show(submitted.Add, null, true);
        var popup = manager.GetPanel(EditUsernamePopup.PanelName)!.GetComponent<EditUsernamePopup>()!;

        popup.inputField!.Text = "dune_rider";
        popup.Confirm();
        // The reason is shown in the shared message panel rather than in the editor, which stays
        // open for another try.
        var message = manager.GetPanel(SuccessFailPanel.PanelName)!;
        Assert.True(message.ActiveSelf);
        Assert.Contains(message.GetComponentsInChildren<Text>(), t => t.Value == EditUsernamePopup.NotAlphanumeric);
        Assert.True(popup.GameObject.ActiveSelf, "the editor stays open");
        Assert.Empty(submitted);

        popup.inputField.Text = "Rider7";
        popup.Confirm();
        Assert.Equal(["Rider7"], submitted);
        Assert.False(popup.GameObject.ActiveSelf);
        // The field is emptied on success, so the old name is not there the next time the popup
        // opens.
        Assert.Equal("", popup.inputField.Text);
    }

    [Fact]
    public void ClosingTheProfileSavesAndSendsTheAvatarOnlyWhenItChanged()
    {
        var (ui, manager) = Menu();
        using var _ = ui;
        var online = new FakeOnline(false);
        ProfileOnline.Use(online);
        var page = manager.GetPanel(ProfilePage.PanelName)!.GetComponent<ProfilePage>()!;
        // Counted beforehand, since only the saves made by closing the page matter.
        int saves = ui.Log.Count(l => l == "Save");

        manager.AddPanel(ProfilePage.PanelName);
        page.Close();
        // Closing saves even when nothing was changed, but the online side hears nothing.
        Assert.Empty(online.Calls);
        Assert.Equal(saves + 1, ui.Log.Count(l => l == "Save"));

        manager.AddPanel(ProfilePage.PanelName);
        page.SwitchAvatar(1);
        page.Close();
        // The choice goes from 0 to 1, and it is sent once, on closing. The name is not sent, as
        // it was not edited.
        Assert.Equal(["avatar 1"], online.Calls);
        Assert.Contains("select", ui.Sounds.Played);
    }

    [Fact]
    public void TheCountersShowTheRecordAndTheBook()
    {
        var (ui, manager) = Menu();
        using var _ = ui;
        var save = SaveData.Instance;
        save.currentLevel = 12;
        // Two golds and a silver: the silver must not be counted on the page.
        save.medals.AddRange([MedalType.Gold, MedalType.Silver, MedalType.Gold]);
        save.top3Finishes = 2;
        // One step of progress is enough to earn this award, which gives the count of 1 below.
        AwardManager.Instance.AddAwardProgress("first_finish", 1);
        manager.AddPanel(ProfilePage.PanelName);
        var page = manager.GetPanel(ProfilePage.PanelName)!.GetComponent<ProfilePage>()!;

        Assert.Equal("AWARDS EARNED: 1", page.awardsEarned!.Value);
        Assert.Equal("LEVELS COMPLETE: 12", page.levelsComplete!.Value);
        Assert.Equal("GOLD MEDALS: 2", page.goldMedals!.Value);
        Assert.Equal("TOP 3 FINISHES: 2", page.top3Finishes!.Value);
        // Unlocked items: all but the hidden ones, "_None" and those behind an incomplete award (award, boss and multiplayer locks).
        var catalogue = CustomizationLoader.Instance.customizations;
        // Worked out from the catalogue, so adding items to it does not break the test.
        int expected = catalogue.Count(i => !i.isHidden && i.LockType == CustomizationLockType.Unlocked && i.UID != "_None");
        Assert.Equal("CUSTOMIZATIONS: " + expected, page.customizations!.Value);
        // Nobody is signed in here, so the page offers the login button and shows neither the name
        // nor the logout button.
        Assert.False(page.usernameField!.ActiveSelf);
        Assert.True(page.loginButton!.ActiveSelf && !page.logoutButton!.ActiveSelf);
    }
}

[Collection("Graphics")]
public class ProfileScreenshotTests
{
    [Fact]
    public void TheProfileShowsTheAvatarTruckAndCounters() => GraphicsThread.WithGame(1280, 720, game =>
    {
        var save = SaveData.Instance;
        save.currentLevel = 23;
        save.selectedAvatar = 3;
        // Every fourth medal is silver: i = 0, 4, 8, 12, 16 and 20 make 6 of the 23, leaving the
        // 17 golds checked below.
        for (int i = 0; i < 23; i++) save.medals.Add(i % 4 == 0 ? MedalType.Silver : MedalType.Gold);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, "", [.. ProfilePageBuilder.Builders, .. SharedPanels.Builders]);
        manager.AddPanel(ProfilePage.PanelName);
        // Lets the panel finish opening before it is rendered.
        for (int i = 0; i < 30; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("profile-page.png"));
        var page = manager.GetPanel(ProfilePage.PanelName)!.GetComponent<ProfilePage>()!;
        Assert.Same(AvatarManager.Instance.m_avatarSprites[3], page.avatar!.Sprite);
        Assert.Equal("GOLD MEDALS: 17", page.goldMedals!.Value);
    });

    /// <summary>
    /// False is the popup without a cancel button, true the one that can be closed. Each saves its
    /// picture under its own name.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheUserNameEditorsOkIsCentredAloneAndBesideCancelOtherwise(bool enableClose) => GraphicsThread.WithGame(1280, 720, game =>
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, "", [.. ProfilePageBuilder.Builders, .. SharedPanels.Builders]);
        EditUsernamePopup.Show(_ => { }, null, enableClose);
        for (int i = 0; i < 30; i++) game.Host.StepFrame();
        PngFile.Save(game.Render(), OffscreenGame.ScreenshotPath($"user-name-popup-{(enableClose ? "with-cancel" : "new-account")}.png"));
        var popup = manager.GetPanel(EditUsernamePopup.PanelName)!.GetComponent<EditUsernamePopup>()!;
        var ok = popup.confirmButton!.ScreenRect;
        var field = popup.inputField!.GetComponent<RectTransform>()!.ScreenRect;
        // The input field's centre serves as the reference, so the check holds wherever the popup
        // is placed.
        float middle = field.X + field.Width / 2f;
        if (!enableClose)
        {
            Assert.False(popup.closeButton!.ActiveInHierarchy);
            Assert.Equal(middle, ok.X + ok.Width / 2f, 1f);
            return;
        }
        var cancel = popup.closeButton!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(cancel.Right < ok.X, $"CANCEL {cancel} left of OK {ok}");
        // The pair is centred as a whole: the middle between CANCEL's left edge and OK's right
        // edge must be within one pixel of the field's centre.
        Assert.Equal(middle, (cancel.X + ok.Right) / 2f, 1f);
    });
}
