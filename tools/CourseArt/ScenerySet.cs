/*
 * Holds the palettes from which RoadPictures and SceneryPictures paint. Besides colours, a set
 * steers form: Hills selects the ridges and what stands on them, and Strata adds bands to the
 * ground. Environment seeds the noise and the scattered details, so a new number rearranges them.
 */
using Dunera.Engine;

namespace Dunera.CourseArt;

/// <summary>The colours of one scenery set's road, ground and sky.</summary>
internal sealed record ScenerySet(
    int Environment,
    Color Road, Color RoadDark, Color Shoulder, Color ShoulderDark, Color Tuft,
    Color BevelLight, Color Bevel, Color BevelDark,
    Color Ground, Color GroundDark, Color GroundLight, bool Strata,
    Color SkyTop, Color SkyHorizon,
    Color HillsFar, Color HillsNear, HillShape Hills)
{
    /// <summary>
    /// A malformed colour throws while All is being initialised, so the first use of the type fails
    /// instead of a picture getting a wrong colour.
    /// </summary>
    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : throw new FormatException(hex);

    /// <summary>
    /// Arguments are positional and mostly of one type, so two swapped colours still compile; keep
    /// the order of the record's parameters.
    /// </summary>
    public static readonly ScenerySet[] All =
    [
        new(1, Hex("#C9A46E"), Hex("#9E7B4D"), Hex("#DDBD84"), Hex("#B8955E"), Hex("#8F8A45"),
            Hex("#E8CB92"), Hex("#8E6238"), Hex("#5E3E22"),
            Hex("#B06E3E"), Hex("#7E4A28"), Hex("#CF925A"), false,
            Hex("#3D7DD0"), Hex("#F6DCAA"), Hex("#E7B681"), Hex("#D39A60"), HillShape.Dunes),
        new(2, Hex("#B96D47"), Hex("#8F4E32"), Hex("#C98253"), Hex("#A1603C"), Hex("#8A7A3A"),
            Hex("#DA9468"), Hex("#7A3A22"), Hex("#4E2414"),
            Hex("#A9532F"), Hex("#7A3520"), Hex("#CB7244"), true,
            Hex("#295DA8"), Hex("#F4B884"), Hex("#C77A55"), Hex("#A4553A"), HillShape.Mesas),
        new(3, Hex("#DCC48F"), Hex("#B89E6A"), Hex("#7DAA4A"), Hex("#5C8A36"), Hex("#A8C860"),
            Hex("#F0DCAA"), Hex("#8C6A45"), Hex("#5A4128"),
            Hex("#B78E5C"), Hex("#876640"), Hex("#D6B47E"), true,
            Hex("#3FA8E8"), Hex("#D4F1FF"), Hex("#7FB6A0"), Hex("#2F86C4"), HillShape.Islands),
        new(4, Hex("#918C82"), Hex("#6E6A62"), Hex("#5F8C4A"), Hex("#476E36"), Hex("#F2F5F8"),
            Hex("#B8B2A6"), Hex("#4F4A45"), Hex("#2F2B28"),
            Hex("#6E655C"), Hex("#4A433D"), Hex("#8E857A"), false,
            Hex("#3569B2"), Hex("#E2ECF7"), Hex("#9AAFC8"), Hex("#6F86A3"), HillShape.Peaks),
    ];
}

/// <summary>
/// The ridge functions treat a shape they don't list as Peaks, whereas the features fall back to
/// scrub, so a new shape needs a case in each switch.
/// </summary>
internal enum HillShape { Dunes, Mesas, Islands, Peaks }
