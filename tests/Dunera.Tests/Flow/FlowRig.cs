using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.Race;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Tests.Flow;

/// <summary>
/// The game's scenes on a headless host, starting in a race on the flat test course, with scripted input and a
/// record of the errors logged.
/// </summary>
public sealed class FlowRig : IDisposable
{
    public FlowRig()
    {
        Race = new RaceHost();
        // A player past the pre-runs and the map's welcome, so the menu scene opens on a quiet map.
        SaveData.Instance.prerunsComplete = true;
        SaveData.Instance.seenMapWelcomeFTUE = true;
        Input.UseSource(Source);
        Host.Engine.Log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Error) Errors.Add(line);
        };
    }

    public RaceHost Race { get; }
    public HeadlessHost Host => Race.Host;
    public ScriptedInputSource Source { get; } = new();
    public List<string> Errors { get; } = new();

    public static string ActiveScene => SceneManager.ActiveScene.Name;

    public static PanelManager Manager => PanelManager.Instance ?? throw new InvalidOperationException("the scene has no panel manager");

    public static GameObject Panel(string name) => Manager.GetPanel(name) ?? throw new InvalidOperationException("no panel " + name);

    public static bool Loading => SceneLoader.Instance.IsLoading;

    public static int Wipes => GameObject.FindObjectsOfType<ScreenTransition>().Count;

    /// <summary>Starts a campaign race on the flat course and runs it past the countdown.</summary>
    public Game StartRace()
    {
        Race.Game.LoadCampaignLevel(RaceHost.Level());
        Race.RunToStart();
        return Race.Game;
    }

    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        Host.Step();
    }

    /// <summary>Runs until the named scene is active and nothing is loading.</summary>
    public void RunUntilScene(string name) =>
        Assert.True(Host.RunUntil(() => ActiveScene == name && !SceneManager.IsLoading, 5f), $"still in {ActiveScene}, not {name}");

    /// <summary>Runs until every wipe has gone.</summary>
    public void RunUntilUncovered() => Assert.True(Host.RunUntil(() => Wipes == 0, 5f), "a wipe stays on the screen");

    public void Click(GameObject target)
    {
        var r = target.GetComponent<RectTransform>()!.ScreenRect;
        Source.MovePointer(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        Host.Step();
        Source.Press(MouseButton.Left);
        Host.Step();
        Source.Release(MouseButton.Left);
        Host.Step();
    }

    public void Tap(Microsoft.Xna.Framework.Input.Keys key)
    {
        Source.Press(key);
        Host.Step();
        Source.Release(key);
        Host.Step();
    }

    public void Dispose() => Race.Dispose();
}
