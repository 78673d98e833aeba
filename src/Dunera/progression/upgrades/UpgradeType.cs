using System.ComponentModel;

namespace Dunera.Progression;

/// <summary>An upgrade track of the player's truck. The descriptions are the display and analytics texts.</summary>
public enum UpgradeType
{
    [Description("boost")] BOOST = 0,
    [Description("speed")] SPEED = 1,
    [Description("power")] ACCELERATION = 2,
    [Description("boost")] FLIP = 3,
}
