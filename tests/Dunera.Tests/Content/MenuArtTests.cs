/*
 * Ties the menu pictures stored in the content folder to the code that paints them and the code
 * that shows them. The first test repaints each picture and compares it with its PNG byte for
 * byte; the second checks that the title and map art hand out the loaded textures with the right
 * wrap mode.
 */
using Dunera.Campaign.Map;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.MenuArt;
using Dunera.Scenes;
using Dunera.Tests.Progression;

namespace Dunera.Tests.Content;

public class MenuArtTests
{
    /// <summary>The committed pictures are the painter's current output (rerun tools/MenuArt after changing it).</summary>
    [Fact]
    public void TheContentHoldsWhatThePainterPaints()
    {
        var painted = MapTerrainPictures.All().Prepend(TitleBackdropPicture.Paint()).ToList();

        // The title backdrop and seven terrain pictures; adding a terrain picture means changing
        // this number.
        Assert.Equal(8, painted.Count);
        foreach (var picture in painted)
        {
            var stored = PngFile.Load(Path.Combine(ContentLocator.Find(), Dunera.MenuArt.Program.Folder, picture.Name + ".png"));
            Assert.Equal((picture.Width, picture.Height), (stored.Width, stored.Height));
            Assert.True(picture.Pixels.AsSpan().SequenceEqual(stored.Pixels), $"{picture.Name} differs from its painter's output");
        }
    }

    [Fact]
    public void TheMenusShowTheStoredPicturesTheGroundRepeatingAndTheBlendsNot()
    {
        using var game = new ProgressionHost();

        var terrain = MapTerrain.Instance;

        Assert.Same(Resources.Load<Texture>("Menu/TitleBackdrop"), TitleArt.Instance.Backdrop);
        for (int set = 1; set <= MapTerrain.Sets; set++)
        {
            Assert.Same(Resources.Load<Texture>($"Menu/MapTerrain{set}"), terrain.Tile(set));
            Assert.Equal(TextureWrap.Repeat, terrain.Tile(set).Wrap);
        }
        // A blend lies between a set and the next, so the last set has none and the loop stops one
        // short.
        for (int set = 1; set < MapTerrain.Sets; set++) Assert.Equal(TextureWrap.Clamp, terrain.BlendAfter(set).Wrap);
    }
}
