/*
 * Checks what Input reports frame by frame when it is fed by a scripted source instead of real
 * devices. The constructor builds a HeadlessHost and plugs the source into the static Input class;
 * a test then queues presses, text, touches or gamepad state, calls _host.Step() to have it
 * polled, and reads Input. One-frame facts such as down, up, wheel movement and typed text are
 * gone after the next step. KeyProbe records what a component sees during Update, for tests that
 * compare a run of frames.
 */
using System.Numerics;
using Dunera.Engine;
using Microsoft.Xna.Framework.Input;

// Not in a namespace named after the folder: that would hide the Input class.
namespace Dunera.Engine.Tests;

public sealed class InputTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of the class for each test, so no two tests share a folder.
    /// </summary>
    readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "dunera-input-tests", Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host;
    readonly ScriptedInputSource _source = new();

    public InputTests()
    {
        _host = new HeadlessHost(_dataDirectory, _dataDirectory);
        Input.UseSource(_source);
    }

    public void Dispose()
    {
        _host.Dispose();
        // Runs after the host is disposed. A folder that was never created raises
        // DirectoryNotFoundException, which is an IOException and so is ignored.
        try { Directory.Delete(_dataDirectory, true); } catch (IOException) { }
    }

    /// <summary>Records what a component sees in Update each frame.</summary>
    sealed class KeyProbe : Component
    {
        public List<string> Frames { get; } = new();

        /// <summary>
        /// An idle frame adds an empty string, and the first frame of a press adds "DH", since a
        /// key that has just gone down also counts as held.
        /// </summary>
        protected internal override void Update() =>
            Frames.Add($"{(Input.GetKeyDown(Keys.Space) ? "D" : "")}{(Input.GetKey(Keys.Space) ? "H" : "")}{(Input.GetKeyUp(Keys.Space) ? "U" : "")}");
    }

    [Fact]
    public void KeyIsDownOnTheFirstFrameHeldWhileHeldAndUpOnTheFrameAfter()
    {
        var probe = new GameObject("Probe").AddComponent<KeyProbe>();
        _host.Step();
        // The step already taken gives the first entry. Of the next six frames the second carries
        // the press and the fifth the release: "", "DH", "H", "H", "U", "".
        _source.At(Time.FrameCount + 2, s => s.Press(Keys.Space));
        _source.At(Time.FrameCount + 5, s => s.Release(Keys.Space));
        _host.Step(6);
        Assert.Equal(["", "", "DH", "H", "H", "U", ""], probe.Frames);
    }

    /// <summary>A device whose key events are latched, as the window's are; it holds nothing at poll time.</summary>
    sealed class TappedKeys : IInputSource
    {
        public KeyLatch Latch { get; } = new();
        /// <summary>
        /// With an empty held list a key can come only from events in the latch, which gives out
        /// one change per poll: the press first, the release on the next.
        /// </summary>
        public void Poll(InputSnapshot into) => Latch.Poll([], into);
    }

    [Fact]
    public void KeyTappedBetweenTwoFramesIsDownForOneFrameThenUp()
    {
        var tapped = new TappedKeys();
        Input.UseSource(tapped);
        var probe = new GameObject("Probe").AddComponent<KeyProbe>();
        _host.Step();
        tapped.Latch.Press(Keys.Space);
        tapped.Latch.Release(Keys.Space);
        _host.Step(3);
        Assert.Equal(["", "DH", "U", ""], probe.Frames);
    }

    [Fact]
    public void MouseButtonsAndWheelAreReportedPerFrame()
    {
        _source.MovePointer(new Vector2(320, 200));
        _source.Press(MouseButton.Right);
        _source.Scroll(1.5f);
        _host.Step();
        Assert.True(Input.MousePresent);
        Assert.Equal(new Vector2(320, 200), Input.MousePosition);
        Assert.True(Input.GetMouseButtonDown(MouseButton.Right));
        Assert.False(Input.GetMouseButton(MouseButton.Left));
        Assert.Equal(1.5f, Input.MouseWheel);
        // No keyboard key is pressed here, so AnyKey must react to the mouse as well.
        Assert.True(Input.AnyKey);

        _source.Release(MouseButton.Right);
        _host.Step();
        Assert.True(Input.GetMouseButtonUp(MouseButton.Right));
        Assert.False(Input.GetMouseButton(MouseButton.Right));
        Assert.Equal(0f, Input.MouseWheel);
    }

    [Fact]
    public void TypedTextLastsOneFrame()
    {
        _source.Type("hé!");
        _host.Step();
        Assert.Equal("hé!", Input.InputString);
        _host.Step();
        Assert.Equal("", Input.InputString);
    }

    [Fact]
    public void TouchesGoThroughBeganMovedStationaryEnded()
    {
        _source.Touch(4, new Vector2(10, 10));
        _host.Step();
        Assert.Equal(new Touch(4, new Vector2(10, 10), TouchPhase.Began), Assert.Single(Input.Touches));
        _source.Touch(4, new Vector2(12, 10));
        _source.Touch(9, new Vector2(50, 50));
        _host.Step();
        Assert.Equal([TouchPhase.Moved, TouchPhase.Began], Input.Touches.Select(t => t.Phase));
        // Touch 9 gets no further call and stays down as Stationary. The lifted 4 is listed once
        // more as Ended, after the live touch, and is gone a frame later.
        _source.Lift(4);
        _host.Step();
        Assert.Equal([(9, TouchPhase.Stationary), (4, TouchPhase.Ended)], Input.Touches.Select(t => (t.Id, t.Phase)));
        _host.Step();
        Assert.Equal(9, Assert.Single(Input.Touches).Id);
    }

    [Fact]
    public void GamepadButtonsSticksAndConnection()
    {
        Assert.False(Input.IsGamepadConnected(1));
        _source.SetGamepad(1, new GamepadSnapshot { Connected = true, Buttons = Buttons.A | Buttons.RightTrigger, LeftStick = new Vector2(0.5f, -1f), RightTrigger = 0.75f });
        _host.Step();
        Assert.True(Input.IsGamepadConnected(1));
        Assert.False(Input.IsGamepadConnected(0));
        Assert.True(Input.GetButtonDown(Buttons.A, 1));
        Assert.False(Input.GetButton(Buttons.B, 1));
        Assert.False(Input.GetButton(Buttons.A, 0));
        Assert.Equal(new Vector2(0.5f, -1f), Input.Gamepad(1).LeftStick);
        Assert.Equal(0.75f, Input.Gamepad(1).RightTrigger);

        // The new snapshot replaces the whole state: A is missing and reads as released, while
        // RightTrigger is in both and so is held but not newly down.
        _source.SetGamepad(1, new GamepadSnapshot { Connected = true, Buttons = Buttons.RightTrigger });
        _host.Step();
        Assert.True(Input.GetButtonUp(Buttons.A, 1));
        Assert.True(Input.GetButton(Buttons.RightTrigger, 1));
        Assert.False(Input.GetButtonDown(Buttons.RightTrigger, 1));
    }

    [Fact]
    public void WithoutASourceNothingIsPressed()
    {
        _source.Press(Keys.A);
        // The press is still waiting in the source when it is detached, so the step below never
        // polls it.
        Input.UseSource(null);
        _host.Step();
        Assert.False(Input.GetKey(Keys.A));
        Assert.False(Input.MousePresent);
    }
}
