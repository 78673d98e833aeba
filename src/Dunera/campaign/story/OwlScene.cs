using System.Numerics;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Campaign.Story;

/// <summary>
/// The story scene around the pre-runs: the masked mentor talks before and after each pre-run while the camera
/// rolls along an endless road. At the first talk the sponsor's truck rolls up to a starting line; after the last
/// pre-run the player is handed the starting truck look. Each talk ends in the next pre-run, or on the map.
/// </summary>
public sealed class OwlScene : Component
{
    public const string SceneName = "OwlScene";
    public const float CameraSpeed = 3f;
    public const float IntroTruckSpeed = 70f;
    /// <summary>Where the intro puts the starting line and the truck, from the camera's x.</summary>
    public const float StartingLineLead = 19.1f;
    public const float TruckLead = -17f;
    public const string EarnedTitle = "BEGINNER";
    /// <summary>How hard the stopped truck brakes, in units per second per second.</summary>
    public const float BrakeDeceleration = 14f;
    /// <summary>The last story step that leads to a pre-run; a later step ends the pre-runs.</summary>
    public const int LastPrerunStep = 4;

    public int testSceneIndex;
    public CharacterPopup? characterPopup;
    public GameObject? loopingRoad;
    public float loopDistance = 40f;
    public GameObject? truck;
    public Wheel[] wheels = [];
    public GameObject? startingLine;
    /// <summary>The truck's nose comes to rest this far behind the starting line.</summary>
    public float stopShortOf = 0.5f;
    public CustomizationPack? startingTruckCustomization;
    /// <summary>The earned-look panel shown at the end of the pre-runs (an <see cref="ICustomizationEarned"/>).</summary>
    public GameObject? customizationEarnedPopup;
    public Canvas? uiCanvas;
    public string[]? lines;
    public string[]? owlPoses;
    public int truckIntroIndex = -1;
    public float truckSpeed;
    public bool finalScene;
    public Action? onGameSceneLoaded;
    public RectangleF dialogBoxScreenSpaceRect;
    /// <summary>Z skips the pre-runs (a debug key, on in debug builds only).</summary>
    public bool debugKeys;

    /// <summary>The mentor's lines per story step.</summary>
    public static string[][] allLines => OwlSceneScript.Load().lines;

    /// <summary>The mentor's portrait per line of each story step.</summary>
    public static string[][] allOwlPoses => OwlSceneScript.Load().poses;

    /// <summary>The scene loaded last, once built.</summary>
    public static OwlScene? Current => GameObject.FindObjectOfType<OwlScene>();

    /// <summary>Story step <paramref name="sceneIndex"/>, which leads to pre-run <paramref name="sceneIndex"/> + 1 or ends the pre-runs.</summary>
    public void Initialize(int sceneIndex)
    {
        int k = StepIndex(sceneIndex);
        lines = allLines.ElementAtOrDefault(k) ?? [];
        owlPoses = allOwlPoses.ElementAtOrDefault(k) ?? [];
        if (k == 0) truckIntroIndex = 1;
        finalScene = k > LastPrerunStep;
        onGameSceneLoaded = () => LoadPrerun(k);
    }

    /// <summary>The mentor's line after a wrecked pre-run <paramref name="sceneIndex"/> + 1, then that pre-run again.</summary>
    public void Wreck(int sceneIndex) => Retry(sceneIndex, OwlSceneScript.Load().wreckLine);

    /// <summary>The mentor's line after a lost pre-run <paramref name="sceneIndex"/> + 1, then that pre-run again.</summary>
    public void Lose(int sceneIndex) => Retry(sceneIndex, OwlSceneScript.Load().loseLine);

    void Retry(int sceneIndex, string line)
    {
        int k = Math.Clamp(sceneIndex, 0, LastPrerunStep);
        lines = [line];
        owlPoses = allOwlPoses.ElementAtOrDefault(k) ?? [];
        finalScene = false;
        onGameSceneLoaded = () => LoadPrerun(k);
    }

    static int StepIndex(int sceneIndex)
    {
        int last = Math.Max(0, allLines.Length - 1);
        if (sceneIndex >= 0 && sceneIndex <= last) return sceneIndex;
        Debug.LogWarning($"No story step {sceneIndex}; showing step {Math.Clamp(sceneIndex, 0, last)}");
        return Math.Clamp(sceneIndex, 0, last);
    }

    /// <summary>Pre-run <paramref name="k"/> + 1 in the race scene that has just loaded.</summary>
    static void LoadPrerun(int k)
    {
        var levels = Resources.Load<LevelList>(LevelList.PrerunPath)?.levels ?? [];
        if (k >= levels.Length)
        {
            Debug.LogError($"There is no pre-run {k + 1}");
            SceneLoader.ClearLoading();
            return;
        }
        if (Game.Instance is { } game) RaceStart.Begin(game, new RaceRequest(levels[k], GameMode.PreRun, NextOwlScene: k + 1));
    }

    protected override void Start()
    {
        SceneLoader.Instance.SetLoading(false);
        if (lines is null) Initialize(testSceneIndex);
        UiSounds.Current.playMenuMusic();
        if (lines!.Length == 0 || characterPopup is null)
        {
            Finish();
            return;
        }
        CharacterPopup.ShowCharacter(lines, owlPoses ?? [], Enumerable.Repeat(BossName.owl, lines.Length).ToArray(), Finish);
        characterPopup.onShowScreen += OnShowScreen;
        characterPopup.NextButton?.GameObject.SetActive(false);
        characterPopup.Transform.SetAsFirstSibling();
    }

    protected override void OnDestroy()
    {
        if (characterPopup is not null) characterPopup.onShowScreen -= OnShowScreen;
    }

    void OnShowScreen(int index)
    {
        if (index == truckIntroIndex) SpawnTruck();
    }

    /// <summary>The next line, or the end of the talk: the scene's own way on, since the popup's next button is hidden; it waits behind the quit question.</summary>
    public void Advance()
    {
        if (!QuitAsked && characterPopup is { GameObject.ActiveInHierarchy: true } popup) popup.ShowCurrentScreen();
    }

    static bool QuitAsked => PanelManager.Instance?.GetPanel(YesNoPanel.PanelName) is { ActiveInHierarchy: true };

    /// <summary>Escape: the topmost panel's back or no button when it has one (no to the quit question), else asks whether to quit.</summary>
    static void Escape()
    {
        if (PanelManager.Instance is { } manager && BackOnEscape.PressOnTopmost(manager)) return;
        YesNoPanel.AskToQuit();
    }

    /// <summary>The talk is over: the starting look after the last pre-run, otherwise the next pre-run behind the wipe.</summary>
    public void Finish()
    {
        PanelManager.Instance?.RemovePanel(CharacterPopup.PanelName);
        if (finalScene)
        {
            var items = startingTruckCustomization?.customizations ?? [];
            var save = SaveData.Instance;
            foreach (var item in items) save.customizations.Assign(item);
            save.Save();
            Debug.Log("The pre-runs are over: the starting look is handed out");
            if (customizationEarnedPopup is null) return;
            customizationEarnedPopup.SetActive(true);
            customizationEarnedPopup.GetComponent<ICustomizationEarned>()?.Init(EarnedTitle, items);
            return;
        }
        var loaded = onGameSceneLoaded;
        ScreenTransition.Start(() =>
        {
            SceneLoader.Instance.SetLoading(true);
            SceneManager.LoadSceneAsync(Game.SceneName, () => loaded?.Invoke());
        }, null);
    }

    /// <summary>Marks the pre-runs complete and ends as the last step does.</summary>
    public void Skip()
    {
        var save = SaveData.Instance;
        save.currentPrerun = Resources.Load<LevelList>(LevelList.PrerunPath)?.levels.Length ?? 0;
        save.prerunsComplete = true;
        save.Save();
        finalScene = true;
        Finish();
    }

    /// <summary>The starting line ahead and the sponsor's truck behind the camera, rolling in.</summary>
    public void SpawnTruck()
    {
        if (Camera.Main is not { } cam || truck is null || startingLine is null) return;
        if (characterPopup?.TextBoxRectTransform is { } box) dialogBoxScreenSpaceRect = box.ScreenRect;
        float x = cam.Transform.Position.X;
        startingLine.SetActive(true);
        startingLine.Transform.Position = startingLine.Transform.Position with { X = x + StartingLineLead };
        truck.Transform.Position = truck.Transform.Position with { X = x + TruckLead };
        truck.SetActive(true);
        truckSpeed = IntroTruckSpeed;
        truck.GetComponentInChildren<TruckCustomization>(includeInactive: true)?.LoadSponsorPack();
    }

    protected override void FixedUpdate()
    {
        if (Camera.Main is not { } cam) return;
        float v = CameraSpeed;
        if (startingLine is { ActiveSelf: true } line)
        {
            // Slow down as the place where the truck stops reaches the middle of the screen right of the mentor's text box.
            var box = dialogBoxScreenSpaceRect;
            float rightMiddle = (box.Right + cam.PixelWidth) / 2f;
            float stopX = cam.WorldToScreen(line.Transform.Position - new Vector3(stopShortOf + TruckHalfLength, 0f, 0f)).X;
            v = Math.Clamp(stopX - rightMiddle, 0f, CameraSpeed);
        }
        cam.Transform.Position += new Vector3(v * Time.FixedDeltaTime, 0f, 0f);
        foreach (var wheel in wheels)
        {
            var body = wheel.rigidbody;
            if (truckSpeed == 0f) body.AngularVelocity = 0f;
            else body.AddTorque(-truckSpeed);
        }
        if (truckSpeed == 0f && truck?.GetComponent<Rigidbody2D>() is { } chassis)
        {
            // Locked wheels alone would slide on for many lengths: the truck brakes to a stop just behind the line.
            float left = startingLine is null ? 0f : MathF.Max(0f, startingLine.Transform.Position.X - TruckNose - stopShortOf);
            var velocity = chassis.Velocity;
            chassis.Velocity = velocity with { X = Math.Clamp(velocity.X, 0f, MathF.Sqrt(2f * BrakeDeceleration * left)) };
        }
    }

    float TruckHalfLength => (truck?.GetComponent<BoxCollider2D>()?.Size.X ?? 0f) / 2f;

    /// <summary>The world x of the front of the truck's chassis.</summary>
    float TruckNose => truck?.GetComponent<BoxCollider2D>() is { } box
        ? truck.Transform.TransformPoint(new Vector3(box.Offset.X + box.Size.X / 2f, box.Offset.Y, 0f)).X
        : truck?.Transform.Position.X ?? 0f;

    /// <summary>How far ahead of the truck's nose the starting line is when it must start braking to stop short of it.</summary>
    float StoppingReach()
    {
        float v = truck?.GetComponent<Rigidbody2D>()?.Velocity.X ?? 0f;
        return stopShortOf + MathF.Max(0f, v) * MathF.Max(0f, v) / (2f * BrakeDeceleration);
    }

    protected override void Update()
    {
        if (Camera.Main is { } cam && loopingRoad is not null && cam.Transform.Position.X - loopingRoad.Transform.Position.X > loopDistance)
            loopingRoad.Transform.Position += new Vector3(loopDistance, 0f, 0f);
        if (startingLine is { ActiveSelf: true } line && truck is not null && line.Transform.Position.X - TruckNose < StoppingReach())
            truckSpeed = 0f;
        if (Input.GetKeyDown(Keys.Escape)) Escape();
        else if (debugKeys && Input.GetKeyDown(Keys.Z)) Skip();
        else if (Input.GetKeyDown(Keys.Space) || Input.GetKeyDown(Keys.Enter) || Input.GetButtonDown(Buttons.A)) Advance();
    }
}
