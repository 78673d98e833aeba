/*
 * Checks the name tag shown over a truck: its text, its colours, how high its backdrop sits, and
 * that it follows the truck on screen. The tag comes from its template under a canvas, SetDriver
 * ties it to a transform, and the engine's frames then move it. Plain marker transforms stand for
 * trucks, so no road or physics is needed.
 */
using System.Numerics;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Tests.Visuals;

public sealed class DriverNameTests : IDisposable
{
    /// <summary>
    /// Must stay above the canvas: field initialisers run in order, and the engine has to be up
    /// before objects are made.
    /// </summary>
    readonly VisualsRig _rig = new(road: false);
    readonly Canvas _canvas = new GameObject("UI").AddComponent<Canvas>();
    readonly DriverName _tag;

    public DriverNameTests() => _tag = DriverNameTemplate.Template.Instantiate(_canvas.Transform).GetComponent<DriverName>()!;

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1.5f, -1.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 0f)]
    public void TheOffsetFormRaisesTheBackdropByThatManyOfItsHeights(float offset, float pivotY)
    {
        var truck = VisualsRig.Marker(0f, 0f);
        // The pivot is the offset negated. At -1.5 it lies one and a half heights under the
        // backdrop, which lifts the backdrop by as much; a negative offset is taken as 0.
        _tag.SetDriver(truck, "Rosa Calder", offset);

        Assert.Equal(new Vector2(0.5f, pivotY), _tag.m_backdrop!.RectTransform.Pivot);
        Assert.Equal("Rosa Calder", _tag.m_text!.Value);
        Assert.Same(truck, _tag.m_truck);
    }

    [Fact]
    public void SetColorColoursTheNameAndTheBackdropOrTheNameAlone()
    {
        _tag.SetColor(Color.Red, Color.Blue);
        Assert.Equal(Color.Red, _tag.m_text!.Color);
        Assert.Equal(Color.Blue, _tag.m_backdrop!.Color);

        _tag.SetColor(Color.Green);
        Assert.Equal(Color.Green, _tag.m_text.Color);
        Assert.Equal(Color.Blue, _tag.m_backdrop.Color);
    }

    [Fact]
    public void EveryFrameTheTagStandsWhereTheCameraSeesTheTruckTurnedWithIt()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var truck = VisualsRig.Marker(2f, 1f, 30f);
        _tag.SetDriver(truck, "Dusty Vale");
        _rig.Steps(2);

        var canvas = _canvas.RectTransform;
        var viewport = camera.WorldToViewport(truck.Position);
        var size = canvas.Rect.Size;
        // The viewport runs from 0 to 1, so it is scaled to the canvas and then measured from the
        // canvas's pivot. On a canvas 1000 wide with its pivot at 0.5, a viewport x of 0.6 gives
        // 600 - 500 = 100.
        var expected = new Vector2(viewport.X * size.X - size.X * canvas.Pivot.X, viewport.Y * size.Y - size.Y * canvas.Pivot.Y);
        Assert.Equal(expected, _tag.m_rectTransform!.AnchoredPosition);
        Assert.Equal(30f, _tag.Transform.LocalRotation);
        // Measured from the canvas's pivot, the tag's anchored position is its place on the canvas.
        Assert.Equal(viewport.X * size.X, _tag.m_rectTransform.CanvasRect.Center.X, 2);

        // One frame after the truck moves, the tag must have left its old place.
        truck.Position = new Vector3(-3f, 2f, 0f);
        _rig.Steps(1);
        Assert.NotEqual(expected, _tag.m_rectTransform.AnchoredPosition);
    }
}
