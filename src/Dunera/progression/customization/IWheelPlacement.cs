namespace Dunera.Progression;

/// <summary>
/// A race truck or ghost that places its own physical wheels where a base says (its back tire, tire distance
/// and tire height). A dressed truck that is not a UI picture hands every base it puts on to this.
/// </summary>
public interface IWheelPlacement
{
    void SetWheelPositions(CustomizationItemData baseItem);
}
