using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Multiplayer;

/// <summary>Builds the multiplayer board a card holds.</summary>
public static class LeaderboardBuilder
{
    /// <summary>The board: two tabs over a plate holding each tab's (empty) rows, its sign-in prompt, and the spinner.</summary>
    public static Leaderboard Build(RectTransform body, Vector2 position, LeaderboardArt art)
    {
        var holder = RectTransform.Create("Leaderboard", body);
        holder.AnchoredPosition = position;
        holder.SizeDelta = new Vector2(940f, 620f);
        var board = holder.AddComponent<Leaderboard>();
        board.selectedButton = art.SelectedTab;
        board.deselectedButton = art.DeselectedTab;
        board.friendsButton = TabButton(holder, "FRIENDS", new Vector2(-230f, 270f), art, board.Friends);
        board.globalButton = TabButton(holder, "GLOBAL", new Vector2(70f, 270f), art, board.Global);

        var plate = UiPicture.Create(holder, "Board", art.Plate, new Vector2(0f, -40f), new Vector2(940f, 540f));
        plate.Type = ImageType.Sliced;
        board.friendsLeaderboardScrollRect = RowsArea(plate.RectTransform, "FriendsLeaderboard");
        board.globalLeaderboardScrollRect = RowsArea(plate.RectTransform, "GlobalLeaderboard");
        board.connectWithFriendsPrompt = Prompt(plate.RectTransform, "ConnectFriends", "CONNECT TO RACE YOUR FRIENDS' BEST TIMES", art, board.Connect);
        board.connectGlobalPrompt = Prompt(plate.RectTransform, "ConnectGlobal", "CONNECT TO SEE WHERE YOU RANK ON THE GLOBAL BOARD", art, board.Connect);
        var spinner = UiPicture.Create(plate.RectTransform, "Loading", PanelArt.Instance.Spinner, Vector2.Zero, new Vector2(120f, 120f));
        spinner.AddComponent<UISpinner>();
        spinner.GameObject.SetActive(false);
        board.loadingPanel = spinner.GameObject;
        return board;
    }

    static Image TabButton(RectTransform parent, string label, Vector2 position, LeaderboardArt art, Action click)
    {
        var tab = UiPicture.Create(parent, label + " Tab", art.DeselectedTab, position, new Vector2(290f, 92f));
        tab.Type = ImageType.Sliced;
        tab.RaycastTarget = true;
        tab.AddComponent<Button>().OnClick.AddListener(click);
        var text = UiLabel.Create(tab.RectTransform, "Label", label, new Vector2(0f, 2f), 260f, 40f, Color.White);
        text.Font = PanelStyle.BoldFont;
        return tab;
    }

    static GameObject RowsArea(RectTransform plate, string name)
    {
        var area = RectTransform.Create(name, plate);
        area.StretchToParent();
        area.AddComponent<RectMask>();
        return area.GameObject;
    }

    static GameObject Prompt(RectTransform plate, string name, string message, LeaderboardArt art, Action connect)
    {
        var prompt = RectTransform.Create(name, plate);
        prompt.StretchToParent();
        var face = RectTransform.Create("Face", prompt);
        face.AnchoredPosition = new Vector2(0f, 130f);
        face.SizeDelta = new Vector2(130f, 130f);
        face.AddComponent<RawImage>().Texture = art.Avatar;
        PanelWidgets.Body(prompt, "Message", message, new Vector2(0f, -5f), new Vector2(760f, 120f), 42f, PanelStyle.Ink);
        PanelWidgets.PillButton(prompt, "Connect", "CONNECT", art.ConnectButton, new Vector2(0f, -150f), new Vector2(380f, 112f))
            .OnClick.AddListener(connect);
        prompt.GameObject.SetActive(false);
        return prompt.GameObject;
    }
}
