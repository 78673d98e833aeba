using System.Numerics;
using System.Text.Json;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Scenes;

namespace Dunera.Tests.Race;

/// <summary>
/// A headless race scene on a test course: a flat road tagged "Road" from x = −20 to the finish, the finish gate
/// "End Trigger", and the course's start and finish points. The HUD is a recording one.
/// </summary>
public sealed class RaceHost : IDisposable
{
    public const string FlatCourse = "Levels/Prefabs/Test Flat";
    /// <summary>
    /// The random name gives each host a data folder of its own, so saves do not leak between
    /// tests.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "dunera-race-" + Guid.NewGuid().ToString("N"));

    public RaceHost(float finishX = 80f)
    {
        Host = new HeadlessHost(_dir, ContentLocator.Find());
        // BuildCourse reads this when the template is built, so it has to be set before a level is
        // loaded.
        FinishX = finishX;
        Host.Engine.Resources.RegisterTemplate(FlatCourse, BuildCourse);
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Game);
        // The game instance is expected to exist once the scene is loaded, so this cannot move
        // above the load.
        Game = Core.Race.Game.Instance!;
        Ui = new GameObject("Recording UI").AddComponent<RecordingGameUI>();
        Game.ui = Ui;
        Game.defaultLevel = Level();
        Game.onRaceCompleted += (mode, result, distance, lost) => Completed.Add((result, distance, lost));
    }

    public HeadlessHost Host { get; }
    public Game Game { get; }
    public RecordingGameUI Ui { get; }
    public float FinishX { get; }
    public List<(RaceCompleteData Result, float Distance, bool Lost)> Completed { get; } = new();

    /// <summary>
    /// The name goes into the JSON as it is, so it must not contain quotes or backslashes.
    /// </summary>
    public static Level Level(string name = "Level 3", LevelType type = LevelType.Group, BossName boss = BossName.NONE) =>
        JsonSerializer.Deserialize<Level>(
            $$"""{"m_levelName": "{{name}}", "m_levelTemplate": "{{FlatCourse}}", "m_levelType": "{{type}}", "m_bossName": "{{boss}}"}""",
            ResourceStore.JsonOptions)!;

    /// <summary>Runs frames until the countdown has started the race.</summary>
    public void RunToStart()
    {
        // The limit of 10 seconds turns a countdown that never ends into a failed test instead of
        // a hang.
        Assert.True(Host.RunUntil(() => Game.started, 10f), "the countdown never started the race");
    }

    GameObject BuildCourse()
    {
        var root = new GameObject("Test Course") { Tag = "Road" };
        // The road goes on for 200 units behind the gate, to x = 280 by default, so the truck
        // still has ground after the finish.
        root.AddComponent<EdgeCollider2D>().Points = [new(-20f, 0f), new(FinishX + 200f, 0f)];
        root.AddComponent<FlatCourse>().finishX = FinishX;
        var gate = new GameObject("End Trigger", root.Transform);
        gate.Transform.LocalPosition = new Vector3(FinishX, 0f, 0f);
        var edge = gate.AddComponent<EdgeCollider2D>();
        // The gate reaches 100 units up and down, so a truck in the air crosses it too. As a
        // trigger it reports the crossing without blocking the truck.
        edge.Points = [new(0f, -100f), new(0f, 100f)];
        edge.IsTrigger = true;
        return root;
    }

    public void Dispose()
    {
        Host.Dispose();
        // The host goes first, as it works in this folder. A folder that is missing or still in
        // use raises an IOException, which must not fail a test that has passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}

/// <summary>Start at x = 5 on the ground, finish at the gate.</summary>
public sealed class FlatCourse : Component, IRaceCourse
{
    public float finishX;
    public Vector3 GetStartPoint() => new(5f, 0f, 0f);
    public Vector3 GetFinishPoint() => new(finishX, 0f, 0f);
}

/// <summary>A HUD that remembers what the race controller told it.</summary>
public sealed class RecordingGameUI : GameUI
{
    public List<bool> StartJudgements { get; } = new();
    public List<int> Places { get; } = new();
    public List<(string Name, float Time)> Finishes { get; } = new();
    public bool PlaceRemoved { get; private set; }
    public int? PreRunStage { get; private set; }
    public bool TopButtonsDisabled { get; private set; }
    public List<bool> ShiftHints { get; } = new();
    /// <summary>"boss passed" when the boss overtook the player, "player passed" the other way round.</summary>
    public List<string> Taunts { get; } = new();

    public override void GoodStart(bool perfect) => StartJudgements.Add(perfect);
    public override void SetPlace(int place) => Places.Add(place);
    public override void RacerFinish(string name, float time) => Finishes.Add((name, time));
    public override void RemovePlace() => PlaceRemoved = true;
    public override void SetPreRun(int stage) => PreRunStage = stage;
    public override void DisableTopButtons() => TopButtonsDisabled = true;
    public override void SetShiftDownHint(bool shown) => ShiftHints.Add(shown);
    public override void ShowPlayerPassedDialog() => Taunts.Add("boss passed");
    public override void ShowGhostPassedDialog() => Taunts.Add("player passed");
}
