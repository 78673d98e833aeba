using System.Numerics;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Progression;
using Dunera.Tests.Progression;
using Dunera.Tests.Support;

namespace Dunera.Tests.Vehicle;

/// <summary>The player's truck in its saved look, at rest on a proving-ground road, drawn offscreen by the race camera's lens.</summary>
[Collection("Graphics")]
public class DressedTruckOnRoadScreenshotTests
{
    const int Width = 1920, Height = 1080;
    static readonly Color Sky = new(0.55f, 0.75f, 0.92f);
    static readonly Color Dirt = new(0.55f, 0.36f, 0.2f);

    /// <summary>A gentle road to x = 60 with its ground drawn below it, behind the truck.</summary>
    static Vector2[] BuildRoad()
    {
        var points = ProvingGround.Profile(-30f, 90f, x => 0.04f * x);
        ProvingGround.BuildRoad(points);
        var outline = new List<Vector2>(points) { new(points[^1].X, -20f), new(points[0].X, -20f) };
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = MeshBuilder.GroundPolygon(outline, 10f);
        ground.Color = Dirt;
        ground.SortingOrder = -100;
        return points;
    }

    static Truck RestingTruck(OffscreenGame game)
    {
        TruckTemplate.Register(game.Headless.Engine.Resources);
        var truck = Resources.Instantiate(TruckTemplate.Path).GetComponent<Truck>()!;
        truck.Progress = new FixedProgress();
        truck.InputEnabled = false;
        game.Headless.RunFor(3f);
        return truck;
    }

    /// <summary>The frame pixel (row 0 at the top) showing a world point.</summary>
    static (int X, int Y) Pixel(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreen(world);
        return ((int)MathF.Floor(screen.X), (int)MathF.Floor(Height - screen.Y));
    }

    static bool IsSky(Color c) => TruckPixels.Near(c, Sky, 0.06f);

    /// <summary>Dirt, lit or in the truck's shadow: the shadow darkens it but keeps it brown, unlike grey rubber.</summary>
    static bool IsDirt(Color c) => c.r - c.b > 0.08f && c.r > c.g;

    [Theory]
    [InlineData(null, "tire_monster", "dressed-truck-on-road.png")]      // the starter base under a saved colour, side and tire
    [InlineData("base_buggy", "tire_gold", "dressed-buggy-on-road.png")]  // exposed wheels
    public void The_saved_look_stands_on_the_road_with_its_tires_on_the_wheels(string? baseUid, string tireUid, string screenshot) =>
        GraphicsThread.WithGame(Width, Height, game =>
    {
        var catalogue = CustomizationLoader.Instance;
        SaveData.Instance.customizations = new TruckCustomizations
        {
            baseItem = baseUid is null ? null : catalogue.GetItemByUID(baseUid),
            colorItem = catalogue.GetItemByUID("color_red"),
            sideItem = catalogue.GetItemByUID("side_flames"),
            tireItem = catalogue.GetItemByUID(tireUid),
        };
        var road = BuildRoad();
        var truck = RestingTruck(game);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.FieldOfView = 50f; // the race camera's lens, a little nearer
        camera.BackgroundColor = Sky;
        var centre = truck.rigidBody.WorldCenterOfMass;
        camera.Transform.Position = new Vector3(centre.X, centre.Y + 1f, -12f);

        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath(screenshot));

        foreach (var wheel in truck.wheels)
        {
            var renderer = wheel.GetComponentInChildren<SpriteRenderer>()!;
            var picture = renderer.Sprite!;
            Assert.Same(Resources.Load<Sprite>(catalogue.GetItemByUID(tireUid)!.Path(true)), picture);

            // The tire picture, turned with the wheel, inside the rubber's inner edge.
            var texture = picture.Texture;
            int samples = 0, shown = 0;
            for (int y = 0; y < texture.Height; y += 4)
                for (int x = 0; x < texture.Width; x += 4)
                {
                    var local = new Vector2(x + 0.5f - texture.Width / 2f, texture.Height / 2f - y - 0.5f);
                    var texel = texture.GetPixel(x, y);
                    if (local.Length() > texture.Width * 0.4f || texel.a < 0.99f) continue;
                    var (px, py) = Pixel(camera, renderer.Transform.TransformPoint(new Vector3(local / picture.PixelsPerUnit, 0f)));
                    samples++;
                    if (TruckPixels.NearAround(frame, px, py, texel, 0.12f)) shown++;
                }
            Assert.True(samples > 200 && shown >= samples * 0.85f, $"{shown} of {samples} samples show the tire picture on the {wheel.GameObject.Name}");

            // Under the wheel the rubber meets the road: no sky in the rows just above the road's edge, no rubber below it.
            float radius = wheel.GetComponent<CircleCollider2D>()!.Radius;
            var hub = wheel.rigidbody.Position;
            int touching = 0, columns = 0, sunk = 0;
            for (float dx = -0.3f * radius; dx <= 0.3f * radius; dx += 0.02f)
            {
                float x = hub.X + dx;
                var (sx, surface) = Pixel(camera, new Vector3(x, ProvingGround.HeightAt(road, x), 0f));
                columns++;
                if (!IsSky(frame.GetPixel(sx, surface - 2))) touching++;
                if (!IsDirt(frame.GetPixel(sx, surface + 3))) sunk++;
            }
            Assert.True(touching >= columns / 3, $"only {touching} of {columns} columns under the {wheel.GameObject.Name} show rubber on the road");
            Assert.Equal(0, sunk);
        }
    });
}
