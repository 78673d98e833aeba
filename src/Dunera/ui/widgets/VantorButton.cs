using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>A button whose every click is reported to whoever counts clicks (the awards).</summary>
public sealed class VantorButton : Component
{
    /// <summary>Raised on a click of any such button of the running engine.</summary>
    public static event Action? onClicked
    {
        add => Clicks.Handlers += value;
        remove => Clicks.Handlers -= value;
    }

    static ClickEvent Clicks => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new ClickEvent());

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(() => Clicks.Handlers?.Invoke());

    sealed class ClickEvent
    {
        public Action? Handlers;
    }
}
