using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Tests.Campaign;

/// <summary>Races to show on the results screens, on the game's own levels.</summary>
internal static class ResultsFixtures
{
    /// <summary>A race on the level with the player in the given place among four racers.</summary>
    public static RaceCompleteData Race(string levelPath, MedalType previous, int place, float playerTime = 65.37f)
    {
        var level = Resources.Load<Level>(levelPath) ?? throw new InvalidOperationException("no level " + levelPath);
        var racers = new List<Racer> { new() { isPlayer = true, name = "You", time = playerTime } };
        string[] names = ["Abel Cordero", "Alma Quintero", "Benny Ocotillo"];
        for (int i = 0; i < names.Length; i++)
            racers.Add(new Racer { name = names[i], time = playerTime + (i < place ? -1.5f * (place - i) : 0.75f * (i + 1)) });
        return new RaceCompleteData(level, previous, playerTime, racers, false);
    }

    public static int Count(Texture frame, Func<Color, bool> match, int x0, int x1, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(frame.GetPixel(x, y))) n++;
        return n;
    }
}
