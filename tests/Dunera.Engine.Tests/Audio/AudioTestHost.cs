namespace Dunera.Engine.Tests.Audio;

/// <summary>A headless engine (fake clock, no device) in a temporary folder with its own content root.</summary>
public sealed class AudioTestHost : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "dunera-audio-" + Guid.NewGuid().ToString("N"));

    public AudioTestHost()
    {
        Directory.CreateDirectory(ContentRoot);
        Host = new HeadlessHost(Path.Combine(_root, "data"), ContentRoot);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public AudioSystem Audio => Host.Engine.Audio;
    public string ContentRoot => Path.Combine(_root, "content");

    /// <summary>A source on a new object, with the clip set and play-on-awake off unless asked.</summary>
    public AudioSource AddSource(AudioClip? clip, bool playOnAwake = false)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Clip = clip;
        return source;
    }

    /// <summary>Renders the given number of output frames through the mixer, as the device would pull them.</summary>
    public float[] Render(int frames)
    {
        var buffer = new float[frames * 2];
        Audio.Voices.Render(buffer);
        return buffer;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
