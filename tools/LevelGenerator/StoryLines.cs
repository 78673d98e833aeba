using Dunera.Core.Levels;

namespace Dunera.Tools.LevelGenerator;

/// <summary>
/// The story told on the campaign map along the Dunera 1000: what the masked mentor says before a level and
/// after some wins, and what each boss says once beaten. Keyed by level number (1-based).
/// </summary>
public static class StoryLines
{
    /// <summary>The mentor's lines when the player taps the level as the current one.</summary>
    public static string[] PreRace(int number) => number switch
    {
        1 =>
        [
            "Mile 1. The Dunera 1000 starts here: a thousand miles of sand, rock and washboard between you and the finish.",
            "Three racers on the line. Beat them, and keep your wheels under you.",
        ],
        10 =>
        [
            "Moss Merrow runs this coast road like he owns it. Don't let him bully you on the climbs.",
            "Shift late on the hills and early on the flats. He never does.",
        ],
        20 => ["Tull Brask never lifts. Let him fly off the big drops; you keep your nose low and your wheels down."],
        30 => ["Vance reads the dunes better than anyone. Follow his line and all you'll see is his tailgate. Find your own."],
        40 => ["Rhett built that truck out of scrap and spite. It's ugly, and it's fast. Out-drive it."],
        50 => ["Dace Kastor doesn't talk and doesn't make mistakes. Miss one shift and he's gone. Stay sharp."],
        60 => ["Wade lives for the jumps. Let him show off in the air; races are won on the ground."],
        70 => ["Lyle knows every rock in this canyon by name. You only need to know which ones to miss."],
        80 => ["Nash saves his boost for the last hill, every time. Make sure he's too far back for it to matter."],
        90 => ["Garth is the older Kastor. You beat his brother, and he hasn't forgotten. Expect no favours."],
        100 => ["Ozzie Ferrano holds the record on the long desert run. Nine hundred miles behind you. Take it from him."],
        101 =>
        [
            "Mile 1000. The boss is waiting at the finish line.",
            "Nobody has ever seen the face behind that visor. Beat the boss, and the Dunera 1000 is yours.",
        ],
        _ => [],
    };

    /// <summary>The mentor's lines on the map after the level is won for the first time.</summary>
    public static string[] Mentor(int number) => number switch
    {
        1 => ["One mile down, nine hundred and ninety-nine to go. Not bad, rookie."],
        5 => ["You're learning the sand. Spend that race cash in the garage; the trucks only get faster from here."],
        10 => ["First boss down. Word travels fast out here. The others will be watching for you now."],
        25 => ["Keep your nose down over the crests. Air time looks great and wins nothing."],
        50 => ["Halfway. Most racers never see mile 500."],
        75 => ["The desert gets meaner from here. So should you."],
        100 => ["Only the boss is left. Rest your truck, rookie. Next we ride to mile 1000."],
        _ => [],
    };

    /// <summary>What the boss says once beaten, shown on the map before the mentor's lines.</summary>
    public static string[] Boss(BossName boss) => boss switch
    {
        BossName.moss => ["Huh. Nobody passes me on my own road.", "Enjoy it, rookie. The desert's a lot longer than the coast."],
        BossName.tull => ["You lifted on the drops and still beat me? Rematch. Any time."],
        BossName.vance => ["You found a line I missed. That doesn't happen. I'll be studying your tracks."],
        BossName.rhett => ["Three trucks' worth of parts and you still outran 'em. Back to the junkyard for me."],
        BossName.dace => ["... Good race."],
        BossName.wade => ["You didn't even do a flip! ... But yeah, you won. Respect."],
        BossName.lyle => ["The canyon let you through. It doesn't do that for everybody."],
        BossName.nash => ["I had the boost. I just never got close enough to use it. Clever."],
        BossName.garth => ["First my brother, now me. The Kastors don't forget, rookie."],
        BossName.ozzie => ["My record... gone. Watch yourself at mile 1000. The boss doesn't lose."],
        BossName.gnat => ["A thousand miles, and you never once backed off.", "The mask stays on. But the Dunera 1000 is yours, champion."],
        _ => [],
    };
}
