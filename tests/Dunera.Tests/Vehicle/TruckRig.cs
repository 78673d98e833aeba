using System.Numerics;
using Dunera.Core.Vehicle;
using Dunera.Engine;

namespace Dunera.Tests.Vehicle;

/// <summary>Progress with set values: level-independent figures for the truck to read.</summary>
internal sealed class FixedProgress : ITruckProgress
{
    public float SpeedValue { get; set; } = 2500f;
    public float AccelerationValue { get; set; } = 60f;
    public float BoostValue { get; set; } = 3f;
    public float FlipValue { get; set; } = 90f;
    public int BoostCans { get; set; } = 3;
}

/// <summary>
/// A headless engine on the game's content whose frames are one physics step long, with the truck template
/// registered and keyboard input scripted. Builds test roads from height profiles.
/// </summary>
internal sealed class TruckRig : IDisposable
{
    readonly string _directory;

    /// <summary>A rig on a fresh data directory, or on the given one (a game started again on the same store).</summary>
    public TruckRig(string? directory = null)
    {
        _directory = directory ?? Path.Combine(Path.GetTempPath(), "dunera-truck-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(_directory, ContentLocator.Find(), TimeState.FixedStep);
        Input.UseSource(Keys);
        TruckTemplate.Register(Host.Engine.Resources);
    }

    public HeadlessHost Host { get; }
    public ScriptedInputSource Keys { get; } = new();
    public FixedProgress Progress { get; } = new();

    public static void Flat(float from = -50f, float length = 400f) => ProvingGround.BuildRoad(ProvingGround.Profile(from, length, _ => 0f));

    /// <summary>A truck from the template at x on the road, reading <see cref="Progress"/>; its first frame has run.</summary>
    public Truck Truck(float x = 0f, float y = 0f)
    {
        var truck = Resources.Instantiate(TruckTemplate.Path).GetComponent<Truck>()!;
        truck.Progress = Progress;
        truck.Transform.LocalPosition = new Vector3(x, y, 0f);
        Host.Step();
        return truck;
    }

    /// <summary>Frames until the truck's wheels have settled on the road.</summary>
    public void Settle(Truck truck) => Host.RunUntil(() => truck.backWheel.InContact && truck.frontWheel.InContact && truck.rigidBody.Velocity.Length() < 0.05f, 5f);

    public void Steps(int count) => Host.Step(count);

    public void Dispose()
    {
        Input.UseSource(null);
        Host.Dispose();
        try { Directory.Delete(_directory, true); }
        catch (IOException) { }
    }
}
