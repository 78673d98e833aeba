/*
 * Pairs each picture's resource path with a delegate that paints it: first the layers of each
 * scenery set, then the decorations, then the race line, which belongs to no set. Listing the
 * pairs paints nothing, so a caller can pick by path and pay only for the pictures it invokes.
 */
using Dunera.Core.Environments;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;

namespace Dunera.CourseArt;

/// <summary>Every picture the painter makes, with the resource path it is stored under; each is painted when asked for.</summary>
internal static class CoursePictures
{
    public static IEnumerable<(string Path, Func<Texture> Paint)> All()
    {
        foreach (var set in ScenerySet.All)
        {
            // The delegates capture the loop's set, which is a fresh variable on each pass, so
            // they still paint the right set when invoked after the loop has moved on.
            int n = set.Environment;
            yield return (EnvironmentPaths.Picture(n, EnvironmentPaths.RoadFace), () => RoadPictures.Face(set));
            yield return (EnvironmentPaths.Picture(n, EnvironmentPaths.RoadBevel), () => RoadPictures.Bevel(set));
            yield return (EnvironmentPaths.Picture(n, EnvironmentPaths.RoadFill), () => RoadPictures.Fill(set));
            yield return (EnvironmentPaths.Picture(n, EnvironmentPaths.Sky), () => RoadPictures.Sky(set));
            yield return (EnvironmentPaths.Picture(n, EnvironmentPaths.Hills), () => RoadPictures.Hills(set));
            yield return (EnvironmentPaths.Picture(n, EnvironmentPaths.Middle), () => SceneryPictures.Middle(set));
            yield return (EnvironmentPaths.Picture(n, EnvironmentPaths.Near), () => SceneryPictures.Near(set));
            yield return (EnvironmentPaths.Dust(n), () => SceneryPictures.Dust(set));
        }
        foreach (var (environment, name, width, height, paint) in DecorationPictures.All)
            yield return ($"{EnvironmentPaths.Decorations(environment)}/{name}", () => DecorationPictures.Paint(width, height, name, paint));
        yield return (CourseArtPaths.RaceLine, RaceLinePicture.Paint);
    }
}
