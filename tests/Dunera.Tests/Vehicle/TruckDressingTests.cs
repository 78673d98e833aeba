/*
 * Checks that a truck wears its saved customization and that pictures, wheel joints, colliders and
 * dust agree on where the wheels are. Most tests save a choice in SaveData, lay a flat road and
 * only then build the truck, since it is dressed from the save as it is made; another changes the
 * base on a finished truck through SetCustomization. Bases and Tires list the content folders, so
 * a new asset is tested without a change here. Positions are compared either in world units or in
 * design-frame pixels, with DesignPixel converting between them.
 */
using System.Numerics;
using Dunera.Core.Bot;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.Tests.Vehicle;

public sealed class TruckDressingTests : IDisposable
{
    /// <summary>The narrowest gap the bodies leave between a tire and its arch, in design-frame pixels.</summary>
    const float ArchClearance = 10f;
    /// <summary>
    /// The world size of one design-frame pixel: multiply by it to get world units, divide by it to
    /// get pixels.
    /// </summary>
    const float DesignPixel = Truck.PictureScale / 100f;

    readonly TruckRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>Every base item asset in the game's content, by resource path.</summary>
    public static TheoryData<string> Bases() => AssetsIn(CustomizationLoader.BaseFolder);

    public static TheoryData<string> Tires() => AssetsIn(CustomizationLoader.TireFolder);

    static TheoryData<string> AssetsIn(string folder)
    {
        var data = new TheoryData<string>();
        // Directory listings have no guaranteed order, so an ordinal sort keeps the cases in the
        // same order on every machine.
        foreach (string file in Directory.GetFiles(Path.Combine(ContentLocator.Find(), folder), "*.json").Order(StringComparer.Ordinal))
            data.Add(folder + "/" + Path.GetFileNameWithoutExtension(file));
        return data;
    }

    /// <summary>
    /// Throwing with the path names the missing asset at once, instead of a null failing later in a
    /// test.
    /// </summary>
    static CustomizationItemData Asset(string path) => Resources.Load<CustomizationItemData>(path) ?? throw new InvalidOperationException(path);

    static CustomizationItemData Item(string uid) => CustomizationLoader.Instance.GetItemByUID(uid) ?? throw new InvalidOperationException(uid);

    static TruckCustomization Dressing(Truck truck) => truck.m_bodyTransform!.GameObject.GetComponent<TruckCustomization>()!;

    /// <summary>
    /// Finds the tire by its renderer, so it relies on the tire's being the first sprite renderer
    /// the search from the wheel meets.
    /// </summary>
    static GameObject Tire(Wheel wheel) => wheel.GetComponentInChildren<SpriteRenderer>()!.GameObject;

    /// <summary>Where the dressed picture shows the centre of a base's back (0) or front (1) wheel arch, in the world.</summary>
    static Vector2 ArchCentre(TruckCustomization body, CustomizationItemData baseItem, int wheel)
    {
        // The asset stores the back arch and the distance to the front one, so wheel 0 adds
        // nothing and wheel 1 adds the full tirePixels. Both arches share one height.
        var local = body.PictureToLocal(new Vector2(baseItem.backTires + wheel * baseItem.tirePixels, baseItem.tireY));
        var world = body.Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    [Fact]
    public void The_truck_wears_the_saved_choice_over_the_starter_outfit_and_its_wheels_show_the_saved_tire()
    {
        SaveData.Instance.customizations = new TruckCustomizations { colorItem = Item("color_blue"), tireItem = Item("tire_mud") };
        TruckRig.Flat();
        var truck = _rig.Truck();

        var body = Dressing(truck);
        var starter = CustomizationLoader.Instance.customizationPacks.Single(pack => pack.ID == TruckPicture.DefaultPackId).customizations;
        // The save leaves base and side empty, so these come from the starter pack's entries 0 and
        // 2, while the saved colour and tire replace entries 1 and 3. The comparison depends on
        // the order base, colour, side, tire.
        Assert.Equal([starter[0], Item("color_blue"), starter[2], Item("tire_mud")], body.customizations.All);
        var worn = body.customizations.baseItem!;
        Assert.Same(Resources.Load<Sprite>(worn.BaseBackPath(body.large)), body.back!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(Resources.Load<Sprite>(worn.BaseLineartPath(body.large)), body.lineart!.GetComponent<SpriteRenderer>()!.Sprite);
        // Colour and mask are checked as textures of the paint material, unlike the back and line
        // art, which are sprites of their own.
        Assert.Same(Resources.Load<Sprite>(Item("color_blue").Path(body.large))!.Texture, body.paintMaterial!.MainTexture);
        Assert.Same(Resources.Load<Sprite>(worn.BaseMaskPath(body.large))!.Texture, body.paintMaterial.GetTexture(PaintLayer.MaskTex));
        Assert.NotNull(body.paintMaterial.GetTexture(PaintLayer.DecalTex));
        Assert.NotNull(body.color!.GetComponent<SpriteRenderer>()!.Sprite);

        var mud = Resources.Load<Sprite>(Item("tire_mud").Path(body.large));
        foreach (var wheel in truck.wheels) Assert.Same(mud, Tire(wheel).GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void The_tires_turn_with_their_wheels()
    {
        TruckRig.Flat(length: 1000f);
        var truck = _rig.Truck();
        truck.ShiftDown();
        _rig.Steps(30);

        foreach (var wheel in truck.wheels)
        {
            // Without a real turn the angle check below would pass even for a tire that never
            // moves.
            Assert.True(MathF.Abs(wheel.rigidbody.Rotation) > 90f, $"the wheel turned only {wheel.rigidbody.Rotation} degrees");
            // DeltaAngle ignores whole turns: a body at 370 degrees and a picture at 10 count as
            // equal.
            Assert.Equal(0f, Mathf.DeltaAngle(wheel.rigidbody.Rotation, Tire(wheel).Transform.Rotation), 2);
            Assert.InRange(Vector2.Distance(wheel.rigidbody.Position, Tire(wheel).Transform.Position2), 0f, 0.001f);
        }
    }

    [Theory]
    [MemberData(nameof(Tires))]
    public void Every_tire_picture_is_drawn_the_size_of_the_wheel_collider(string tirePath)
    {
        SaveData.Instance.customizations = new TruckCustomizations { tireItem = Asset(tirePath) };
        TruckRig.Flat();
        var truck = _rig.Truck();

        foreach (var wheel in truck.wheels)
        {
            var renderer = Tire(wheel).GetComponent<SpriteRenderer>()!;
            var texture = renderer.Sprite!.Texture;
            // The outer edge of the rubber: the farthest pixel from the picture's centre that is more than half covered.
            float reach = 0f;
            // Scans the whole picture, measuring from pixel centres, hence the added half.
            for (int y = 0; y < texture.Height; y++)
                for (int x = 0; x < texture.Width; x++)
                    if (texture.GetPixel(x, y).a > 0.5f)
                        reach = MathF.Max(reach, Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(texture.Width, texture.Height) / 2f));
            // Pixels over pixels per unit, times the scale, give a world radius: a reach of 128 at
            // 100 pixels per unit and scale 0.5 is drawn 0.64 wide from the centre.
            float drawn = reach / renderer.Sprite.PixelsPerUnit * renderer.Transform.LossyScale.X;
            float collider = wheel.GetComponent<CircleCollider2D>()!.Radius;
            Assert.InRange(drawn / collider, 0.97f, 1.03f);
            // Only the X scale entered the radius, so an equal Y scale is needed for the tire to
            // be round.
            Assert.Equal(renderer.Transform.LossyScale.X, renderer.Transform.LossyScale.Y);
            // A centred pivot keeps the tire on the hub as it turns.
            Assert.Equal(new Vector2(0.5f, 0.5f), renderer.Sprite.Pivot);
        }
    }

    /// <remarks>The back joint sits lower than the front one, so the back tire rests a few pixels low in its arch.</remarks>
    [Theory]
    [MemberData(nameof(Bases))]
    public void At_rest_each_tire_sits_in_its_wheel_arch(string basePath)
    {
        var item = Asset(basePath);
        SaveData.Instance.customizations = new TruckCustomizations { baseItem = item };
        TruckRig.Flat();
        var truck = _rig.Truck();
        truck.InputEnabled = false;
        // Four seconds for the springs to settle, with input off so that the truck is not driven
        // meanwhile.
        _rig.Steps(200);

        var body = Dressing(truck);
        Assert.Same(item, body.currentBase);
        for (int i = 0; i < 2; i++)
        {
            // Dividing by DesignPixel turns the world offset into design pixels, and the limit is
            // 0.8 * 10 = 8 of them, inside the clearance.
            var offset = (truck.wheels[i].rigidbody.Position - ArchCentre(body, item, i)) / DesignPixel;
            Assert.True(offset.Length() < 0.8f * ArchClearance, $"{item.UID}: wheel {i} sits {offset} design pixels from its arch's centre");
        }
    }

    [Theory]
    [MemberData(nameof(Bases))]
    public void Putting_on_a_base_moves_the_joints_and_the_wheels_with_their_dust(string basePath)
    {
        var item = Asset(basePath);
        TruckRig.Flat();
        // No step is run after this, so whatever moves below is moved by SetCustomization itself
        // and not by the physics.
        var truck = _rig.Truck(y: 10f);
        var body = Dressing(truck);
        // Any other base first, so that this one has somewhere to move the wheels from.
        body.SetCustomization(Item(item.UID == "base_stadium" ? "base_rockcrawler" : "base_stadium"));
        // ToArray reads the anchors now; a lazy query would read them after the change and compare
        // them with themselves.
        var before = truck.wheelJoints.Select(joint => joint.Anchor).ToArray();

        body.SetCustomization(item);

        // The joints must stand as far apart as the arches in the picture.
        Assert.Equal(item.tirePixels * DesignPixel, truck.frontWheelJoint.Anchor.X - truck.backWheelJoint.Anchor.X, 3);
        for (int i = 0; i < 2; i++)
        {
            var joint = truck.wheelJoints[i];
            var wheel = truck.wheels[i];
            Assert.NotEqual(before[i], joint.Anchor);
            // The anchor is local to the truck, so it is taken to world space before it is
            // compared with the wheel's position.
            var anchor = truck.Transform.TransformPoint(new Vector3(joint.Anchor, 0f));
            Assert.InRange(Vector2.Distance(new Vector2(anchor.X, anchor.Y), wheel.rigidbody.Position), 0f, 0.001f);
            // The picture shows the arch where the joint now holds the wheel, raised by the springs' rest travel.
            var arch = ArchCentre(body, item, i) - truck.Transform.Up * TruckTuning.Load().restTravel;
            // The back joint sits 0.08 lower than its arch, so the back wheel is raised by that
            // much for the comparison; the front needs no correction.
            float drop = i == 0 ? 0.08f : 0f;
            Assert.InRange(Vector2.Distance(arch, wheel.rigidbody.Position + truck.Transform.Up * drop), 0f, 0.001f);
            var dust = wheel.dustEmitter!.Transform.Position;
            Assert.InRange(Vector2.Distance(new Vector2(dust.X, dust.Y), wheel.rigidbody.Position), 0f, 0.2f);
        }
    }

    [Theory]
    [InlineData("base_buggy", true)]
    [InlineData("base_rockcrawler", true)]
    [InlineData("base_trophy", false)]
    public void Exposed_wheels_are_drawn_over_the_body_and_others_between_its_back_and_its_paint(string baseUid, bool exposed)
    {
        // Confirms that the asset still carries the flag this case assumes, so a content change
        // fails here and not in the layer checks.
        Assert.Equal(exposed, Item(baseUid).exposedWheels);
        SaveData.Instance.customizations = new TruckCustomizations { baseItem = Item(baseUid) };
        TruckRig.Flat();
        var truck = _rig.Truck();

        var body = Dressing(truck);
        int Order(GameObject layer) => layer.GetComponent<SpriteRenderer>()!.SortingOrder;
        foreach (var wheel in truck.wheels)
        {
            int tire = Order(Tire(wheel));
            // A higher sorting order is drawn on top. InRange includes its ends, so the 1 added
            // and taken away keep the tire strictly between back and paint.
            if (exposed) Assert.True(tire > Order(body.lineart!), $"tire at {tire}, line art at {Order(body.lineart!)}");
            else Assert.InRange(tire, Order(body.back!) + 1, Order(body.color!) - 1);
        }
        // Exposed wheels must also be the truck's last children, back before front.
        if (exposed) Assert.Equal([truck.backWheel.Transform, truck.frontWheel.Transform], truck.Transform.Children.TakeLast(2));
    }

    [Theory]
    [MemberData(nameof(Bases))]
    public void Every_base_gives_a_truck_the_bot_drives_to_the_finish(string basePath)
    {
        SaveData.Instance.customizations = new TruckCustomizations { baseItem = Asset(basePath) };
        // Road, skill and bot seed are the same for each base, so a failure points to the base.
        // The trial gets only the host, which is why the choice must be saved before it starts.
        var result = BotTrial.Run(_rig.Host, ProvingGround.Country(11, 300f), skill: 0.5f, seed: 3, maxSeconds: 60f);
        Assert.True(result.Finished && !result.Wrecked, $"{basePath}: {result}");
    }
}
