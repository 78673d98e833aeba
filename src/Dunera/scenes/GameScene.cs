/*
 * Assembles the race scene and connects its parts to the Game component, which runs the race.
 * Build creates the camera and the HUD first, because Game is given references to both, and then
 * loads the templates that GameTemplates registered by path. The panels and the award toasts come
 * last, on canvases of their own above the HUD. Several links run both ways: Game holds the
 * countdown, for example, and the countdown holds Game.
 */
using System.Numerics;
using Dunera.Campaign.Results;
using Dunera.Campaign.Story;
using Dunera.Core.Cameras;
using Dunera.Core.Controls;
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.Online;
using Dunera.Progression.Awards;
using Dunera.Progression.Garage;
using Dunera.Replay.Ghost;
using Dunera.Replay.Recording;
using Dunera.UI.Panels;

namespace Dunera.Scenes;

/// <summary>
/// The race scene: the perspective camera that follows the truck, the HUD object "UI" with the start lights and the
/// distance labels, and the race controller, which builds the course and the truck of the level it is given.
/// </summary>
public static class GameScene
{
    /// <summary>The panels draw over the HUD's canvas.</summary>
    public const int PanelsSortOrder = 10;

    public static void Build()
    {
        // On its own object: the race end hides the HUD, and the results panels still take their taps.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        AwardServices.Ensure();
        RewardPanelsBuilder.EnsureManagers();
        var camera = BuildCamera();
        // BuildHud returns the HUD and hands out the four pieces inside it that Game addresses
        // directly, so nothing has to be searched for by name.
        var ui = BuildHud(out var countdown, out var ahead, out var behind, out var nameTags);
        var gameObject = new GameObject("Game");
        // Before the race controller, which finds it when it is created.
        gameObject.AddComponent<RacerDialogue>().ui = ui;
        var game = gameObject.AddComponent<Game>();
        game.m_demoRecorder = gameObject.AddComponent<DemoRecorder>();
        game.analytics = new RaceAnalytics();
        game.awards = new BookRaceAwards();
        game.online = new BackendRuns();
        game.resultScreens = new PanelResultScreens();
        game.nameCanvas = nameTags;
        game.ui = ui;
        game.prerunStory = new OwlSceneLoader();
        game.m_cam = camera;
        game.m_countDown = countdown;
        game.m_ghostInFrontIndicator = ahead;
        game.m_ghostBehindIndicator = behind;
        // These loads find only what GameTemplates.Register has put in the resource store, so
        // registration must come before this scene is built.
        game.truckTemplate = Resources.Load<ObjectTemplate>(TruckTemplate.Path);
        game.ghostTruckTemplate = Resources.Load<ObjectTemplate>(GhostTruckTemplate.Path);
        game.niceFinishPopupTemplate = Resources.Load<ObjectTemplate>(FinishPopupTemplates.NiceFinishPath);
        game.levelFailedPopupTemplate = Resources.Load<ObjectTemplate>(FinishPopupTemplates.LevelFailedPath);
        FinishPopupArt.Prepare();
        // May end up null: the ?. covers a list that does not load, and FirstOrDefault covers a
        // list without levels.
        game.defaultLevel = Resources.Load<LevelList>(LevelList.CampaignPath)?.levels.FirstOrDefault();
        countdown.m_game = game;
        game.AddComponent<RaceKeys>().game = game;
        HelicopterTemplate.Build(game, HelicopterStart);
        BuildPanels();
        AwardToastsBuilder.Build();
    }

    /// <summary>The race's panels over the HUD: the pause screen, the results and the shared popups; none shown at first.</summary>
    static void BuildPanels()
    {
        var canvas = new GameObject("Panels").AddComponent<Canvas>();
        canvas.SortOrder = PanelsSortOrder;
        // The lines below look panels up by name and use the results at once, so the builders of
        // BossLevelComplete, PauseScreen and YesNoPanel must stay in this list.
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, "",
            [PauseScreenBuilder.Build, .. ResultsPanelsBuilder.Builders, CustomizationEarnedBuilder.Build, GhostResultsPanel.Build, .. RewardPanelsBuilder.Builders, .. SharedPanels.Builders]);
        // Joins two panels that do not refer to each other: the boss result passes on one item,
        // and CustomizationEarned.Show takes a collection, hence the brackets.
        manager.GetPanel(BossLevelComplete.PanelName)!.GetComponent<BossLevelComplete>()!.m_showEarned = (boss, item) => CustomizationEarned.Show(boss, [item]);
        // The pause screen asks for confirmation through the shared yes/no panel of the same
        // manager instead of owning a copy.
        manager.GetPanel(PauseScreen.PanelName)!.GetComponent<PauseScreen>()!.m_quitConfirm = manager.GetPanel(YesNoPanel.PanelName);
    }

    /// <summary>Far behind the road, above and behind the starting line.</summary>
    static readonly Vector3 HelicopterStart = new(-20f, 10f, 24f);

    /// <summary>
    /// Returns the GameCamera that does the following, not the Camera beside it on the same object,
    /// because that is what Game stores. The position set here is only the opening one.
    /// </summary>
    static GameCamera BuildCamera()
    {
        var obj = new GameObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = new Vector3(0f, 2f, -12f);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.BackgroundColor = new Color(0.55f, 0.75f, 0.92f);
        var follow = obj.AddComponent<GameCamera>();
        follow.nearestZ = -14f;
        follow.furthestZ = -30f;
        follow.yOffset = 1.8f;
        follow.xViewportOffset = 0.18f;
        return follow;
    }

    /// <summary>
    /// Creates the HUD canvas and fills it from back to front: later children draw over earlier
    /// ones, so moving a step changes what covers what.
    /// </summary>
    static GameUI BuildHud(out Countdown countdown, out Text ahead, out Text behind, out Transform nameTags)
    {
        var canvas = new GameObject(GameUI.ObjectName).AddComponent<Canvas>();
        var ui = canvas.AddComponent<GameUI>();
        // First, so the opponents' name tags sit beneath the rest of the HUD.
        var tags = RectTransform.Create("Name Tags", canvas.RectTransform);
        tags.StretchToParent();
        nameTags = tags.Transform;
        HudBuilder.Build(ui, canvas.RectTransform);
        countdown = BuildStartLights(canvas.RectTransform);
        ahead = DistanceLabel(canvas.RectTransform, "Ghost In Front", new Vector2(1f, 0.5f), new Vector2(-140f, 0f));
        behind = DistanceLabel(canvas.RectTransform, "Ghost Behind", new Vector2(0f, 0.5f), new Vector2(140f, 0f));
        return ui;
    }

    /// <summary>
    /// Builds the start lights as a housing with a row of lamps and a number picture beneath. Only
    /// the layout is decided here: the housing, lamp and number images get no sprite, while
    /// Countdown receives the full set of sprites to put on them.
    /// </summary>
    static Countdown BuildStartLights(RectTransform parent)
    {
        var root = RectTransform.Create("Countdown", parent);
        root.AnchorMin = root.AnchorMax = HudBuilder.StartLightsAnchor;
        root.SizeDelta = new Vector2(420f, 300f);
        var countdown = root.AddComponent<Countdown>();
        countdown.m_redContainer = StartLightsArt.Housing(green: false);
        countdown.m_greenContainer = StartLightsArt.Housing(green: true);
        countdown.m_countdownLightOn = StartLightsArt.LampOn();
        countdown.m_countdownLightOff = StartLightsArt.LampOff();
        countdown.m_ready = StartLightsArt.Ready();
        countdown.m_countdownNumbers = StartLightsArt.Numbers();

        var housing = RectTransform.Create("Container", root);
        housing.SizeDelta = new Vector2(400f, 150f);
        housing.AnchoredPosition = new Vector2(0f, 60f);
        countdown.m_container = housing.AddComponent<Image>();
        // One lamp fewer than there are number pictures, so the lamp count follows the art: four
        // pictures would give three lamps. At least one picture is needed, or the array length
        // would be negative.
        var lights = new Image[countdown.m_countdownNumbers.Length - 1];
        for (int i = 0; i < lights.Length; i++)
        {
            var lamp = RectTransform.Create("Light " + (i + 1), housing);
            lamp.SizeDelta = new Vector2(90f, 90f);
            // Centres the row for odd and even counts alike: three lamps stand at -120, 0 and 120,
            // and four at -180, -60, 60 and 180. The division by 2f keeps the half that integer
            // division would drop.
            lamp.AnchoredPosition = new Vector2((i - (lights.Length - 1) / 2f) * 120f, 0f);
            lights[i] = lamp.AddComponent<Image>();
        }
        countdown.m_countdownLights = lights;

        var number = RectTransform.Create("Number", root);
        number.SizeDelta = new Vector2(200f, 110f);
        number.AnchoredPosition = new Vector2(0f, -80f);
        countdown.m_countdown = number.AddComponent<Image>();
        return countdown;
    }

    /// <summary>A distance label in a parent that the race controller shows while the opponent is off screen.</summary>
    static Text DistanceLabel(RectTransform parent, string name, Vector2 anchor, Vector2 position)
    {
        var holder = RectTransform.Create(name, parent);
        holder.AnchorMin = holder.AnchorMax = anchor;
        holder.AnchoredPosition = position;
        holder.SizeDelta = new Vector2(160f, 80f);
        // Hides the plate and the text together. The caller receives only the inner Text, so
        // showing the label means switching on its parent; enabling the text alone would leave it
        // invisible.
        holder.GameObject.SetActive(false);
        var plate = holder.AddComponent<Image>();
        plate.Sprite = HudArt.Panel("DistancePlate", 160, 80, new Color(0.07f, 0.08f, 0.1f, 0.7f));
        // Neither the plate nor the text takes pointer hits, so a touch on the label passes
        // through to whatever lies beneath.
        plate.RaycastTarget = false;
        var label = RectTransform.Create("Distance", holder).AddComponent<Text>();
        label.RectTransform.StretchToParent();
        label.FontSize = 56f;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        // Limits the label to the HUD's digits and an apostrophe; a distance format that uses
        // another character has to add it here.
        label.Glyphs = HudBuilder.Digits + "'";
        return label;
    }
}
