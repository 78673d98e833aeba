/*
 * Holds the catalogue, the picture files in the content and the code that draws them to one
 * another. Paths come from the catalogue's items, pictures from Resources.Load, and fresh drawings
 * from CustomizationArt. The host has to exist before the catalogue is read, which the field
 * initialiser ensures: xUnit builds a new instance, and so a new host, for each test case and
 * disposes it afterwards.
 */
using Dunera.ArtGenerator;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Progression;

namespace Dunera.Tests.Progression;

public class CustomizationArtTests : IDisposable
{
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    static CustomizationLoader Catalogue => CustomizationLoader.Instance;

    /// <summary>
    /// A body is made of three layers, back, mask and line art, whereas other items have a single
    /// picture; icons are checked separately.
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
    [InlineData("Customizations/Tire/Large/monster")]
    [InlineData("Customizations/Color/Icons/chrome")]
    [InlineData("Customizations/Base/Icons/rockcrawler")]
    public void AFreshDrawingIsByteForByteThePictureInTheContent(string path)
    {
        string content = _game.Engine.Resources.ContentRoot;
        var picture = Assert.Single(CustomizationArt.Pictures(content), p => p.ResourcePath == path);

        // Compares encoded files, so a change to a drawing or to the PNG encoder fails here until
        // the stored pictures are generated again.
        Assert.Equal(File.ReadAllBytes(Path.Combine(content, path + ".png")), PngFile.Encode(picture.Draw()));
    }

    [Fact]
    public void EveryBodyHasItsOwnSilhouette()
    {
        var masks = Catalogue.baseCustomizations.Select(b => (b.UID, Mask: Resources.Load<Texture>(b.BaseMaskPath(true))!)).ToList();
        for (int i = 0; i < masks.Count; i++)
            for (int j = i + 1; j < masks.Count; j++)
            {
                // b is read at offsets taken from a, so the masks need equal dimensions.
                var (a, b) = (masks[i].Mask, masks[j].Mask);
                int differing = 0;
                // Starts at the fourth byte of each four-byte pixel and counts pixels where only
                // one mask is above 127. More than a twentieth must differ: over 1,000 for a mask
                // of 200 by 100.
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
            // One pixel of slack allows for rounding: a normal width of 75 accepts 149 to 151.
            Assert.InRange(large.Width - 2 * normal.Width, -1, 1);
            Assert.InRange(large.Height - 2 * normal.Height, -1, 1);
        }
        Assert.Single(Catalogue.tireCustomizations.Select(t => Resources.Load<Texture>(t.Path(true))!.Width).Distinct());
    }
}
