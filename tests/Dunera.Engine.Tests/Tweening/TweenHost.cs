/*
 * Gives the tween tests an engine whose data and content share one uniquely named folder, which
 * Dispose deletes.
 */
namespace Dunera.Engine.Tests.Tweening;

/// <summary>A headless engine in a throw-away folder; frames are 1/60 s unless told otherwise.</summary>
internal sealed class TweenHost : IDisposable
{
    public const int FramesPerSecond = 60;
    readonly string _directory = Path.Combine(Path.GetTempPath(), "dunera-tween-tests-" + Guid.NewGuid().ToString("N"));

    public TweenHost(float frameTime = 1f / FramesPerSecond) => Host = new HeadlessHost(_directory, _directory, frameTime);

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        // The engine goes first so that it has let go of its files; Delete throws if the folder is
        // missing.
        Host.Dispose();
        Directory.Delete(_directory, recursive: true);
    }
}
