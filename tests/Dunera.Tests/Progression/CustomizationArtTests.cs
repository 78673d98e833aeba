/*
 * Checks the customization pictures in the content against the catalogue that names them and the
 * generator that draws them. The tests load textures through Resources or draw them afresh, then
 * compare sizes, bytes or raw pixels. The pixel tests use thresholds that are a share of the
 * picture's area, so they hold at any size.
 */
using Dunera.ArtGenerator;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Progression;

namespace Dunera.Tests.Progression;

public class CustomizationArtTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own host, disposed at its
    /// end.
    /// </summary>
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    static CustomizationLoader Catalogue => CustomizationLoader.Instance;

    /// <summary>
    /// A base is drawn from three layers, every other type from one picture. The back layer comes
    /// first, and the size test relies on that when it takes the first path.
    /// </summary>
    static IEnumerable<string> PicturePaths(CustomizationItemData item, bool large) => item.Type == CustomizationItemType.Base
        ? [item.BaseBackPath(large), item.BaseMaskPath(large), item.BaseLineartPath(large)]
        : [item.Path(large)];

    [Fact]
    public void EveryPictureTheCatalogueNamesIsInTheContentAtASaneSize()
    {
        foreach (var item in Catalogue.customizations)
        {
            Assert.NotNull(Resources.Load<Texture>(item.IconPath));
            foreach (bool large in (bool[])[false, true])
                foreach (string path in PicturePaths(item, large))
                {
                    var picture = Resources.Load<Texture>(path);
                    Assert.True(picture is not null, $"{item.UID} names '{path}', which is missing");
                    Assert.InRange(picture.Width, 8, 512);
                }
        }
    }

    [Theory]
    [InlineData("Customizations/Base/Large/trophy-line")]
    [InlineData("Customizations/Base/buggy-mask")]
    [InlineData("Customizations/Side/Large/flames")]
    [InlineData("Customizations/Side/camo")]
    [InlineData("Customizations/Side/Icons/tribal")]
    [InlineData("Customizations/Tire/Large/monster")]
    [InlineData("Customizations/Color/Icons/chrome")]
    [InlineData("Customizations/Base/Icons/rockcrawler")]
    public void AFreshDrawingIsByteForByteThePictureInTheContent(string path)
    {
        string content = _game.Engine.Resources.ContentRoot;
        // Exactly one generated picture may claim the path; none or two would fail here.
        var picture = Assert.Single(CustomizationArt.Pictures(content), p => p.ResourcePath == path);

        // The encoded files are compared, so a change to the drawing or to the PNG encoder fails
        // until the content is generated again.
        Assert.Equal(File.ReadAllBytes(Path.Combine(content, path + ".png")), PngFile.Encode(picture.Draw()));
    }

    [Fact]
    public void EveryDecalPutsPaintOnItsPictureAndItsIconShowsIt()
    {
        // "_None" is the choice of no decal, so it has no paint to look for.
        foreach (var decal in Catalogue.customizations.Where(i => i.Type == CustomizationItemType.Side && i.UID != "_None"))
        {
            var picture = Resources.Load<Texture>(decal.Path(false))!;
            int painted = 0;
            // Pixels are four bytes each with alpha last, so starting at 3 and stepping by 4
            // visits only alpha. Above 127 counts as painted, and more than a fiftieth of the area
            // must be: over 200 pixels in a 100 by 100 picture.
            for (int p = 3; p < picture.Pixels.Length; p += 4)
                if (picture.Pixels[p] > 127) painted++;
            Assert.True(painted > picture.Width * picture.Height / 50, $"{decal.UID} paints only {painted} pixels");

            // The bare primer panel shades from top to bottom only: a decal is what makes a row uneven.
            var icon = Resources.Load<Texture>(decal.IconPath)!;
            int uneven = 0;
            for (int y = 16; y < icon.Height - 16; y++)
            {
                // The sum of the three colour bytes, from 0 to 765; the difference of 60 below is
                // on that scale.
                int Brightness(int x) { int i = 4 * (y * icon.Width + x); return icon.Pixels[i] + icon.Pixels[i + 1] + icon.Pixels[i + 2]; }
                var row = Enumerable.Range(16, icon.Width - 32).Select(Brightness).Order().ToList();
                // The median is the row's own shade, so the panel's shading from top to bottom
                // does not count. The outer 16 pixels are left out on all sides.
                int median = row[row.Count / 2];
                uneven += row.Count(v => Math.Abs(v - median) > 60);
            }
            Assert.True(uneven > icon.Width * icon.Height / 40, $"{decal.UID}'s icon is a bare panel: {uneven} pixels off their row's shade");
        }
    }

    [Fact]
    public void EveryBodyHasItsOwnSilhouette()
    {
        var masks = Catalogue.baseCustomizations.Select(b => (b.UID, Mask: Resources.Load<Texture>(b.BaseMaskPath(true))!)).ToList();
        // Starting j after i compares each pair once and no body with itself.
        for (int i = 0; i < masks.Count; i++)
            for (int j = i + 1; j < masks.Count; j++)
            {
                var (a, b) = (masks[i].Mask, masks[j].Mask);
                int differing = 0;
                // Both masks are read at the same offsets, which needs them to have the same size.
                // A pixel differs when just one of the two covers it, and more than a twentieth of
                // the area has to.
                for (int p = 3; p < a.Pixels.Length; p += 4)
                    if ((a.Pixels[p] > 127) != (b.Pixels[p] > 127)) differing++;
                Assert.True(differing > a.Width * a.Height / 20, $"{masks[i].UID} and {masks[j].UID} differ in only {differing} pixels");
            }
    }

    [Fact]
    public void LargePicturesAreTwiceTheNormalOnesAndAllTiresShareOneSize()
    {
        foreach (var item in Catalogue.customizations.Where(i => i.Type is CustomizationItemType.Base or CustomizationItemType.Side or CustomizationItemType.Tire))
        {
            var normal = Resources.Load<Texture>(PicturePaths(item, false).First())!;
            var large = Resources.Load<Texture>(PicturePaths(item, true).First())!;
            // One pixel either way is allowed for rounding: a normal width of 50 accepts 99 to
            // 101.
            Assert.InRange(large.Width - 2 * normal.Width, -1, 1);
            Assert.InRange(large.Height - 2 * normal.Height, -1, 1);
        }
        // Only the widths of the large tire pictures are compared; a single distinct value means
        // they all agree.
        Assert.Single(Catalogue.tireCustomizations.Select(t => Resources.Load<Texture>(t.Path(true))!.Width).Distinct());
    }
}
