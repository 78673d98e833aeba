/*
 * Gives UI tests a running game without a window: a headless host, an event system, a canvas,
 * scripted pointer input and a log of requested sounds. The constructor installs the input source
 * and the sound log through static hooks, so game code finds them without being handed the rig.
 * Tests build panels under Root, drive them with Click, Step or Run, and then read panel state,
 * Sounds or Log. The rig owns a temporary data directory and must be disposed to shut down the
 * host and remove it.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.UI;

/// <summary>
/// A headless game on the game's content at a given screen size, with scripted input, an event system and a
/// canvas, that records the UI sounds asked for. Frames are 1/60 s of a fake clock.
/// </summary>
public sealed class UiRig : IDisposable
{
    /// <summary>
    /// The GUID gives each rig a directory of its own, so saved data from one test cannot reach
    /// another, even when they run at the same time.
    /// </summary>
    readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "dunera-ui-" + Guid.NewGuid().ToString("N"));

    public UiRig(int width = 1280, int height = 720)
    {
        // The host comes first because the lines below work on its engine. Source and Sounds are
        // property initialisers, which C# runs before the constructor body, so they can be used
        // here although they are declared further down.
        Host = new HeadlessHost(_dataDirectory, ContentLocator.Find());
        Host.Engine.Display.Width = width;
        Host.Engine.Display.Height = height;
        Input.UseSource(Source);
        UiSounds.Use(Sounds);
        EventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public Dunera.Engine.Engine Engine => Host.Engine;
    public ScriptedInputSource Source { get; } = new();
    public SoundLog Sounds { get; } = new();
    public EventSystem EventSystem { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;
    public IReadOnlyList<string> Log => Engine.Log.Lines;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs whole frames covering the given seconds.</summary>
    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>A manager under the canvas with plain screens of the given names and the shared panels, the first screen shown.</summary>
    public PanelManager Manager(params string[] screens) =>
        PanelManagerBuilder.Build(Root, screens[0], [.. screens.Select(ScreenBuilder), .. SharedPanels.Builders]);

    /// <summary>
    /// Returns a builder instead of a screen, because the panel manager supplies the parent later.
    /// The name is captured now and becomes the root object's name. The CountingPanel on it lets a
    /// test ask how often the screen was opened.
    /// </summary>
    public static Func<RectTransform, GameObject> ScreenBuilder(string name) => parent =>
    {
        var root = PanelWidgets.Root(parent, name);
        root.AddComponent<Image>().Color = new Color(0.2f, 0.3f, 0.4f);
        root.AddComponent<CountingPanel>();
        root.AddComponent<PanelAnimator>();
        return root.GameObject;
    };

    /// <summary>
    /// Aims at the centre of the target's screen rectangle: one at (100, 40) measuring 200 by 80 is
    /// clicked at (200, 80). Move, press and release each get their own frame, so the input is seen
    /// in three separate states. A click therefore advances the game by three frames.
    /// </summary>
    public void Click(RectTransform target)
    {
        var r = target.ScreenRect;
        Source.MovePointer(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        Step();
        Source.Press(MouseButton.Left);
        Step();
        Source.Release(MouseButton.Left);
        Step();
    }

    public void Dispose()
    {
        // The host is shut down before its directory is deleted, so that files it may hold open
        // are released first. An IOException, which includes a missing directory, is ignored so
        // that cleanup does not fail a test; other exceptions still surface.
        Host.Dispose();
        try { Directory.Delete(_dataDirectory, true); } catch (IOException) { }
    }

    /// <summary>
    /// Records each request as text in call order and plays nothing. Some methods write a short
    /// phrase and others their own name, so a test must match the exact string: playUISelectSound
    /// gives "select", while playMenuMusic gives "playMenuMusic".
    /// </summary>
    public sealed class SoundLog : IUiSounds
    {
        public List<string> Played { get; } = new();
        public void playUITabCloseSound() => Played.Add("tab close");
        public void playUITabSwitchSound() => Played.Add("tab switch");
        public void playUISelectSound() => Played.Add("select");
        public void playScreenTransitionSound() => Played.Add("screen transition");
        public void playUIUnlockedSound() => Played.Add(nameof(playUIUnlockedSound));
        public void playLevelWinCheerSound() => Played.Add(nameof(playLevelWinCheerSound));
        public void playLevelFailSound() => Played.Add(nameof(playLevelFailSound));
        public void playLevelWinCashTweenSound() => Played.Add(nameof(playLevelWinCashTweenSound));
        public void playMapLevelPopupSound() => Played.Add(nameof(playMapLevelPopupSound));
        public void playMapSplinesAdvanceSound() => Played.Add(nameof(playMapSplinesAdvanceSound));
        public void stopMapSplinesAdvanceSound() => Played.Add(nameof(stopMapSplinesAdvanceSound));
        public void playMenuMusic() => Played.Add(nameof(playMenuMusic));
        public void playUIDuneraButtonSound() => Played.Add(nameof(playUIDuneraButtonSound));
        public void playBoostCanConsume() => Played.Add(nameof(playBoostCanConsume));
        public void endRaceAudio() => Played.Add(nameof(endRaceAudio));
        public void playBigAirSfx() => Played.Add(nameof(playBigAirSfx));
        public void playFlipSfx() => Played.Add(nameof(playFlipSfx));
        public void playRacerTalkSound() => Played.Add(nameof(playRacerTalkSound));
        /// <summary>
        /// The argument becomes part of the entry, so a call with pitch 2 is recorded as
        /// "playUICountDownSound 2".
        /// </summary>
        public void playUICountDownSound(int pitch) => Played.Add(nameof(playUICountDownSound) + " " + pitch);
        public void playEngineRevs() => Played.Add(nameof(playEngineRevs));
        public void playUIUpgradeSound() => Played.Add("upgrade");
        public void playUILockedSound() => Played.Add("locked");
        public void playMedalRevealSound(int medal) => Played.Add("medal " + medal);
        public void playBossIntroSound() => Played.Add("boss intro");
        public void playFilmMusic(string clipPath) => Played.Add("film music " + clipPath);
        /// <summary>
        /// The flag picks one of two entries, so pausing and resuming can be told apart in the log.
        /// </summary>
        public void pauseMusic(bool paused) => Played.Add(paused ? "music paused" : "music resumed");
        public void playPanelSwitchSound() => Played.Add("panel switch");
        public void playUICustomizationSound(CustomizationItemType type) => Played.Add("customization " + type);
    }
}

/// <summary>A panel that counts how often it was opened.</summary>
public sealed class CountingPanel : Panel
{
    public int Opens { get; private set; }
    /// <summary>
    /// Does not call the base method, so opening this panel does nothing here beyond raising the
    /// count.
    /// </summary>
    public override void Open() => Opens++;
}
