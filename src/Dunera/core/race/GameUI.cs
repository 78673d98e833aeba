using Dunera.Core.Vehicle;
using Dunera.Engine;

namespace Dunera.Core.Race;

/// <summary>
/// The race HUD on the object named "UI", as far as the race controller talks to it. The HUD's pictures, popups
/// and controls come later; until then these operations are the hand-off points and show nothing.
/// </summary>
public class GameUI : Component
{
    public const string ObjectName = "UI";

    /// <summary>The HUD of the running race scene, found by its object's name.</summary>
    public static GameUI? Find() => GameObject.Find(ObjectName)?.GetComponent<GameUI>();

    /// <summary>Shows the player's place, 0 for leading.</summary>
    public virtual void SetPlace(int place) { }

    /// <summary>Hides the place display.</summary>
    public virtual void RemovePlace() { }

    /// <summary>Pre-run mode: the stage banner for the story scene that follows.</summary>
    public virtual void SetPreRun(int stage) { }

    /// <summary>Hides the pause and restart buttons.</summary>
    public virtual void DisableTopButtons() { }

    /// <summary>The start judgement popup: "PERFECT" or "GOOD".</summary>
    public virtual void GoodStart(bool perfect) { }

    /// <summary>The big-air popup, showing the truck's air time until it lands.</summary>
    public virtual void StartBigAir(Truck truck) { }

    /// <summary>The flip popup after a flip landed.</summary>
    public virtual void TruckFlip() { }

    /// <summary>Fills the next finish slot with a racer who crossed the line.</summary>
    public virtual void RacerFinish(string name, float time) { }

    /// <summary>Shows or hides the controls' shift-down hint.</summary>
    public virtual void SetShiftDownHint(bool shown) { }
}
