namespace Dunera.TestLab;

/// <summary>A numbered list of commands run strictly one after the other; <see cref="onFinish"/> is raised after the last.</summary>
public sealed class TestScenario
{
    public int m_scenario;
    public List<TestCommand> m_commands = new();

    public event Action? onFinish;

    public int Scenario => m_scenario;

    /// <summary>A working copy: its own list of its own commands, no listeners.</summary>
    public TestScenario Copy() => new() { m_scenario = m_scenario, m_commands = m_commands.Select(c => c.Copy()).ToList() };

    public void Execute() => NextCommand();

    public void NextCommand()
    {
        if (m_commands.Count == 0)
        {
            onFinish?.Invoke();
            return;
        }
        var command = m_commands[0];
        Dunera.Engine.Debug.Log("<color=yellow><b>Execute " + command.Name + "</b></color>");
        m_commands.RemoveAt(0);
        command.onFinish += NextCommand;
        command.Execute();
    }
}
