/*
 * Creates the opponents once, with their looks drawn from the shared generator, and then hands
 * them out by boss or in random groups. A racer's full name makes its asset path, which identifies
 * it in the level files and in the ghost lookup.
 */
using System.Globalization;
using Dunera.Core.Levels;

namespace Dunera.Tools.LevelGenerator;

/// <summary>An opponent as written to its racer asset.</summary>
public sealed record Racer(string FirstName, string LastName, string Avatar, string[] Look)
{
    public string FullName => FirstName + " " + LastName;
    /// <summary>
    /// Names must be distinct across group racers and bosses: two equal ones would write to the
    /// same file, and the later would replace the earlier.
    /// </summary>
    public string AssetPath => "Levels/Racers/" + FullName;
}

/// <summary>The campaign's opponents: a roster of desert racers for group races and one racer per boss.</summary>
public sealed class RacerRoster
{
    /// <summary>
    /// Order matters: looks are drawn in this order and PickGroup picks by index, so adding or
    /// moving an entry changes looks and opponents.
    /// </summary>
    static readonly (string First, string Last)[] s_groupRacers =
    [
        ("Dusty", "Vale"), ("Rico", "Salcedo"), ("Juno", "Harlan"), ("Benny", "Ocotillo"), ("Marta", "Quill"),
        ("Cal", "Bristow"), ("Lupe", "Arriaga"), ("Wes", "Tandy"), ("Ida", "Sorrel"), ("Tomas", "Vidrio"),
        ("Skip", "Mallory"), ("Rosa", "Calder"), ("Hollis", "Drake"), ("Nina", "Portillo"), ("Gus", "Renner"),
        ("Paz", "Montoya"), ("Clem", "Hatfield"), ("Yara", "Estrada"), ("Boone", "Kessler"), ("Tess", "Larkin"),
        ("Abel", "Cordero"), ("Dot", "Whitcomb"), ("Ray", "Ibarra"), ("Faye", "Dunmore"), ("Otis", "Granger"),
        ("Lola", "Serrano"), ("Hank", "Pruitt"), ("Vera", "Caldwell"), ("Moe", "Tillman"), ("Inez", "Barela"),
        ("Chet", "Rowan"), ("Alma", "Quintero"), ("Rusty", "Farrow"), ("Cora", "Belden"), ("Zeke", "Amador"),
        ("Neva", "Stroud"),
    ];

    public RacerRoster(Catalogue catalogue, SeededRandom random)
    {
        // ToList runs the draws now and only once; left lazy, each enumeration would draw new
        // looks. Dusty Vale gets the avatar "Avatars/dustyvale".
        GroupRacers = s_groupRacers
            .Select(n => new Racer(n.First, n.Last, "Avatars/" + (n.First + n.Last).ToLowerInvariant(), catalogue.OpenLook(random)))
            .ToList();
        Bosses = Enum.GetValues<BossName>()
            .Where(b => b <= BossName.gnat)
            .ToDictionary(b => b, b => BossRacer(b, catalogue.BossLook(random)));
    }

    public IReadOnlyList<Racer> GroupRacers { get; }
    public IReadOnlyDictionary<BossName, Racer> Bosses { get; }

    public IEnumerable<Racer> All => GroupRacers.Concat(Bosses.Values);

    /// <summary>A boss races under their full name, capitalised ("moss merrow" drives as "Moss Merrow").</summary>
    static Racer BossRacer(BossName boss, string[] look)
    {
        // The full name needs two words separated by one space; a single word would fail at
        // words[1], and a third would be dropped.
        var words = MyEnumExtensions.FullName(boss).Split(' ');
        var text = CultureInfo.InvariantCulture.TextInfo;
        return new Racer(text.ToTitleCase(words[0]), text.ToTitleCase(words[1]), "Avatars/Bosses/" + boss, look);
    }

    /// <summary>Distinct opponents for one group race.</summary>
    public Racer[] PickGroup(SeededRandom random, int count)
    {
        var picked = new List<Racer>();
        // Repeats are drawn again, so count must not exceed the roster size or the loop never
        // ends. Each rejected draw still advances the generator.
        while (picked.Count < count)
        {
            var racer = random.Pick(GroupRacers);
            if (!picked.Contains(racer)) picked.Add(racer);
        }
        return picked.ToArray();
    }
}
