namespace Dunera.Core.Environments;

/// <summary>
/// One parallax band of a scenery set: its picture, its depth, the world width of one picture and the height
/// of the picture's top edge above the background's origin.
/// </summary>
public readonly record struct SceneryBand(string Picture, float Depth, float Width, float Top, int SortingOrder)
{
    /// <summary>Far, middle and near, back to front; each a conveyor of three pictures.</summary>
    public static readonly SceneryBand[] All =
    [
        new(EnvironmentPaths.Hills, 200f, 320f, 48f, -990),
        new(EnvironmentPaths.Middle, 90f, 150f, 28f, -980),
        new(EnvironmentPaths.Near, 38f, 64f, 12f, -970),
    ];

    public const int PicturesPerBand = 3;
}
