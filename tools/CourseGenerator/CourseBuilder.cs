using System.Numerics;
using Dunera.Engine.Splines;
using Dunera.Core.Levels;

namespace Dunera.CourseGenerator;

/// <summary>
/// Makes one course from its plan: a run-up, the start, an opening straight, features drawn by the style's
/// weights until the race length is nearly used, a closing straight that makes the length exact, the finish and
/// a run-out; then the spline points and the scattered decorations. The same plan always gives the same course.
/// </summary>
internal static class CourseBuilder
{
    public const double RunUp = 60;
    public const double RunOut = 150;
    public const double ClosingStraight = 40;

    /// <summary>No jump or gap before the truck has had this far to pick up speed.</summary>
    public const double JumpFreeStart = 150;

    /// <summary>Give up looking for one more feature after this many in a row do not fit.</summary>
    const int Attempts = 12;

    /// <summary>Decorations stand behind the farthest lane.</summary>
    static readonly Vector3 DecorationOffset = new(0, 0, 4);

    public static (CourseData Data, FeatureTally Tally) Build(CoursePlan plan)
    {
        var random = new SplitMixRandom(plan.Seed);
        var ground = new GroundProfile(-RunUp, 0);
        ground.Straight(RunUp);
        double start = ground.ArcLength;
        ground.Straight(random.Range(50.0, 70.0));

        var rules = plan.Kind == CourseKind.Prerun ? StyleRules.ForLesson(plan.Index) : StyleRules.For(plan.Style, plan.Difficulty);
        var designer = new GroundDesigner(ground, random, plan, rules);
        var tally = new FeatureTally();
        double budget = start + plan.TargetLength - ClosingStraight;
        for (int misses = 0; misses < Attempts;)
        {
            var feature = (TerrainFeature)random.Weighted(rules.Weights);
            if (feature is TerrainFeature.Jump or TerrainFeature.Gap && ground.ArcLength - start < JumpFreeStart) feature = TerrainFeature.Flat;
            var mark = ground.Mark();
            if (designer.Build(feature) && ground.ArcLength <= budget && designer.WithinBand)
            {
                tally.Add(feature);
                misses = 0;
            }
            else
            {
                ground.Reset(mark);
                misses++;
            }
        }
        ground.Straight(start + plan.TargetLength - ground.ArcLength);
        ground.Straight(RunOut);

        var data = new CourseData
        {
            Name = plan.Name,
            Kind = plan.Kind,
            Index = plan.Index,
            Environment = plan.Scenery.Environment,
            Style = plan.Style,
            Seed = plan.Seed,
            Points = SplinePoints(ground.Knots),
            Gaps = ground.Gaps.Select(g => new CourseGap(g.From, g.To)).ToList(),
            DecorationsPath = plan.Scenery.DecorationsPath,
            DecorationMinSpacing = plan.Scenery.MinSpacing,
            DecorationMaxSpacing = plan.Scenery.MaxSpacing,
            DecorationOffset = DecorationOffset,
        };
        var course = new Course(data);
        data.Decorations = DecorationScatter.Scatter(course.Spline, plan.Scenery.Sprites, data.DecorationMinSpacing, data.DecorationMaxSpacing,
                random, course.IsOnSurface)
            .Select(d => d with { Position = new Vector3(Round(d.Position.X), Round(d.Position.Y), Round(d.Position.Z)), Rotation = Round(d.Rotation, 2) })
            .ToList();
        return (data, tally);
    }

    /// <summary>Each knot's handles reach a third of the way to its neighbours along x, at its slopes: the curve
    /// is then the ground profile exactly, with x growing evenly along every piece.</summary>
    static List<SplinePoint> SplinePoints(IReadOnlyList<GroundKnot> knots)
    {
        var points = new List<SplinePoint>(knots.Count);
        for (int i = 0; i < knots.Count; i++)
        {
            var k = knots[i];
            var position = new Vector3(Round(k.X), Round(k.Y), 0);
            if (i == 0 || i == knots.Count - 1)
            {
                points.Add(SplinePoint.Linear(position));
                continue;
            }
            double left = (k.X - knots[i - 1].X) / 3, right = (knots[i + 1].X - k.X) / 3;
            points.Add(new SplinePoint(position,
                new Vector3(Round(-left), Round(-k.SlopeIn * left), 0),
                new Vector3(Round(right), Round(k.SlopeOut * right), 0),
                k.IsCorner ? SplineTangentMode.Broken : SplineTangentMode.Smooth));
        }
        return points;
    }

    /// <summary>Stored values keep a thousandth of a unit; −0 is written as 0.</summary>
    static float Round(double value, int decimals = 3)
    {
        float rounded = (float)Math.Round(value, decimals, MidpointRounding.AwayFromZero);
        return rounded == 0f ? 0f : rounded;
    }
}
