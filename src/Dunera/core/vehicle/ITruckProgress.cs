namespace Dunera.Core.Vehicle;

/// <summary>
/// What the player's truck reads from the player's progress when a race starts: the values of the four upgrade
/// tracks at the saved levels, and the boost cans in stock (spent one at a time through the setter).
/// </summary>
public interface ITruckProgress
{
    /// <summary>Top wheel speed, degrees per second (the SPEED track).</summary>
    float SpeedValue { get; }

    /// <summary>Wheel torque multiplier (the ACCELERATION track).</summary>
    float AccelerationValue { get; }

    /// <summary>Full boost tank in seconds (the BOOST track).</summary>
    float BoostValue { get; }

    /// <summary>Impulse of the boost given for a landed flip (the FLIP track).</summary>
    float FlipValue { get; }

    int BoostCans { get; set; }
}
