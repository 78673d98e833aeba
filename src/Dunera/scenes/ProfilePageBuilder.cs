/*
 * Builds two panels under a given parent: the profile page and the user-name editor. Each build
 * method makes a root with a veil and a card, adds the page or popup component to that root, then
 * creates the widgets, ties the buttons to the component's methods and stores in its fields the
 * widgets it has to reach. The finished root is returned inactive, so neither panel is on screen
 * until something activates it.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Profile;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>Lays out the profile page and the user-name editor it opens.</summary>
public static class ProfilePageBuilder
{
    /// <summary>
    /// Children are placed from the card's middle, so x runs from -750 to 750 and y from -450 to
    /// 450.
    /// </summary>
    static readonly Vector2 CardSize = new(1500f, 900f);

    public static readonly Func<RectTransform, GameObject>[] Builders = [BuildProfile, BuildEditor];

    static GameObject BuildProfile(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, ProfilePage.PanelName);
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var card = PanelWidgets.Card(root, CardSize);
        // Added before the widgets, since the button handlers and field assignments below need the
        // component.
        var page = root.AddComponent<ProfilePage>();
        root.AddComponent<PanelAnimator>();
        PanelWidgets.Header(card, "PROFILE", 400f, 1000f);
        var art = PanelArt.Instance;
        // The x is 750 - 170 = 580; with half the button's width, 130, its right edge is at 710,
        // which leaves 40 to the card's edge.
        BackOnEscape.On(PanelWidgets.PillButton(card, "Close", "CLOSE", art.DenyButton, new Vector2(CardSize.X / 2f - 170f, 390f), new Vector2(260f, 90f)))
            .OnClick.AddListener(page.Close);

        // Left: the avatar between its arrows, the name row, the truck.
        page.avatar = UiPicture.Create(card, "Avatar", null, new Vector2(-400f, 190f), new Vector2(220f, 220f));
        page.avatar.AddComponent<Avatar>();
        // Both arrows stand 190 from the avatar's middle at -400, leaving 30 between a 100-wide
        // button and the 220-wide picture. They share one handler and differ only in the step, -1
        // or 1.
        PanelWidgets.PillButton(card, "AvatarBack", "<", art.NeutralButton, new Vector2(-590f, 190f), new Vector2(100f, 100f)).OnClick.AddListener(() => page.SwitchAvatar(-1));
        PanelWidgets.PillButton(card, "AvatarNext", ">", art.NeutralButton, new Vector2(-210f, 190f), new Vector2(100f, 100f)).OnClick.AddListener(() => page.SwitchAvatar(1));
        var nameRow = RectTransform.Create("Username", card);
        nameRow.AnchoredPosition = new Vector2(-400f, 30f);
        nameRow.SizeDelta = new Vector2(600f, 80f);
        page.usernameText = UiLabel.Create(nameRow, "Name", "", new Vector2(-70f, 0f), 440f, 50f, PanelStyle.Sand);
        page.usernameText.Font = PanelStyle.BoldFont;
        PanelWidgets.PillButton(nameRow, "Edit", "EDIT", art.NeutralButton, new Vector2(220f, 0f), new Vector2(160f, 76f)).OnClick.AddListener(page.EditUsername);
        page.usernameField = nameRow.GameObject;
        var truck = TruckPicture.CreateUi(card, large: true, name: "ProfileTruck");
        truck.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-400f, -330f);
        page.truck = truck;

        // Right: the counters in a column, the sign-in buttons beneath.
        var counters = new Text[8];
        // The slot number sets the row from the top, and the assignment after the loop decides
        // which counter gets it: slot 0 is the awards, slot 7 the top 25 percent finishes.
        // Reordering that list reorders the column.
        for (int i = 0; i < counters.Length; i++)
        {
            // Rows are 72 apart and 64 high, so the last one is centred at 260 - 7 * 72 = -244 and
            // ends at -276, just above the sign-in button's top at -298.
            counters[i] = PanelWidgets.Body(card, "Counter" + i, "", new Vector2(330f, 260f - i * 72f), new Vector2(700f, 64f), 44f, PanelStyle.Ink);
            counters[i].Alignment = TextAnchor.MiddleLeft;
        }
        (page.awardsEarned, page.customizations, page.levelsComplete, page.goldMedals, page.top3Finishes, page.top1PercentFinishes,
            page.top10PercentFinishes, page.top25PercentFinishes) = (counters[0], counters[1], counters[2], counters[3], counters[4], counters[5], counters[6], counters[7]);
        var login = PanelWidgets.PillButton(card, "Login", "SIGN IN", art.ConfirmButton, new Vector2(330f, -350f), new Vector2(380f, 104f));
        login.OnClick.AddListener(page.ConnectFacebook);
        page.loginButton = login.GameObject;
        // Same place and size as the sign-in button, so only one of the two should be active at a
        // time; the page holds both objects for that.
        var logout = PanelWidgets.PillButton(card, "Logout", "SIGN OUT", art.DenyButton, new Vector2(330f, -350f), new Vector2(380f, 104f));
        logout.OnClick.AddListener(page.DisconnectFacebook);
        page.logoutButton = logout.GameObject;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    static GameObject BuildEditor(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, EditUsernamePopup.PanelName);
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var card = PanelWidgets.Card(root, new Vector2(1000f, 560f));
        var popup = root.AddComponent<EditUsernamePopup>();
        PanelWidgets.Header(card, "USER NAME", 200f, 900f);
        var box = UiPicture.Create(card, "Input", null, new Vector2(0f, 40f), new Vector2(760f, 110f));
        box.Color = PanelStyle.Night;
        // The box must take pointer hits for the field on it to be clicked.
        box.RaycastTarget = true;
        var field = box.AddComponent<InputField>();
        // 720 wide in a box of 760, which leaves 20 free at each side.
        field.TextComponent = UiLabel.Create(box.RectTransform, "Text", "", Vector2.Zero, 720f, 54f, PanelStyle.Ink);
        field.CharacterLimit = 16;
        popup.inputField = field;
        popup.invalidNameText = UiLabel.Create(card, "Invalid", "", new Vector2(0f, -60f), 900f, 34f, PanelStyle.Accent);
        // Starts hidden and empty; the popup holds the label for when a name is refused.
        popup.invalidNameText.GameObject.SetActive(false);
        var close = PanelWidgets.PillButton(card, "Close", "CANCEL", PanelArt.Instance.DenyButton, new Vector2(-EditUsernamePopup.ButtonOffset, -180f), new Vector2(320f, 104f));
        BackOnEscape.On(close).OnClick.AddListener(popup.Close);
        popup.closeButton = close.GameObject;
        // Mirrors the cancel button across the card's middle, using the popup's own offset so that
        // both classes agree on the two positions.
        var confirm = PanelWidgets.PillButton(card, "Confirm", "OK", PanelArt.Instance.ConfirmButton, new Vector2(EditUsernamePopup.ButtonOffset, -180f), new Vector2(320f, 104f));
        confirm.OnClick.AddListener(popup.Confirm);
        popup.confirmButton = confirm.RectTransform;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
