using Dunera.Engine;

namespace Dunera.UI.Panels;

/// <summary>A screen or popup that the panel manager switches on and off by its object's name.</summary>
public class Panel : Component
{
    public const string EnterTrigger = "Enter";
    public const string ExitTrigger = "Exit";

    /// <summary>Called whenever the manager shows the panel.</summary>
    public virtual void Open() { }

    public void PlayEnterAnimation() => GetComponent<PanelAnimator>()?.SetTrigger(EnterTrigger);

    public void PlayExitAnimation() => GetComponent<PanelAnimator>()?.SetTrigger(ExitTrigger);
}
