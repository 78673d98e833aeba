/*
 * Drives CustomizationLoader with small JSON files to pin its handling of absent, partial and
 * dangling data. Each test writes its files through the host first and only then touches
 * CustomizationLoader.Instance, an order to keep because the loader reads that content.
 */
using System.Numerics;
using Dunera.Progression;

namespace Dunera.Tests.Progression;

/// <summary>Items and packs read from content written by the test, to reach cases the game's content avoids.</summary>
public class CustomizationAssetTests : IDisposable
{
    readonly ProgressionHost _game = new(ownContent: true);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void DecalsWithoutAnAuthoredOffsetGetZero()
    {
        // Offsets pair with decals by position: "a" takes the first, (1.5, -2), and "b" has no
        // second entry, so it falls back to zero.
        _game.WriteContent("Customizations/Base Customizations/wide.json",
            "{\"m_uid\":\"wide\",\"m_decals\":[\"a\",\"b\"],\"m_decalOffsets\":[{\"X\":1.5,\"Y\":-2}]}");

        var wide = CustomizationLoader.Instance.GetItemByUID("wide")!;

        Assert.Equal(new Vector2(1.5f, -2f), wide.DecalOffset("a"));
        Assert.Equal(Vector2.Zero, wide.DecalOffset("b"));
    }

    [Fact]
    public void AnUnauthoredItemHasTheDocumentedDefaults()
    {
        _game.WriteContent("Customizations/Base Customizations/bare.json", "{\"m_uid\":\"bare\"}");

        var bare = CustomizationLoader.Instance.GetItemByUID("bare")!;

        Assert.Equal(CustomizationItemType.Base, bare.Type);
        Assert.Equal(CustomizationLockType.Unlocked, bare.LockType);
        // The default folder is this literal text, so an item that needs pictures must set its own
        // path.
        Assert.Equal("Customizations/[FOLDER]", bare.AssetPath);
        Assert.Equal(("", "", ""), (bare.AssetFilename, bare.AssetFilenameLarge, bare.IconFilename));
        Assert.False(bare.isHidden || bare.exposedWheels);
        // Asking for a decal the item never listed gives zero instead of throwing.
        Assert.Equal(Vector2.Zero, bare.DecalOffset("anything"));
    }

    [Fact]
    public void APackEntryThatNamesNoItemIsLoggedAndLeftOut()
    {
        _game.WriteContent("Customizations/Tire Customizations/knobby.json", "{\"m_uid\":\"knobby\",\"m_type\":\"Tire\"}");
        // Packs refer to items by resource path, not by unique id. One path here has no file, and
        // the pack must survive with the other item.
        _game.WriteContent("Customization Packs/odd.json",
            "{\"m_id\":\"odd\",\"customizations\":[\"Customizations/Tire Customizations/knobby\",\"Customizations/Base Customizations/gone\"]}");

        var pack = Assert.Single(CustomizationLoader.Instance.customizationPacks);

        // The pack holds the catalogue's own instance, so comparing items by reference works.
        Assert.Same(CustomizationLoader.Instance.GetItemByUID("knobby"), Assert.Single(pack.customizations));
        Assert.Contains(_game.LogLines, line => line.Contains("Customizations/Base Customizations/gone"));
    }

    [Fact]
    public void AnEmptyContentFolderGivesAnEmptyCatalogue()
    {
        Assert.Empty(CustomizationLoader.Instance.customizations);
        Assert.Empty(CustomizationLoader.Instance.customizationPacks);
        // An unknown id gives null, and that includes "_None", which exists only if the content
        // supplies it.
        Assert.Null(CustomizationLoader.Instance.GetItemByUID("_None"));
    }
}
