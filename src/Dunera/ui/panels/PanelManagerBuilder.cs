using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Panels;

/// <summary>
/// Lays out a scene's panel manager: a full-screen object under a canvas whose children are the managed
/// panels, in the order their builders are given, with the named one shown first.
/// </summary>
public static class PanelManagerBuilder
{
    public static PanelManager Build(RectTransform canvas, string initialPanel, params IEnumerable<Func<RectTransform, GameObject>> panels)
    {
        var root = RectTransform.Create("PanelManager", canvas);
        root.GameObject.SetActive(false);
        root.StretchToParent();
        var managed = panels.Select(build => build(root)).ToList();
        var manager = root.AddComponent<PanelManager>();
        manager.m_managedPanels = managed;
        manager.m_initialPanel = managed.Find(p => p.Name == initialPanel);
        root.GameObject.SetActive(true);
        return manager;
    }
}
