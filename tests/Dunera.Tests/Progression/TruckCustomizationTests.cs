/*
 * Checks how a truck picture is dressed from customization items: which item each slot ends up
 * with, what its layers and paint material receive, where tires, shadow and decal land, and how
 * often the paint is composed. xUnit builds a new instance of the class per test, so each test has
 * its own ProgressionHost, and a test that needs a saved choice sets it before the truck is built.
 * Trucks come from TruckPicture, are changed through SetCustomization and are read back through
 * their layers. Paint composition and a decal offset written straight to the field take effect per
 * frame, so those tests call Engine.Tick before they look.
 */
using System.Numerics;
using System.Text.Json;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;

namespace Dunera.Tests.Progression;

public class TruckCustomizationTests : IDisposable
{
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Throws on an unknown uid, so a mistyped id fails here with the uid as its message; passed on
    /// as null it would be ignored by SetCustomization and the test would fail somewhere less
    /// obvious.
    /// </summary>
    static CustomizationItemData Item(string uid) => CustomizationLoader.Instance.GetItemByUID(uid) ?? throw new InvalidOperationException(uid);

    static RectTransform UiRoot() => RectTransform.Create("Garage");

    /// <summary>
    /// Tries an Image first and a SpriteRenderer second, so one helper serves both UI and world
    /// trucks. Null means that neither component is there with a sprite.
    /// </summary>
    static Sprite? SpriteOf(GameObject layer) => layer.GetComponent<Image>()?.Sprite ?? layer.GetComponent<SpriteRenderer>()?.Sprite;

    /// <summary>A UI truck with no default items, laid out as the builder lays one out.</summary>
    static TruckCustomization BareUiTruck(bool large = true)
    {
        var root = RectTransform.Create("Bare");
        // Inactive while the layers and fields are filled in, and activated only at the end, so
        // activation finds the truck complete.
        root.GameObject.SetActive(false);
        GameObject Layer(string name)
        {
            var rect = RectTransform.Create(name, root);
            // Both anchors meet at the parent's zero corner, so a layer's anchored position is
            // measured from there and does not depend on the parent's size.
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AddComponent<Image>();
            return rect.GameObject;
        }
        var truck = root.AddComponent<TruckCustomization>();
        truck.large = large;
        // Keeps a saved base from being put on, because the caller needs a truck that has no base
        // yet.
        truck.loadSavedCustomizations = false;
        truck.shadow = Layer("Shadow");
        truck.back = Layer("Back");
        truck.color = Layer("Paint");
        truck.lineart = Layer("Lineart");
        // Index 0 is the back tire and index 1 the front one, the order in which the placement
        // tests read them.
        truck.tires = [Layer("BackTire"), Layer("FrontTire")];
        root.GameObject.SetActive(true);
        return truck;
    }

    [Fact]
    public void ASavedChoiceOfOnlyATireKeepsTheDefaultsForTheOtherSlots()
    {
        // Only the tire slot is filled; the other three are null in the save and must fall back to
        // the truck's defaults.
        SaveData.Instance.customizations = new TruckCustomizations { tireItem = Item("tire_monster") };

        var truck = TruckPicture.CreateUi(UiRoot(), large: true);

        Assert.Same(truck.defaultBase, truck.customizations.baseItem);
        Assert.Same(truck.defaultColor, truck.customizations.colorItem);
        Assert.Same(truck.defaultSide, truck.customizations.sideItem);
        // Assert.Same also passes for two nulls, so this line is what gives the base comparison
        // above its meaning.
        Assert.NotNull(truck.defaultBase);
        Assert.Same(Item("tire_monster"), truck.customizations.tireItem);
        var monster = Resources.Load<Sprite>(Item("tire_monster").Path(true));
        Assert.All(truck.tires, tire => Assert.Same(monster, SpriteOf(tire)));
    }

    [Fact]
    public void ATruckIsDressedFromTheStoredIdsAndIdsOfNoItemAreSkipped()
    {
        // Neither "no_such_colour" nor "color_" matches an item, so the colour slot stays unfilled
        // and takes the default, while the other three ids fill their slots. The text must be
        // stored before Restart, which makes the save get read again.
        _game.StoreSaveText("""{"m_money":10,"m_savedCustomizations":["base_buggy","no_such_colour","side_skull","tire_sand","color_"]}""");
        _game.Restart();

        var truck = TruckPicture.CreateUi(UiRoot(), large: false);

        // Customizations.All lists the slots as base, colour, side, tire, whatever the order of
        // the stored ids.
        Assert.Equal(["base_buggy", truck.defaultColor!.UID, "side_skull", "tire_sand"], truck.customizations.All.Select(item => item!.UID));
        Assert.Same(Resources.Load<Sprite>(Item("base_buggy").BaseBackPath(false)), SpriteOf(truck.back!));
        Assert.Same(Resources.Load<Sprite>(Item("base_buggy").BaseMaskPath(false))!.Texture, truck.paintMaterial!.GetTexture(PaintLayer.MaskTex));
    }

    [Fact]
    public void ATruckThatDoesNotLoadTheSavedChoiceWearsItsDefaults()
    {
        SaveData.Instance.customizations = new TruckCustomizations { baseItem = Item("base_stadium") };

        // The save already names another base, so a truck that ignored loadSaved would wear
        // base_stadium here.
        var truck = TruckPicture.CreateUi(UiRoot(), large: true, loadSaved: false);

        Assert.Same(truck.defaultBase, truck.currentBase);
        truck.LoadSavedCustomizations();
        Assert.Same(Item("base_stadium"), truck.currentBase);
    }

    [Fact]
    public void ASideBeforeAnyBaseHasNoOffsetAndTheBasePutOnAfterAppliesItsOwn()
    {
        var truck = BareUiTruck();

        truck.SetCustomization(Item("side_number"));
        Assert.Equal(Vector2.Zero, truck.decalOffset);
        Assert.Equal(Vector2.Zero, truck.paintMaterial!.GetTextureOffset(PaintLayer.DecalTex));

        truck.SetCustomization(Item("base_prerunner"));
        // The offset belongs to the base and is looked up by the side's uid, so a new base has to
        // look it up again for a side that is already worn.
        var authored = Item("base_prerunner").DecalOffset("side_number");
        // With a zero offset the checks below would pass even if nothing had been applied.
        Assert.NotEqual(Vector2.Zero, authored);
        Assert.Equal(authored, truck.decalOffset);
        Assert.Equal(authored, truck.currentDecalOffset);
        Assert.Equal(authored, truck.paintMaterial.GetTextureOffset(PaintLayer.DecalTex));

        // A base with no entry for the side prints it unshifted.
        truck.SetCustomization(Item("base_trophy"));
        Assert.Equal(Vector2.Zero, truck.paintMaterial.GetTextureOffset(PaintLayer.DecalTex));
    }

    [Fact]
    public void ADecalOffsetSetLiveIsAppliedOnTheNextFrame()
    {
        var truck = TruckPicture.CreateUi(UiRoot(), large: true, loadSaved: false);
        // Lets the defaults settle first, so the offset written next is the only change left for
        // the second tick.
        _game.Engine.Tick(1f / 60f);

        truck.decalOffset = new Vector2(0.1f, -0.05f);
        _game.Engine.Tick(1f / 60f);

        Assert.Equal(new Vector2(0.1f, -0.05f), truck.currentDecalOffset);
        Assert.Equal(new Vector2(0.1f, -0.05f), truck.paintMaterial!.GetTextureOffset(PaintLayer.DecalTex));
    }

    [Fact]
    public void ExposedWheelsGoOverTheBodyAndOtherBasesPutThemBackAtChildIndexTwo()
    {
        var truck = TruckPicture.CreateUi(UiRoot(), large: true, loadSaved: false);
        var root = truck.Transform;
        // Sibling order is drawing order in the UI: a later child is drawn over an earlier one.
        string Order() => string.Join(",", root.Children.Select(c => c.GameObject.Name));

        truck.SetCustomization(Item("base_buggy"));
        Assert.Equal("Shadow,Back,Paint,Lineart,BackTire,FrontTire", Order());

        truck.SetCustomization(Item("base_trophy"));
        // Inserting BackTire and then FrontTire at index 2 gives this reversed pair, because the
        // second insertion pushes the first one to index 3.
        Assert.Equal("Shadow,Back,FrontTire,BackTire,Paint,Lineart", Order());
        Assert.Equal(2, truck.tires[1].Transform.SiblingIndex);
    }

    [Theory]
    [InlineData("base_prerunner")]
    [InlineData("base_rockcrawler")]
    [InlineData("base_stadium")]
    public void ALargeTruckPlacesItsTiresAtExactlyTwiceTheDistancesOfANormalOne(string baseUid)
    {
        var normal = TruckPicture.CreateUi(UiRoot(), large: false, loadSaved: false);
        var large = TruckPicture.CreateUi(UiRoot(), large: true, loadSaved: false);
        normal.SetCustomization(Item(baseUid));
        large.SetCustomization(Item(baseUid));

        var b = Item(baseUid);
        for (int i = 0; i < 2; i++)
        {
            var small = normal.tires[i].GetComponent<RectTransform>()!.AnchoredPosition;
            var big = large.tires[i].GetComponent<RectTransform>()!.AnchoredPosition;
            // Doubling a float is exact, so the two sizes can be compared without a tolerance.
            Assert.Equal(small * 2f, big);
            // For i = 0 the x is backTires, and for i = 1 the wheelbase tirePixels is added; both
            // tires share tireY. The item's numbers are picture pixels, which the scale turns into
            // canvas units.
            Assert.Equal(new Vector2(TruckPictureScale.Normal * (b.backTires + i * b.tirePixels), TruckPictureScale.Normal * b.tireY), small);
        }
    }

    [Fact]
    public void TwoTrucksNeverShareTheirPaint()
    {
        var red = TruckPicture.CreateUi(UiRoot(), large: true, loadSaved: false);
        var blue = TruckPicture.CreateUi(UiRoot(), large: true, loadSaved: false);
        red.SetCustomization(Item("color_red"));
        blue.SetCustomization(Item("color_blue"));
        // Composes both paints, so the blue pixels copied below are finished ones.
        _game.Engine.Tick(1f / 60f);
        var bluePaint = blue.color!.GetComponent<Image>()!.Sprite!.Texture;
        // The copy matters: the live array would equal itself later whatever had been painted into
        // it.
        byte[] before = (byte[])bluePaint.Pixels.Clone();

        red.SetCustomization(Item("color_gold"));
        red.SetCustomization(Item("side_flames"));
        _game.Engine.Tick(1f / 60f);

        Assert.NotSame(red.paintMaterial, blue.paintMaterial);
        Assert.NotSame(red.color!.GetComponent<Image>()!.Sprite!.Texture, bluePaint);
        Assert.Equal(before, bluePaint.Pixels);
        Assert.Same(Resources.Load<Sprite>(Item("color_blue").Path(true))!.Texture, blue.paintMaterial!.MainTexture);
    }

    [Fact]
    public void ThePaintIsComposedOnlyWhenAnInputChanges()
    {
        var truck = TruckPicture.CreateUi(UiRoot(), large: true, loadSaved: false);
        _game.Engine.Tick(1f / 60f);
        int composed = truck.paintMaterial!.Compositions;
        Assert.Equal(1, composed); // the four defaults, put on in one frame, are painted once

        _game.Engine.Tick(1f / 60f);
        // Both items are already worn, so putting them on again changes no input of the paint and
        // the next tick must leave the count alone.
        truck.SetCustomization(truck.customizations.colorItem);
        truck.SetCustomization(truck.customizations.tireItem);
        _game.Engine.Tick(1f / 60f);
        Assert.Equal(composed, truck.paintMaterial.Compositions);

        truck.SetCustomization(Item("color_green"));
        _game.Engine.Tick(1f / 60f);
        Assert.Equal(composed + 1, truck.paintMaterial.Compositions);
    }

    [Fact]
    public void PuttingOnABaseSetsTheShadowAndRaisesOnUpdateBaseOnce()
    {
        var truck = TruckPicture.CreateUi(UiRoot(), large: true, loadSaved: false);
        int raised = 0;
        // Subscribed after the defaults went on, so only the stadium base can count; the colour
        // that follows must not raise the event.
        truck.onUpdateBase += () => raised++;

        truck.SetCustomization(Item("base_stadium"));
        truck.SetCustomization(Item("color_red"));

        var stadium = Item("base_stadium");
        Assert.Equal(1, raised);
        Assert.Equal(stadium.shadowPercentage, truck.sizePercentage);
        // The percentage narrows the shadow along x only; its height keeps full scale.
        Assert.Equal(new Vector3(stadium.shadowPercentage, 1f, 1f), truck.shadow!.Transform.LocalScale);
        var shadow = truck.shadow.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.Equal(0f, shadow.X);
        // The shadow sits 70 picture pixels below the tires' tireY, scaled like every other
        // distance on a large truck.
        Assert.Equal(TruckPictureScale.Large * (stadium.tireY - 70f), shadow.Y, 3);
    }

    [Fact]
    public void AnEmptyItemChangesNothingAndTheSponsorPackDressesEverySlot()
    {
        var truck = TruckPicture.CreateUi(UiRoot(), large: true, loadSaved: false);
        var before = truck.customizations.All;

        truck.SetCustomization(null);
        Assert.Equal(before, truck.customizations.All);

        truck.LoadSponsorPack();
        // The lists are compared in order, so the pack has to hold its items as base, colour,
        // side, tire.
        Assert.Equal(truck.sponsorPack!.customizations, truck.customizations.All);
    }

    [Fact]
    public void AMissingPictureLeavesItsLayerEmpty()
    {
        var truck = TruckPicture.CreateUi(UiRoot(), large: true, loadSaved: false);
        // A well-formed base whose paths lead to no picture, so the slot accepts it and only the
        // sprite loading comes back empty.
        var nowhere = JsonSerializer.Deserialize<CustomizationItemData>(
            """{"m_uid":"base_nowhere","m_type":"Base","m_assetPath":"Customizations/Nowhere/","m_assetFilename":"x","m_assetFilenameLarge":"x"}""",
            ResourceStore.JsonOptions)!;

        truck.SetCustomization(nowhere);

        Assert.Null(truck.back!.GetComponent<Image>()!.Sprite);
        // The image is switched off as well as emptied, so the layer draws nothing.
        Assert.False(truck.back.GetComponent<Image>()!.Enabled);
        Assert.Null(truck.paintMaterial!.GetTexture(PaintLayer.MaskTex));
    }

    [Fact]
    public void AWorldTruckPlacesItsTiresByTheSpritesPixelsPerUnitAndSortsExposedWheelsOnTop()
    {
        var truck = TruckPicture.CreateWorld(null, large: true, loadSaved: false);
        truck.SetCustomization(Item("base_prerunner"));

        var b = Item("base_prerunner");
        var body = SpriteOf(truck.back!)!;
        float s = TruckPictureScale.Large;
        // World positions are counted from the body's pivot: the scaled picture position minus the
        // pivot in pixels, divided by pixels per unit. For example, on a 400 by 200 body with a
        // centred pivot and 100 pixels per unit, a tire at pixel (100, 40) lands at (-1, -0.6).
        var expected = (new Vector2(s * b.backTires, s * b.tireY) - body.Pivot * new Vector2(body.Rect.Width, body.Rect.Height)) / body.PixelsPerUnit;
        Assert.Equal(expected.X, truck.tires[0].Transform.LocalPosition.X, 4);
        Assert.Equal(expected.Y, truck.tires[0].Transform.LocalPosition.Y, 4);
        // The pivot cancels out in the difference, which leaves only the scaled wheelbase in world
        // units.
        Assert.Equal(s * b.tirePixels / body.PixelsPerUnit, truck.tires[1].Transform.LocalPosition.X - truck.tires[0].Transform.LocalPosition.X, 4);

        int Order(GameObject layer) => layer.GetComponent<SpriteRenderer>()!.SortingOrder;
        // InRange includes its ends, so the +1 and -1 make this strictly above the back and
        // strictly below the paint.
        Assert.InRange(Order(truck.tires[0]), Order(truck.back!) + 1, Order(truck.color!) - 1);
        truck.SetCustomization(Item("base_buggy"));
        Assert.True(Order(truck.tires[0]) > Order(truck.lineart!) && Order(truck.tires[1]) > Order(truck.lineart!));
    }

    /// <summary>
    /// Notes the uid of each base it is handed and moves nothing, so any change in a tire's
    /// position would have to come from the truck itself.
    /// </summary>
    sealed class WheelRecorder : Component, IWheelPlacement
    {
        public readonly List<string> Bases = new();
        public void SetWheelPositions(CustomizationItemData baseItem) => Bases.Add(baseItem.UID);
    }

    [Fact]
    public void ARaceTruckPlacesItsOwnWheelsFromEveryBasePutOn()
    {
        var raceTruck = new GameObject("RaceTruck");
        // Must be on the parent before CreateWorld, because the default base goes on during
        // creation and its placement call is expected as the first entry.
        var wheels = raceTruck.AddComponent<WheelRecorder>();
        var truck = TruckPicture.CreateWorld(raceTruck.Transform, large: false, loadSaved: false);
        var tireBefore = truck.tires[0].Transform.LocalPosition;

        truck.SetCustomization(Item("base_champion"));

        Assert.Equal([truck.defaultBase!.UID, "base_champion"], wheels.Bases);
        Assert.Equal(tireBefore, truck.tires[0].Transform.LocalPosition);
    }
}
