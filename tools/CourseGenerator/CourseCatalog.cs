using Dunera.Core.Levels;

namespace Dunera.CourseGenerator;

/// <summary>Every course the game ships, with what each should be.</summary>
internal static class CourseCatalog
{
    public const int PrerunCount = 5;
    public const int CampaignCount = 101;
    public const int MultiplayerCount = 12;

    public static IEnumerable<CoursePlan> All() => Preruns().Concat(Campaign()).Concat(Multiplayer());

    public static CoursePlan Find(CourseKind kind, int index) => All().First(p => p.Kind == kind && p.Index == index);

    /// <summary>Campaign level n is mile 1 for n = 1 and mile 10 × (n − 1) after.</summary>
    public static int CampaignMile(int n) => n == 1 ? 1 : n * 10 - 10;

    /// <summary>The scenery sets follow each other along the campaign: dunes, canyon, coast, mountains.</summary>
    public static int CampaignEnvironment(int n) => n <= 25 ? 1 : n <= 50 ? 2 : n <= 76 ? 3 : 4;

    static ulong SeedOf(CourseKind kind, int index) => SplitMixRandom.Seed((ulong)kind + 1, (ulong)index);

    /// <summary>A course's length varies a little around its target, by its own seed.</summary>
    static double Vary(double length, ulong seed) => length * new SplitMixRandom(seed ^ 0x4C656E677468UL).Range(0.97, 1.03);

    static IEnumerable<CoursePlan> Preruns()
    {
        for (int n = 1; n <= PrerunCount; n++)
        {
            ulong seed = SeedOf(CourseKind.Prerun, n);
            yield return new CoursePlan(CourseKind.Prerun, n, 0, 0.02 * (n - 1), Scenery.For(1), CourseStyle.Gentle, 650 + 100 * n, seed);
        }
    }

    static IEnumerable<CoursePlan> Campaign()
    {
        for (int n = 1; n <= CampaignCount; n++)
        {
            int mile = CampaignMile(n);
            var scenery = Scenery.For(CampaignEnvironment(n));
            ulong seed = SeedOf(CourseKind.Campaign, n);
            yield return new CoursePlan(CourseKind.Campaign, n, mile, mile / 1000.0, scenery, scenery.Style,
                Vary(DrivingAssumptions.CampaignLength(mile), seed), seed);
        }
    }

    /// <summary>Multiplayer courses take the scenery sets in turn, at middle to high difficulty.</summary>
    static IEnumerable<CoursePlan> Multiplayer()
    {
        for (int n = 1; n <= MultiplayerCount; n++)
        {
            double difficulty = 0.35 + 0.05 * (n - 1);
            var scenery = Scenery.For((n - 1) % Scenery.All.Length + 1);
            ulong seed = SeedOf(CourseKind.Multiplayer, n);
            yield return new CoursePlan(CourseKind.Multiplayer, n, (int)(difficulty * 1000), difficulty, scenery, scenery.Style,
                Vary(1500 + 60 * (n - 1), seed), seed);
        }
    }
}
