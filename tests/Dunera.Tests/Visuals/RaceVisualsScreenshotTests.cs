using System.Numerics;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Tests.Progression;
using Dunera.Tests.Support;
using Dunera.Tests.Vehicle;
using Dunera.UI.Panels;

namespace Dunera.Tests.Visuals;

/// <summary>A truck resting in the player's lane on a flat road face, with a name tag over it and the helicopter above, drawn offscreen.</summary>
[Collection("Graphics")]
public class RaceVisualsScreenshotTests
{
    const int Width = 1280, Height = 720;
    static readonly Color Sky = new(0.55f, 0.75f, 0.92f);
    static readonly Color Dirt = new(0.78f, 0.6f, 0.4f);

    /// <summary>The road's tilted face over x = -40 … 60, one flat colour, with the collider along the player's lane.</summary>
    static void BuildRoad()
    {
        var points = ProvingGround.Profile(-40f, 100f, _ => 0f);
        ProvingGround.BuildRoad(points);
        var face = new GameObject("Face").AddComponent<MeshRenderer>();
        face.Mesh = RoadMeshes.Face(points.Select(p => new Vector3(p, 0f)).ToList(), points.Select(p => p.X).ToList());
        face.Color = Dirt;
        face.SortingOrder = RoadSortingOrder.Face;
    }

    (int X, int Y) Pixel(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreen(world);
        return ((int)MathF.Floor(screen.X), (int)MathF.Floor(Height - screen.Y));
    }

    static float Brightness(Color c) => c.r + c.g + c.b;

    static int Count(Texture frame, (int X, int Y) from, (int X, int Y) to, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, from.Y); y < Math.Min(Height, to.Y); y++)
            for (int x = Math.Max(0, from.X); x < Math.Min(Width, to.X); x++)
                if (match(frame.GetPixel(x, y))) n++;
        return n;
    }

    [Fact]
    public void TheShadowDarkensTheRoadUnderTheTruckTheTagFloatsOverItAndTheHelicopterFliesAbove() =>
        GraphicsThread.WithGame(Width, Height, game =>
    {
        BuildRoad();
        TruckTemplate.Register(game.Headless.Engine.Resources);
        var truck = Resources.Instantiate(TruckTemplate.Path).GetComponent<Truck>()!;
        truck.Progress = new FixedProgress();
        truck.InputEnabled = false;
        truck.Transform.Position = new Vector3(0f, 0f, RoadProfile.DrivingDepth);
        var canvas = new GameObject("UI").AddComponent<Canvas>();
        var tag = DriverNameTemplate.Template.Instantiate(canvas.Transform).GetComponent<DriverName>()!;
        tag.SetDriver(truck.bodyMiddle!, "Dusty Vale");
        var raceController = new GameObject("Game").AddComponent<Game>();
        var start = new Vector3(-22f, 9f, 24f);
        HelicopterTemplate.Build(raceController, start);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = Sky;
        game.Headless.RunFor(3f);
        var middle = truck.bodyMiddle!.Position;
        camera.Transform.Position = new Vector3(middle.X + 2f, middle.Y + 2.5f, -16f);

        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("race-visuals.png"));

        // On the face just in front of the truck, and the same place of the face well ahead of it.
        float z = RoadProfile.DrivingDepth - 0.5f;
        var under = Pixel(camera, new Vector3(middle.X, RoadProfile.FaceHeight(z), z));
        var clear = Pixel(camera, new Vector3(middle.X + 9f, RoadProfile.FaceHeight(z), z));
        float shaded = Brightness(frame.GetPixel(under.X, under.Y)), lit = Brightness(frame.GetPixel(clear.X, clear.Y));
        Assert.True(shaded < lit * 0.8f, $"the road under the truck ({shaded:F2}) is not darker than the open road ({lit:F2})");

        // The tag: its orange rim and dark pill in the sky over the truck's roof.
        var over = Pixel(camera, middle);
        var above = (over.X - 150, over.Y - 250);
        var roof = (over.X + 150, over.Y - 170);
        Assert.True(Count(frame, above, roof, c => TruckPixels.Near(c, PanelStyle.Accent, 0.12f)) > 100, "no orange rim of the name tag over the truck");
        Assert.True(Count(frame, above, roof, c => Brightness(c) < 0.9f && c.b >= c.r) > 600, "no dark pill of the name tag over the truck");

        // The helicopter against the sky where it waits for the start.
        var heli = Pixel(camera, start);
        int body = Count(frame, (heli.X - 60, heli.Y - 40), (heli.X + 60, heli.Y + 40), c => !TruckPixels.Near(c, Sky, 0.08f));
        Assert.True(body > 2500, $"only {body} pixels of the helicopter show at its start");
    });
}
