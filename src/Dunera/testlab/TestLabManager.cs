using Dunera.Engine;

namespace Dunera.TestLab;

/// <summary>
/// Runs a numbered test scenario from the content's "TestLab" folder through the real game, then quits. One for the
/// whole run: it survives scene loads and a later one destroys itself. Commands run their timed routines on it.
/// </summary>
public sealed class TestLabManager : PersistentSingleton<TestLabManager>
{
    public const string ScenarioFolder = "TestLab";
    public const string FinishLine = "<color=yellow><b>Finish TestLab tests</b></color>";

    public TestScenario[] m_scenarios = [];

    /// <summary>The scenario the run was asked for; -1 for none.</summary>
    public int m_requestedScenario = -1;

    static TestLabManager? s_instance => Instance;

    /// <summary>Makes the manager with the authored scenarios; it starts <paramref name="scenario"/> as it starts, none for -1.</summary>
    public static TestLabManager Create(int scenario = -1)
    {
        var manager = new GameObject(nameof(TestLabManager)).AddComponent<TestLabManager>();
        manager.m_scenarios = [.. Resources.LoadAll<TestScenario>(ScenarioFolder)];
        manager.m_requestedScenario = scenario;
        return manager;
    }

    /// <summary>True while a scenario was asked for on this run.</summary>
    public static bool InTestLoop() => GetScenario() >= 0;

    /// <summary>The scenario asked for; -1 when none was.</summary>
    public static int GetScenario() => s_instance is { IsDestroyed: false } manager ? manager.m_requestedScenario : -1;

    public static TestLabManager? GetRoutineRunner() => s_instance;

    internal static TestLabManager RequireRoutineRunner() =>
        GetRoutineRunner() ?? throw new InvalidOperationException("A test command runs its routine on the " + nameof(TestLabManager) + ", and there is none");

    protected override void Start()
    {
        if (IsTheInstance && m_requestedScenario >= 0) ExecuteScenario(m_requestedScenario);
    }

    /// <summary>Runs a working copy of the first scenario with the number and quits after it; nothing for an unknown number.</summary>
    public void ExecuteScenario(int scenario)
    {
        var found = m_scenarios.FirstOrDefault(s => s.Scenario == scenario);
        if (found is null)
        {
            Debug.LogWarning($"No test scenario {scenario} in content/{ScenarioFolder}");
            return;
        }
        var run = found.Copy();
        run.onFinish += FinishTest;
        run.NextCommand();
    }

    public static void FinishTest()
    {
        Debug.Log(FinishLine);
        Application.Quit();
    }
}
