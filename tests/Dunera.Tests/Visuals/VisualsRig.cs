using System.Numerics;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Replay.Ghost;

namespace Dunera.Tests.Visuals;

/// <summary>A headless engine on the game's content, one physics step a frame, with the truck templates registered and a flat road at y = 0.</summary>
internal sealed class VisualsRig : IDisposable
{
    readonly string _directory = Path.Combine(Path.GetTempPath(), "dunera-visuals-" + Guid.NewGuid().ToString("N"));

    public VisualsRig(bool road = true)
    {
        Host = new HeadlessHost(_directory, ContentLocator.Find(), TimeState.FixedStep);
        TruckTemplate.Register(Host.Engine.Resources);
        GhostTruckTemplate.Register(Host.Engine.Resources);
        if (road) ProvingGround.BuildRoad(ProvingGround.Profile(-50f, 100f, _ => 0f));
    }

    public HeadlessHost Host { get; }

    public void Steps(int count) => Host.Step(count);

    /// <summary>A bare object standing in for a truck: a place and a turn, nothing else.</summary>
    public static Transform Marker(float x, float y, float rotation = 0f)
    {
        var marker = new GameObject("Truck").Transform;
        marker.Position = new Vector3(x, y, 0f);
        marker.LocalRotation = rotation;
        return marker;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_directory, true); }
        catch (IOException) { }
    }
}
