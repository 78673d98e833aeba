using Dunera.UI.Transitions;

namespace Dunera.UI.Panels;

/// <summary>A full menu screen. Shown as the first screen after a scene load, it takes the loading overlay down.</summary>
public sealed class MenuScreen : Panel
{
    public override void Open() => SceneLoader.ClearLoading();
}
