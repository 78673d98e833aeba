using System.Text.Json;
using Dunera.Campaign.Popup;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.UI.Panels;

namespace Dunera.TestLab;

/// <summary>
/// Watch mode from the command line: keeps the watched ghost's pose at every physics step (its clock, x, y
/// without the lane's height, angle) and, once watch mode has left for the level popup, writes them to the trace
/// file, prints one line of JSON (with --report json) and quits. A watch that has not ended by the time limit
/// (from its creation) quits with "endedIn" empty.
/// </summary>
public sealed class WatchReporter : Component
{
    readonly List<(float Time, float X, float Y, float Angle)> _poses = new();
    RaceOptions _options = null!;
    string _watched = "";
    float _finishTime;
    bool _ended;
    float _createdAt;

    /// <summary>True when the watch ended other than in the level popup.</summary>
    public bool Failed { get; private set; }

    public static WatchReporter Create(RaceOptions options)
    {
        var reporter = new GameObject("WatchReporter").AddComponent<WatchReporter>();
        GameObject.DontDestroyOnLoad(reporter.GameObject);
        reporter._options = options;
        reporter._createdAt = Time.UnscaledTime;
        return reporter;
    }

    protected override void FixedUpdate()
    {
        if (Game.Instance?.WatchGhost is not { Demo: { } run } ghost || !ghost.playing) return;
        _watched = run.playerName;
        _finishTime = run.finishTime;
        var p = ghost.Transform.Position;
        _poses.Add((ghost.time, p.X, p.Y - ghost.yOffset, ghost.Transform.LocalRotation));
    }

    protected override void Update()
    {
        if (_ended) return;
        bool inPopup = PanelManager.Instance?.GetPanel(LevelPopup.PanelName) is { ActiveInHierarchy: true };
        if (inPopup || Time.UnscaledTime - _createdAt >= _options.TimeLimit) End(inPopup ? LevelPopup.PanelName : "");
    }

    void End(string endedIn)
    {
        _ended = true;
        Failed = endedIn.Length == 0;
        if (_options.TracePath is { } path) RunTrace.Write(path, _poses);
        if (_options.JsonReport)
        {
            Console.Out.WriteLine(JsonSerializer.Serialize(new { level = _options.LevelName, watched = _watched, finishTime = _finishTime, samples = _poses.Count, endedIn }));
            Console.Out.Flush();
        }
        Application.Quit();
    }
}
