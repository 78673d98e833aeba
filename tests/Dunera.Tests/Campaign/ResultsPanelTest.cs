using Dunera.Tests.UI;

namespace Dunera.Tests.Campaign;

/// <summary>A test of one results panel: the three panels under a manager in a 1280×720 rig, and the one tested.</summary>
public abstract class ResultsPanelTest<T> : IDisposable where T : class
{
    protected readonly UiRig _rig = new(1280, 720);
    protected readonly T _panel;

    protected ResultsPanelTest(string panelName) => _panel = ResultsFixtures.Panel<T>(_rig, panelName);

    public void Dispose() => _rig.Dispose();
}
