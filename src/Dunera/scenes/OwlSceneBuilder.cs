using System.Numerics;
using Dunera.Campaign.Story;
using Dunera.Core.Cameras;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Engine.Splines;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Garage;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>
/// The story scene: a camera rolling along an endless straight road through the first pre-run's desert, the
/// starting line and the sponsor's truck (both hidden until the truck intro), and on the canvas the mentor's
/// stage (the character popup, moved to the left so the road shows on the right) with a tap anywhere to go on,
/// and the earned-look panel.
/// </summary>
public static class OwlSceneBuilder
{
    /// <summary>The road is three loops long and moves forward one loop at a time as the camera passes.</summary>
    const float LoopDistance = 40f;
    const float RoadStart = -60f;
    /// <summary>Farther back than the race's camera: the road shows beside the mentor.</summary>
    const float CameraDepth = -17f;
    const string StartingLinePicture = "Story/Scene/dunera-story-starting-line";

    public static void Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        BuildCamera();
        int environment = Resources.Load<LevelList>(LevelList.PrerunPath)?.levels.FirstOrDefault()?.Environment ?? 1;
        Resources.Load<ObjectTemplate>(EnvironmentPaths.Template(environment))?.Instantiate();

        var scene = new GameObject("OwlScene").AddComponent<OwlScene>();
#if DEBUG
        scene.debugKeys = true;
#endif
        scene.loopDistance = LoopDistance;
        scene.loopingRoad = BuildRoad(environment);
        scene.startingLine = BuildStartingLine();
        var truck = Resources.Load<ObjectTemplate>(TruckTemplate.Path)!.Instantiate<Truck>();
        truck.InputEnabled = false;
        truck.Transform.Position = new Vector3(0f, 1f, RoadProfile.DrivingDepth);
        truck.GameObject.SetActive(false);
        scene.truck = truck.GameObject;
        scene.wheels = truck.wheels;
        scene.startingTruckCustomization = CustomizationLoader.Instance.customizationPacks.FirstOrDefault(p => p.ID == TruckPicture.DefaultPackId);

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        scene.uiCanvas = canvas;
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, "", [StoryPopupsBuilder.BuildCharacterPopup, CustomizationEarnedBuilder.Build, .. SharedPanels.Builders]);
        var popup = manager.GetPanel(CharacterPopup.PanelName)!;
        scene.characterPopup = popup.GetComponent<CharacterPopup>();
        StageLeft(popup.GetComponent<RectTransform>()!, scene);
        scene.customizationEarnedPopup = manager.GetPanel(CustomizationEarned.PanelName);
    }

    static void BuildCamera()
    {
        var obj = new GameObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = new Vector3(0f, 3.4f, CameraDepth);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.BackgroundColor = new Color(0.55f, 0.75f, 0.92f);
        // Without a target it stays where the story scene moves it; the scenery layers follow it.
        var follow = obj.AddComponent<GameCamera>();
        follow.nearestZ = CameraDepth;
        follow.furthestZ = CameraDepth;
    }

    /// <summary>A straight course of the race's road, three loops long, with nothing painted on it.</summary>
    static GameObject BuildRoad(int environment)
    {
        float end = RoadStart + 4f * LoopDistance;
        var data = new CourseData
        {
            Name = "Story Road",
            Environment = environment,
            Points = [.. new[] { RoadStart, RoadStart + 1f, end - 1f, end }.Select(x => SplinePoint.Linear(new Vector3(x, 0f, 0f)))],
        };
        var road = CourseTemplateBuilder.Build(new Course(data));
        // No start or finish of a race on this road.
        if (road.GetComponent<LevelGenerator>() is { } generator) generator.Enabled = false;
        return road;
    }

    /// <summary>The painted line across the road under the sponsor's start gate, hidden until the truck intro.</summary>
    static GameObject BuildStartingLine()
    {
        var line = new GameObject("Starting Line");
        line.Transform.Position = new Vector3(0f, 0f, RoadProfile.DrivingDepth);
        var paint = new GameObject(LevelGenerator.RaceLineName, line.Transform);
        paint.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        paint.Transform.LocalScale = LevelGenerator.RaceLineScale;
        paint.Transform.LocalAngleX = LevelGenerator.RaceLineAngle;
        var painted = paint.AddComponent<SpriteRenderer>();
        if (Resources.Load<Texture>(CourseArtPaths.RaceLine) is { } stripe) painted.Sprite = new Sprite(stripe, CourseArtPaths.RaceLinePixelsPerUnit);
        painted.SortingOrder = RoadSortingOrder.RaceLine;

        var gate = new GameObject("Gate", line.Transform);
        // Just behind the driving lane, its banner high over the truck that stops under it.
        gate.Transform.LocalPosition = new Vector3(0f, 0f, 1.2f);
        var banner = gate.AddComponent<SpriteRenderer>();
        if (Resources.Load<Texture>(StartingLinePicture) is { } picture) banner.Sprite = new Sprite(picture, 80f, new Vector2(0.5f, 0f));
        banner.SortingOrder = RoadSortingOrder.RaceLine - 1;
        line.SetActive(false);
        return line;
    }

    /// <summary>
    /// The mentor's stage at the left: his portrait and his line in a narrower box, so the road and the sponsor's
    /// truck show on the right; a tap anywhere shows the next line.
    /// </summary>
    static void StageLeft(RectTransform popup, OwlScene scene)
    {
        popup.Transform.Find("Rays")?.GameObject.SetActive(false);
        if (popup.GetComponent<Image>() is { } shade) shade.Color = Color.White.WithAlpha(0.6f);
        // Held to the screen's corners, so the stage fits every shape of screen from 4:3 to 21:9.
        Move(popup, "Header", new Vector2(0.5f, 1f), new Vector2(150f, -240f));
        // Off the middle, the names reach further right than a 4:3 screen: the header shrinks there.
        if (popup.Transform.Find("Header") is { } header) header.GameObject.AddComponent<FitInParent>().width = 1800f;
        Move(popup, "Portrait", BottomLeft, new Vector2(420f, 540f));
        Move(popup, "TextBoxAnchor", BottomLeft, new Vector2(StageBoxX, 220f));
        if (scene.characterPopup?.TextBoxRectTransform is { } box)
        {
            box.SizeDelta = new Vector2(1000f, 240f);
            if (scene.characterPopup.m_text is { } text)
            {
                text.RectTransform.AnchoredPosition = Vector2.Zero;
                text.RectTransform.SizeDelta = new Vector2(920f, 200f);
            }
        }
        var tap = RectTransform.Create("Advance", popup);
        tap.StretchToParent();
        tap.AddComponent<Image>().Color = Color.Clear;
        tap.AddComponent<Button>().OnClick.AddListener(scene.Advance);
        var hint = UiLabel.Create(popup, "Advance Hint", "CLICK OR PRESS SPACE", new Vector2(StageBoxX, 32f), 900f, 34f, PanelStyle.Sand);
        hint.RectTransform.AnchorMin = hint.RectTransform.AnchorMax = BottomLeft;
        hint.RaycastTarget = false;
        var group = hint.AddComponent<CanvasGroup>();
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 0.35f, 0.8f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong).SetUnscaled().SetTarget(group);
    }

    static readonly Vector2 BottomLeft = Vector2.Zero;
    /// <summary>The middle of the mentor's text box from the screen's left edge: a 1000-wide box 40 in from the edge.</summary>
    const float StageBoxX = 540f;

    static void Move(RectTransform parent, string child, Vector2 anchor, Vector2 position)
    {
        if (parent.Transform.Find(child)?.GameObject.GetComponent<RectTransform>() is not { } rect) return;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }
}
