using System.Text.Json.Serialization;
using Dunera.Engine;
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

    /// <summary>The picture of another player's row, made at run time; authored opponents use <see cref="avatar"/>.</summary>
    [JsonIgnore] public Texture? avatarTexture;

    /// <summary>First and last name; another player's user name alone (no trailing blank).</summary>
    public string FullName => lastName.Length == 0 ? firstName : firstName + " " + lastName;
}
