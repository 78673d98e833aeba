using Dunera.Campaign.Results;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Tests.Support;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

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

    /// <summary>The results panels, with the panels every scene carries, under a manager of their own, in a rig.</summary>
    public static T Panel<T>(UiRig rig, string name) where T : class =>
        PanelManagerBuilder.Build(rig.Root, "", [.. ResultsPanelsBuilder.Builders, .. SharedPanels.Builders]).GetPanel(name)!.GetComponent<T>()!;

    /// <summary>A screen for screenshots: a plain backdrop standing in for what lies beneath, and the panels over it.</summary>
    public static void Screen(Color backdrop, params IEnumerable<Func<RectTransform, GameObject>> panels)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var beneath = RectTransform.Create("Beneath", canvas.RectTransform);
        beneath.StretchToParent();
        beneath.AddComponent<Image>().Color = backdrop;
        PanelManagerBuilder.Build(canvas.RectTransform, "", panels);
    }

    /// <summary>Runs the seconds, then renders a frame and keeps it under the name for people to look at.</summary>
    public static Texture Shoot(OffscreenGame game, float seconds, string name)
    {
        for (int i = 0; i < seconds * 60f; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath(name));
        return frame;
    }
}
