namespace Dunera.Replay;

/// <summary>The recording time, in seconds, at which one discrete state of the truck switched.</summary>
public sealed record StateChangeFrame
{
    public float time;

    public StateChangeFrame(float time) => this.time = time;
}
