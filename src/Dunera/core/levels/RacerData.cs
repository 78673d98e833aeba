using System.Text.Json.Serialization;
using Dunera.Progression;

namespace Dunera.Core.Levels;

/// <summary>
/// An opponent: an authored data asset for the campaign's racers, or made at run time for another player's run
/// (user name as first name, empty last name).
/// </summary>
public sealed class RacerData
{
    public string firstName = "";
    public string lastName = "";
    /// <summary>Resource path of the portrait shown in results.</summary>
    public string avatar = "";
    /// <summary>The opponent truck's base, colour, side and tire items; written as their unique ids.</summary>
    [JsonConverter(typeof(TruckCustomizationsUidConverter))]
    public TruckCustomizations customizations;

    public string FullName => firstName + " " + lastName;
}
