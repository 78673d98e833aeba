/*
 * Dresses trucks through TruckPicture and the customization catalogue, renders one frame
 * offscreen, and compares sampled screen pixels with colours worked out from the source pictures.
 * The four tests run inside GraphicsThread.WithGame, and the scene must be complete before
 * game.Render, since the frame is read afterwards. Three tests place UI trucks on the canvas from
 * AddStage and map picture pixels to the screen with TruckPixels. The last puts a sprite truck in
 * front of an orthographic camera and does that mapping itself. Checks pass on a share of matching
 * samples, not on all of them.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Tests.Support;

namespace Dunera.Tests.Progression;

/// <summary>Dressed trucks drawn by the real renderer offscreen and checked on their pixels.</summary>
[Collection("Graphics")]
public class DressedTruckScreenshotTests
{
    /// <summary>
    /// The truck positions and the camera size in the tests are chosen for this surface, so
    /// changing it means working them out again.
    /// </summary>
    const int Width = 1920, Height = 1080;

    /// <summary>
    /// Position in the list decides the size: the sheet test draws the first eight outfits large
    /// and the rest small, so a new row placed among the first eight pushes another one into the
    /// small row.
    /// </summary>
    static readonly (string Base, string Color, string Side, string Tire)[] Sheet =
    [
        ("base_prerunner", "color_red", "side_flames", "tire_allterrain"),
        ("base_trophy", "color_blue", "side_stripes", "tire_mud"),
        ("base_buggy", "color_yellow", "side_number", "tire_sand"),
        ("base_baja", "color_green", "side_checker", "tire_street"),
        ("base_rockcrawler", "color_orange", "side_camo", "tire_monster"),
        ("base_stadium", "color_purple", "side_lightning", "tire_gold"),
        ("base_champion", "color_gold", "side_laurel", "tire_gold"),
        ("base_crest", "color_crest", "side_crest", "tire_crest"),
        ("base_stadium", "color_black", "side_tribal", "tire_monster"),
        ("base_champion", "color_white", "side_scorpion", "tire_street"),
        ("base_trophy", "color_chrome", "side_skull", "tire_allterrain"),
        ("base_prerunner", "color_white", "side_number", "tire_mud"),
    ];

    static Canvas AddStage()
    {
        var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.93f, 0.86f, 0.72f);
        return new GameObject("Canvas").AddComponent<Canvas>();
    }

    /// <summary>
    /// With both anchors at zero, the position counts from the parent's lower left corner. Saved
    /// choices are not loaded, so only the outfit decides the look. An id that the catalogue lacks
    /// throws with its name instead of leaving a slot undressed.
    /// </summary>
    static TruckCustomization Dressed(RectTransform parent, bool large, Vector2 position, (string Base, string Color, string Side, string Tire) outfit)
    {
        var truck = TruckPicture.CreateUi(parent, large, loadSaved: false);
        var rect = truck.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = position;
        var catalogue = CustomizationLoader.Instance;
        foreach (string uid in (string[])[outfit.Base, outfit.Color, outfit.Side, outfit.Tire])
            truck.SetCustomization(catalogue.GetItemByUID(uid) ?? throw new InvalidOperationException(uid));
        return truck;
    }

    [Fact]
    public void ASheetOfDressedTrucksShowsEachTrucksPaintAndDecalInsideItsBody() => GraphicsThread.WithGame(Width, Height, game =>
    {
        var canvas = AddStage();
        var trucks = new List<TruckCustomization>();
        // Large trucks fill two rows of four: i = 5 gives x = 240 + 1 * 480 = 720 and y = 720 - 1
        // * 330 = 390.
        for (int i = 0; i < 8; i++)
            trucks.Add(Dressed(canvas.RectTransform, large: true, new Vector2(240 + (i % 4) * 480, 720 - (i / 4) * 330), Sheet[i]));
        for (int i = 8; i < Sheet.Length; i++)
            trucks.Add(Dressed(canvas.RectTransform, large: false, new Vector2(240 + (i - 8) * 480, 70), Sheet[i]));

        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("dressed-trucks.png"));

        foreach (var truck in trucks)
        {
            var pixels = new TruckPixels(truck);
            var bare = pixels.Panels(truck.large ? 6 : 4);
            // Without a minimum count the share below would pass on nothing, because 0 matches of
            // 0 samples satisfies it. With 20 samples, 19 must match.
            Assert.True(bare.Count >= 20, $"{truck.customizations.baseItem!.UID} leaves only {bare.Count} panel samples");
            int matching = bare.Count(p =>
            {
                var (x, y) = pixels.Screen(p.X, p.Y);
                return TruckPixels.Near(frame.GetPixel(x, y), p.Expected, 0.1f);
            });
            Assert.True(matching >= bare.Count * 0.95, $"{truck.customizations.colorItem!.UID} on {truck.customizations.baseItem!.UID}: {matching} of {bare.Count} samples show the paint");
        }
    });

    /// <summary>
    /// The decal is sampled once for its dark pixels and once for its white ones, so a misplaced
    /// print fails even if one of the two happens to fall on a similar colour.
    /// </summary>
    [Theory]
    [InlineData("base_prerunner", true)]   // the base shifts this decal by its authored offset
    [InlineData("base_prerunner", false)]
    [InlineData("base_trophy", true)]      // no offset
    public void TheDecalIsPrintedOnThePaintWhereTheBaseOffsetPutsIt(string baseUid, bool large) => GraphicsThread.WithGame(Width, Height, game =>
    {
        var canvas = AddStage();
        var truck = Dressed(canvas.RectTransform, large, new Vector2(960, 400), (baseUid, "color_yellow", "side_number", "tire_street"));
        var frame = game.Render();

        var pixels = new TruckPixels(truck);
        // All three channels must pass, so a saturated yellow such as (1, 0.9, 0.1) counts as
        // neither dark nor light.
        static bool Dark(Color c) => c.r < 0.2f && c.g < 0.2f && c.b < 0.2f;
        static bool Light(Color c) => c.r > 0.9f && c.g > 0.9f && c.b > 0.9f;
        foreach (var (kind, ofColor) in new (string, Func<Color, bool>)[] { ("dark", Dark), ("white", Light) })
        {
            var decal = pixels.DecalPixels(ofColor, large ? 3 : 1);
            Assert.True(decal.Count >= 10, $"only {decal.Count} {kind} decal samples");
            int shown = decal.Count(p =>
            {
                var (x, y) = pixels.Screen(p.X, p.Y);
                return TruckPixels.Near(frame.GetPixel(x, y), p.Expected, 0.1f);
            });
            Assert.True(shown >= decal.Count * 0.95, $"{shown} of {decal.Count} {kind} decal samples are where the offset {truck.currentDecalOffset} puts them");
        }
    });

    /// <summary>
    /// The outfit uses the "_None" side item, and rim colours around both hubs are compared with
    /// the tire's own picture.
    /// </summary>
    [Theory]
    [InlineData("base_prerunner", "tire_monster", true)]
    [InlineData("base_buggy", "tire_gold", true)]          // exposed wheels, drawn over the body
    [InlineData("base_rockcrawler", "tire_mud", false)]
    public void BothTiresAreCentredWhereTheBasePutsThem(string baseUid, string tireUid, bool large) => GraphicsThread.WithGame(Width, Height, game =>
    {
        var canvas = AddStage();
        var truck = Dressed(canvas.RectTransform, large, new Vector2(960, 400), (baseUid, "color_blue", "_None", tireUid));
        var frame = game.Render();

        var tire = TruckPixels.Picture(CustomizationLoader.Instance.GetItemByUID(tireUid)!.Path(large));
        var item = truck.currentBase!;
        float s = TruckPictureScale.For(large);
        var pixels = new TruckPixels(truck);
        int bodyHeight = TruckPictureScale.PictureSize(large).Height;
        // The base stores the back hub's x and the distance to the front hub, so the front one is
        // their sum.
        foreach (float x in (float[])[item.backTires, item.backTires + item.tirePixels])
        {
            // Base measures are scaled to the picture size in use, and y is flipped: tireY is
            // subtracted from the body height to get the picture row.
            var (cx, cy) = pixels.Screen((int)MathF.Round(s * x), (int)MathF.Round(bodyHeight - s * item.tireY));
            int matching = 0, total = 0;
            // A ring around the hub, where every tire shows its rim.
            for (int a = 0; a < 16; a++)
            {
                // Sixteen steps of 22.5 degrees at 12% of the tire's width, so a picture 200
                // pixels wide is sampled 24 pixels from its centre. The same dx and dy serve the
                // screen and the picture, which holds only while the tire is drawn unscaled and
                // unturned.
                float angle = a * MathF.Tau / 16f, r = tire.Width * 0.12f;
                int dx = (int)MathF.Round(MathF.Cos(angle) * r), dy = (int)MathF.Round(MathF.Sin(angle) * r);
                total++;
                if (TruckPixels.NearAround(frame, cx + dx, cy + dy, tire.GetPixel(tire.Width / 2 + dx, tire.Height / 2 + dy), 0.1f)) matching++;
            }
            Assert.True(matching >= 14, $"{matching} of {total} rim samples of the tire at x = {x} match the tire picture");
        }
    });

    /// <summary>
    /// The expected colour is rebuilt from the mask, paint and line art pictures, then looked up
    /// where the centred body puts that pixel.
    /// </summary>
    [Fact]
    public void AWorldTruckShowsItsPaintThroughTheSpriteLayers() => GraphicsThread.WithGame(Width, Height, game =>
    {
        var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5.4f; // 100 pixels per unit on a 1080-pixel surface, as the sprites are drawn
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.BackgroundColor = Color.Black;
        var truck = TruckPicture.CreateWorld(null, large: true, loadSaved: false);
        var catalogue = CustomizationLoader.Instance;
        foreach (string uid in (string[])["base_stadium", "color_green", "_None", "tire_allterrain"]) truck.SetCustomization(catalogue.GetItemByUID(uid));
        var frame = game.Render();

        var mask = TruckPixels.Picture(truck.currentBase!.BaseMaskPath(true));
        var line = TruckPixels.Picture(truck.currentBase!.BaseLineartPath(true));
        var paint = TruckPixels.Picture(truck.customizations.colorItem!.Path(true));
        int total = 0, matching = 0;
        for (int y = 4; y < mask.Height - 4; y += 7)
            for (int x = 4; x < mask.Width - 4; x += 7)
            {
                var shade = line.GetPixel(x, y);
                // Only fully covered body pixels count, and those where the line art is more than
                // 45% opaque are left out because ink would hide the paint.
                if (mask.GetPixel(x, y).a < 0.99f || shade.a > 0.45f) continue;
                // The body's centre is the world origin, the middle of the screen.
                int sx = Width / 2 - mask.Width / 2 + x, sy = Height / 2 - mask.Height / 2 + y;
                // The paint is stretched over the body's height, so its row is scaled: row 60 of a
                // 200-pixel mask reads row 30 of a 100-pixel paint. The column is fixed at the
                // middle.
                var green = paint.GetPixel(paint.Width / 2, y * paint.Height / mask.Height);
                // The line's alpha serves as the blend weight: 0 leaves pure paint, 0.3 mixes in
                // 30% of the line colour.
                var expected = Color.Lerp(green, shade with { a = 1f }, shade.a);
                total++;
                if (TruckPixels.NearAround(frame, sx, sy, expected, 0.1f)) matching++;
            }
        Assert.True(total >= 40, $"only {total} samples");
        Assert.True(matching >= total * 0.9, $"{matching} of {total} samples show the green paint");
    });
}
