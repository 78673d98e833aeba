/*
 * Plays the title scene with scripted keys on a headless host, from boot into a race and back. The
 * constructor brings the game to its first scene, and each test then taps keys, steps frames and
 * reads the active scene or the running Game. Save data goes to a temporary directory of its own
 * for each test.
 */
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Scenes;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Scenes;

public sealed class TitleSceneTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "dunera-title-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host;
    readonly ScriptedInputSource _keys = new();

    public TitleSceneTests()
    {
        _host = new HeadlessHost(_dir, ContentLocator.Find());
        Input.UseSource(_keys);
        // Scenes have to be registered before the first one can be loaded by name.
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.First);
    }

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Press and release each get a frame, so a later tap of the same key counts as a new press.
    /// </summary>
    void Tap(Keys key)
    {
        _keys.Press(key);
        _host.Step();
        _keys.Release(key);
        _host.Step();
    }

    [Fact]
    public void EnterRacesTheFurthestLevelReached()
    {
        // The saved level counts from zero: 4 leads to "Level 5".
        SaveData.Instance.currentLevel = 4;
        Tap(Keys.Enter);
        _host.Step(2);
        Assert.Equal(Game.SceneName, SceneManager.ActiveScene.Name);
        Assert.Equal("Level 5", Game.Instance!.CurrentLevel!.LevelName);
    }

    [Fact]
    public void InTheRaceRRestartsAndEscapeGoesBackToTheTitle()
    {
        Tap(Keys.Enter);
        // Long enough for the race timer to be running, or the low timer after the restart would
        // prove nothing.
        _host.RunFor(6f);
        var game = Game.Instance!;
        Assert.True(game.timer > 0f);
        Tap(Keys.R);
        Assert.True(game.timer < 0.5f, $"timer {game.timer} after a restart");
        Tap(Keys.Escape);
        _host.Step(2);
        Assert.Equal(GameScenes.Title, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void EscapeLeavesTheGame()
    {
        Tap(Keys.Escape);
        Assert.True(_host.Engine.QuitRequested);
    }
}
