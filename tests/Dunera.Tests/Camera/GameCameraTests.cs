/*
 * Runs GameCamera inside a headless engine host and checks framing, zoom, view tests and target
 * handling by reading the camera's transform and viewport. xUnit builds a new instance for each
 * test case, so the constructor supplies a fresh host and camera with known depths and offsets,
 * and Dispose removes them again. A typical test lays road pieces, places a truck, hands it to the
 * camera, steps the host and then reads positions. Frames are a sixtieth of a second, so 30 steps
 * are half a second.
 */
using System.Numerics;
using Dunera.Core.Cameras;
using Dunera.Engine;

namespace Dunera.Tests.Cameras;

public sealed class GameCameraTests : IDisposable
{
    /// <summary>
    /// The depth plane the trucks drive on; a camera at z -12 is 8.73 units away from it.
    /// </summary>
    const float TruckZ = -3.27f;
    /// <summary>
    /// The Guid keeps the directories of separate test instances apart, so runs side by side cannot
    /// read or delete each other's data.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "dunera-camera-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host;
    readonly GameCamera _camera;

    public GameCameraTests()
    {
        _host = new HeadlessHost(_dir, ContentLocator.Find());
        var obj = new GameObject("Main Camera");
        obj.AddComponent<Engine.Camera>();
        _camera = obj.AddComponent<GameCamera>();
        _camera.nearestZ = -12f;
        _camera.furthestZ = -22f;
        _camera.yOffset = 1.5f;
        _camera.xViewportOffset = 0.2f;
        // One frame passes with these settings in place, so a test starts from a camera that has
        // already run once.
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        // A directory that is still held open or already gone raises an IOException, which must
        // not turn a passed test into a failed one.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Builds a flat stretch from two points at the same height. Passing another tag gives a
    /// surface of the same shape that the camera must not take for road.
    /// </summary>
    static GameObject Road(float fromX, float toX, float y, string tag = GameCamera.RoadTag)
    {
        var road = new GameObject("Road piece") { Tag = tag };
        road.AddComponent<EdgeCollider2D>().Points = [new(fromX, y), new(toX, y)];
        return road;
    }

    /// <summary>A body that stays where it is put.</summary>
    static GameObject Truck(float x, float y)
    {
        var truck = new GameObject("Truck");
        truck.Transform.Position = new Vector3(x, y, TruckZ);
        var body = truck.AddComponent<Rigidbody2D>();
        // Kinematic keeps gravity from pulling the truck away from its height, while a velocity
        // still carries it along, which the finish test relies on.
        body.BodyType = RigidbodyType2D.Kinematic;
        return truck;
    }

    /// <summary>
    /// The frame before the query lets the colliders and body just created enter the world. The
    /// target has to be set first, because the sample window is centred on it.
    /// </summary>
    float RoadHeightAround(GameObject truck, float speed)
    {
        _host.Step();
        _camera.SetTarget(truck);
        return _camera.GetRoadPoint(speed).Y;
    }

    /// <summary>
    /// The window holds eleven evenly spaced samples, so at speed 20 they stand 10 apart. A piece
    /// from 44 to 46 falls between the samples at 40 and 50 and is missed although it lies inside
    /// the window. At speed 3 a sample still lands near 12.5, so slow driving does not yet widen
    /// the reach.
    /// </summary>
    [Theory]
    // Standing still the samples reach 12.5 units either side, at speed 20 they reach 50.
    [InlineData(0f, 12.4f, 12.6f, true)]
    [InlineData(0f, 12.6f, 12.8f, false)]
    [InlineData(3f, 12.4f, 12.6f, true)]
    [InlineData(20f, 49.9f, 50.1f, true)]
    [InlineData(20f, 50.1f, 50.3f, false)]
    [InlineData(20f, 44f, 46f, false)]
    [InlineData(20f, -40.1f, -39.9f, true)]
    public void TheRoadIsSampledOverAWindowThatWidensWithSpeed(float speed, float pieceFrom, float pieceTo, bool seen)
    {
        Road(pieceFrom, pieceTo, 4f);
        var truck = Truck(0f, 10f);
        // Samples that miss do not drag the result down, so one hit gives 4 exactly; with no hit
        // at all the truck's own height of 10 comes back.
        Assert.Equal(seen ? 4f : 10f, RoadHeightAround(truck, speed), 3);
    }

    [Fact]
    public void TheRoadHeightIsTheMeanOfTheSamplesThatHitTheRoad()
    {
        Road(-60f, -13f, 10f);
        Road(-13f, 13f, 0f);
        Road(13f, 60f, 10f);
        // This surface lies between the truck at 40 and the road, so it would show in the result
        // if samples stopped at it or counted it.
        Road(-60f, 60f, 30f, tag: "Untagged");
        var truck = Truck(0f, 40f);
        // At a standstill the outermost samples at 12.5 still fall on the middle piece, which ends
        // at 13, so the raised ends have no say.
        Assert.Equal(0f, RoadHeightAround(truck, 0f), 3);
        // Samples at -50, -40, ... 50: three on the low middle piece, eight on the raised ends.
        Assert.Equal(80f / 11f, RoadHeightAround(truck, 20f), 3);
    }

    [Fact]
    public void TheCameraKeepsTheTargetAtItsPlaceAcrossTheScreen()
    {
        Road(-100f, 500f, 0f);
        var truck = Truck(100f, 0f);
        _camera.SetTarget(truck);
        _host.Step();
        var onScreen = _camera.cam.WorldToViewport(truck.Transform.Position);
        // With an offset of 0.2 the truck sits at 0.3 of the screen width, left of the centre,
        // leaving more view ahead of it.
        Assert.Equal(0.5f - _camera.xViewportOffset, onScreen.X, 4);
        Assert.Equal(truck.Transform.Position.Y + 1.5f, _camera.Transform.Position.Y, 4);
    }

    [Fact]
    public void WithNoRoadBelowTheCameraStaysAtTheNearestDepth()
    {
        var truck = Truck(0f, 500f);
        _camera.SetTarget(truck);
        _host.Step(120);
        // Compared without tolerance: a height of 500 measured from anything but a road would have
        // pulled the camera back, and two seconds is ample time for that to show.
        Assert.Equal(_camera.nearestZ, _camera.Transform.Position.Z);
    }

    [Fact]
    public void TheCameraPullsBackAsTheTargetClimbsAboveTheRoad()
    {
        Road(-100f, 100f, 0f);
        var truck = Truck(0f, 0f);
        _camera.SetTarget(truck);
        float full = _camera.MaxTruckHeight;
        // Guards the steps below: with a tiny zoom-out height, half of it would hardly differ from
        // standing on the road.
        Assert.True(full > 1f);

        _host.Step(30);
        Assert.Equal(_camera.nearestZ, _camera.Transform.Position.Z, 1);

        // Halfway up the zoom-out height: the camera eases towards the middle depth, and never overshoots it.
        truck.Transform.Position = new Vector3(0f, full / 2f, TruckZ);
        // With depths of -12 and -22 the middle is -17, so after a quarter of a second the camera
        // must be between -16.5 and -12.5: moving, but not there yet.
        float middle = (_camera.nearestZ + _camera.furthestZ) / 2f;
        _host.Step(15);
        float partWay = _camera.Transform.Position.Z;
        Assert.InRange(partWay, middle + 0.5f, _camera.nearestZ - 0.5f);
        _host.Step(300);
        Assert.Equal(middle, _camera.Transform.Position.Z, 1);

        // Above the full height the camera goes no farther than the furthest depth.
        truck.Transform.Position = new Vector3(0f, 3f * full, TruckZ);
        _host.Step(600);
        Assert.Equal(_camera.furthestZ, _camera.Transform.Position.Z, 1);
    }

    [Fact]
    public void PausedTimeHoldsTheZoom()
    {
        Road(-100f, 100f, 0f);
        var truck = Truck(0f, 50f);
        _camera.SetTarget(truck);
        // At 50 above the road the camera would pull back, so an unchanged depth after 60 frames
        // shows that the easing runs on scaled time.
        Time.TimeScale = 0f;
        _host.Step(60);
        Assert.Equal(_camera.nearestZ, _camera.Transform.Position.Z);
    }

    [Fact]
    public void ATargetRightOnTheScreenEdgeIsInView()
    {
        _camera.Transform.Position = new Vector3(0f, 0f, -12f);
        float distance = TruckZ + 12f;
        // The depth is set back to TruckZ exactly, so rounding in the conversion cannot move the
        // point off the truck's plane.
        var left = _camera.cam.ViewportToWorld(new Vector3(0f, 0.5f, distance)) with { Z = TruckZ };
        var right = _camera.cam.ViewportToWorld(new Vector3(1f, 0.5f, distance)) with { Z = TruckZ };
        Assert.True(_camera.inView(left));
        Assert.True(_camera.inView(right));
        // Only the horizontal position counts: a point 1000 units up is still in view, while 0.001
        // past either side edge is not.
        Assert.True(_camera.inView(right with { Y = 1000f }));
        Assert.False(_camera.inView(left with { X = left.X - 0.001f }));
        Assert.False(_camera.inView(right with { X = right.X + 0.001f }));
        var truck = Truck(right.X, 0f);
        Assert.True(_camera.InView(truck));
    }

    [Fact]
    public void BoundsAtADepthAreTheViewCornersOnThatPlane()
    {
        _camera.Transform.Position = new Vector3(10f, 2f, -12f);
        // The argument is a world z, not a distance: from a camera at -12 the plane at 8 is 20
        // units away.
        var bounds = _camera.GetBoundsAtDepth(8f);
        var corners = new[] { bounds.bottomLeft, bounds.bottomRight, bounds.topLeft, bounds.topRight };
        // Listed in the same order as the corners above, with (0, 0) as the bottom left of the
        // viewport and (1, 1) as the top right.
        var expected = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) };
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(8f, corners[i].Z, 4);
            var v = _camera.cam.WorldToViewport(corners[i]);
            Assert.Equal(expected[i].X, v.X, 4);
            Assert.Equal(expected[i].Y, v.Y, 4);
        }
        // A vertical view of 60 degrees spans 2 * 20 * tan(30°), about 23.09 units at this
        // distance.
        Assert.Equal(20f * 2f * MathF.Tan(MathF.PI / 6f), bounds.topLeft.Y - bounds.bottomLeft.Y, 3);
    }

    [Fact]
    public void AfterTheFinishTheCameraStaysWhereItIsUntilGivenATargetAgain()
    {
        Road(-100f, 5000f, 0f);
        var truck = Truck(0f, 1f);
        truck.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(20f, 0f);
        _camera.SetTarget(truck);
        _host.Step(30);
        // Half a second at 20 units per second is about 10 units, so the camera was following a
        // moving truck when it is released.
        Assert.True(truck.Transform.Position.X > 5f);

        // A null target lets go of the truck, which keeps driving; the camera must then hold its
        // position exactly.
        _camera.MoveToTarget(null);
        var stopped = _camera.Transform.Position;
        _host.Step(60);
        Assert.Equal(stopped, _camera.Transform.Position);

        var replay = Truck(300f, 2f);
        _camera.SnapToTarget(replay);
        // Snapping puts the camera straight on the target at the nearest depth, without the
        // offsets: y is 2, not 3.5. Following applies them from the next frame on.
        Assert.Equal(new Vector3(300f, 2f, _camera.nearestZ), _camera.Transform.Position);
        _host.Step();
        Assert.True(_camera.InView(replay));
    }

    [Fact]
    public void MoveToTargetGlidesThereInHalfASecondThenFollows()
    {
        Road(-100f, 500f, 0f);
        _camera.Transform.Position = new Vector3(0f, 0f, -12f);
        var truck = Truck(40f, 0f);
        _camera.MoveToTarget(truck);
        _host.Step(15);
        float halfWay = _camera.Transform.Position.X;
        // Fifteen frames are half of the glide. The range is wide so that it checks for a glide
        // under way rather than for one easing curve.
        Assert.InRange(halfWay, 10f, 30f);
        _host.Step(30);
        var onScreen = _camera.cam.WorldToViewport(truck.Transform.Position);
        Assert.Equal(0.5f - _camera.xViewportOffset, onScreen.X, 3);
    }

    [Fact]
    public void ResetReturnsToWhereTheTargetWasLastSet()
    {
        _camera.Transform.Position = new Vector3(7f, 3f, -30f);
        var truck = Truck(100f, 1f);
        _camera.SetTarget(truck);
        _host.Step(10);
        // Clearing the target must not record a new place. By now the camera has left for the
        // truck at 100, yet Reset still goes back to (7, 3). The old depth of -30 is not restored;
        // Reset uses the nearest one.
        _camera.SetTarget(null);
        _camera.Reset();
        Assert.Equal(new Vector3(7f, 3f, _camera.nearestZ), _camera.Transform.Position);
    }
}
