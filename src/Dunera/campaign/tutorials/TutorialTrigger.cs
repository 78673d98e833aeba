using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Campaign.Tutorials;

/// <summary>A line across a pre-run course: when the player's truck first reaches it, a lesson's hint opens.</summary>
public sealed class TutorialTrigger : Component
{
    /// <summary>Where the line crosses the course, in world x.</summary>
    public float x;
    public Action? onReached;
    public bool reached;

    protected override void Update()
    {
        if (reached || Game.Instance?.Truck is not { } truck || truck.Transform.Position.X < x) return;
        reached = true;
        onReached?.Invoke();
    }
}
