/*
 * Checks the game's real customization content through CustomizationLoader, so an edit to a data
 * file can fail these tests as easily as an edit to code. They cover the rules that tie items,
 * packs, award unlocks and picture paths together, and the way TruckCustomizations fills its
 * slots. A host is created for each test case before the catalogue is read and is disposed after
 * it.
 */
using System.Numerics;
using System.Text.Json;
using Dunera.Progression;

namespace Dunera.Tests.Progression;

public class CustomizationCatalogueTests : IDisposable
{
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    static CustomizationLoader Catalogue => CustomizationLoader.Instance;

    [Theory]
    [InlineData(CustomizationItemType.Base, 6)]
    [InlineData(CustomizationItemType.Color, 10)]
    [InlineData(CustomizationItemType.Side, 10)]
    [InlineData(CustomizationItemType.Tire, 6)]
    public void EachSlotOffersEnoughItemsInTheGarageAndHoldsOnlyItemsOfThatSlot(CustomizationItemType slot, int atLeast)
    {
        // The last arm stands for Tire, so a new slot type would silently be tested against the
        // tire list until it gets its own arm.
        var list = slot switch
        {
            CustomizationItemType.Base => Catalogue.baseCustomizations,
            CustomizationItemType.Color => Catalogue.colorCustomizations,
            CustomizationItemType.Side => Catalogue.sideCustomizations,
            _ => Catalogue.tireCustomizations,
        };

        Assert.All(list, item => Assert.Equal(slot, item.Type));
        // "_None" (no decal) is a choice, not a decal.
        Assert.True(list.Count(item => !item.isHidden && item.UID != "_None") >= atLeast);
    }

    [Fact]
    public void TheCatalogueJoinsTheFourSlotsInOrderAndEveryIdIsUnique()
    {
        // Order matters here as well as membership: Base, Color, Side, Tire, each list in its own
        // order.
        Assert.Equal(
            [.. Catalogue.baseCustomizations, .. Catalogue.colorCustomizations, .. Catalogue.sideCustomizations, .. Catalogue.tireCustomizations],
            Catalogue.customizations);
        // Lookup by id can return only one item, so a duplicate would leave the other out of
        // reach.
        Assert.Equal(Catalogue.customizations.Count, Catalogue.customizations.Select(item => item.UID).Distinct().Count());
        Assert.All(Catalogue.customizations, item => Assert.False(string.IsNullOrWhiteSpace(item.UID)));
    }

    [Fact]
    public void ItemsAreFoundByUniqueId()
    {
        var trophy = Catalogue.GetItemByUID("base_trophy");

        Assert.NotNull(trophy);
        Assert.Equal(CustomizationItemType.Base, trophy.Type);
        Assert.Same(trophy, Catalogue.GetItemByUID("base_trophy"));
        // Ids match exactly; a trailing space or different case finds nothing and gives null.
        Assert.Null(Catalogue.GetItemByUID("base_trophy "));
        Assert.Null(Catalogue.GetItemByUID("BASE_TROPHY"));
    }

    [Fact]
    public void TheSponsorPackDressesEverySlotWithHiddenItemsOfTheCatalogue()
    {
        var sponsor = Assert.Single(Catalogue.customizationPacks, pack => pack.ID == "crest_shocks");

        Assert.Equal("CREST SHOCKS", sponsor.Title);
        Assert.Equal([CustomizationItemType.Base, CustomizationItemType.Color, CustomizationItemType.Side, CustomizationItemType.Tire],
            sponsor.customizations.Select(item => item.Type));
        // Hidden items do not count towards the garage minimum above, but they remain in the
        // catalogue and can be looked up by id.
        Assert.All(sponsor.customizations, item => Assert.True(item.isHidden));
        Assert.All(sponsor.customizations, item => Assert.Same(Catalogue.GetItemByUID(item.UID), item));
    }

    [Fact]
    public void EveryPackNamesCatalogueItemsWithAtMostOnePerSlot()
    {
        Assert.True(Catalogue.customizationPacks.Count >= 3);
        Assert.All(Catalogue.customizationPacks, pack =>
        {
            Assert.NotEmpty(pack.customizations);
            // Equal counts mean no slot occurs twice. A truck holds one item per slot, so a second
            // of the same type would replace the first when assigned.
            Assert.Equal(pack.customizations.Length, pack.customizations.Select(item => item.Type).Distinct().Count());
            Assert.All(pack.customizations, item => Assert.Contains(item, Catalogue.customizations));
            Assert.False(string.IsNullOrWhiteSpace(pack.UnlockDescription));
        });
    }

    [Fact]
    public void EveryLockedItemHasExactlyOneReservedAwardAndNoUnlockedItemHasOne()
    {
        string path = Path.Combine(ContentLocator.Find(), "Customizations", "Award Unlocks.json");
        // The unlock file may contain comments, which the parser rejects unless told to skip them.
        using var unlocks = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var reserved = unlocks.RootElement.GetProperty("unlocks").EnumerateArray()
            .Select(entry => (award: entry.GetProperty("award").GetString()!, item: entry.GetProperty("item").GetString()!))
            .ToList();

        // An award may appear only once, so winning it points to a single item.
        Assert.Equal(reserved.Count, reserved.Select(entry => entry.award).Distinct().Count());
        var locked = Catalogue.customizations.Where(item => item.LockType != CustomizationLockType.Unlocked).Select(item => item.UID);
        // Sorting both sides compares them regardless of file order while still counting repeats.
        // Locked items a and b against entries a, a, b fail, as does a locked item without an
        // entry or an entry for an unlocked one.
        Assert.Equal(locked.Order(), reserved.Select(entry => entry.item).Order());
        // Each kind of lock must occur at least once, otherwise the comparison above could pass
        // without exercising it.
        Assert.Contains(Catalogue.customizations, item => item.LockType == CustomizationLockType.LockedByAward);
        Assert.Contains(Catalogue.customizations, item => item.LockType == CustomizationLockType.LockedByBoss);
        Assert.Contains(Catalogue.customizations, item => item.LockType == CustomizationLockType.LockedByMultiplayerAward);
    }

    [Fact]
    public void AnItemsPicturesLieUnderItsAssetFolder()
    {
        var buggy = Catalogue.GetItemByUID("base_buggy")!;
        var mud = Catalogue.GetItemByUID("tire_mud")!;

        // A path is the asset folder, then "Large/" or "Icons/" where asked for, then the file
        // name, with no extension. Bodies add a suffix per layer: the large mask of buggy is
        // "Customizations/Base/" + "Large/" + "buggy-mask".
        Assert.Equal("Customizations/Base/buggy-base", buggy.BaseBackPath(false));
        Assert.Equal("Customizations/Base/Large/buggy-mask", buggy.BaseMaskPath(true));
        Assert.Equal("Customizations/Base/Large/buggy-line", buggy.BaseLineartPath(true));
        Assert.Equal("Customizations/Base/Icons/buggy", buggy.IconPath);
        Assert.Equal("Customizations/Tire/mud", mud.Path(false));
        Assert.Equal("Customizations/Tire/Large/mud", mud.Path(true));
        // The trailing slash belongs to the stored folder; without it the folder and file name
        // would run together.
        Assert.All(Catalogue.customizations, item => Assert.EndsWith("/", item.AssetPath));
    }

    [Fact]
    public void ABaseGivesTheDecalOffsetAuthoredForASideItemAndZeroOtherwise()
    {
        var buggy = Catalogue.GetItemByUID("base_buggy")!;

        // Offsets are stored on the body and looked up by the side item's id, so the same decal
        // can sit differently on another body: side_number is shifted on the buggy and gets zero
        // on the trophy.
        Assert.Equal(new Vector2(0.05f, -0.02f), buggy.DecalOffset("side_number"));
        Assert.Equal(new Vector2(0.04f, 0f), buggy.DecalOffset("side_laurel"));
        Assert.Equal(Vector2.Zero, buggy.DecalOffset("side_flames"));
        Assert.Equal(Vector2.Zero, Catalogue.GetItemByUID("base_trophy")!.DecalOffset("side_number"));
        Assert.True(buggy.exposedWheels);
        Assert.Equal((84f, 290f, 54f, 0.9f), (buggy.backTires, buggy.tirePixels, buggy.tireY, buggy.shadowPercentage));
    }

    [Fact]
    public void TheLockTypesKeepTheirStoredValues()
    {
        // The numbers are pinned, not just the names. Value 2 is absent from the lock types, and
        // closing that gap would shift the meaning of 3 and 4 in data that stores them.
        Assert.Equal([0, 1, 3, 4], Enum.GetValues<CustomizationLockType>().Select(type => (int)type));
        Assert.Equal([0, 1, 2, 3], Enum.GetValues<CustomizationItemType>().Select(type => (int)type));
    }

    [Fact]
    public void ATrucksItemsFillTheSlotOfTheirTypeAndListInSlotOrder()
    {
        var truck = new TruckCustomizations();
        truck.Assign(Catalogue.GetItemByUID("tire_mud")!);
        truck.Assign(Catalogue.GetItemByUID("color_red")!);
        // Goes to the same slot as red and replaces it, since Assign picks the slot from the
        // item's type and keeps only the latest.
        truck.Assign(Catalogue.GetItemByUID("color_blue")!);

        // Empty slots stay in the list as null, so the position always tells the slot: Base,
        // Color, Side, Tire, whatever order the items were assigned in.
        Assert.Equal([null, "color_blue", null, "tire_mud"], truck.All.Select(item => item?.UID));
    }
}
