using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.Progression;

/// <summary>
/// Builds dressed truck pictures: a UI picture (garage preview, profile, popups) or a world truck (race truck
/// body, ghosts). Both wear the starter outfit by default, the sponsor outfit on request and, unless told not
/// to, the save record's choice on top.
/// </summary>
public static class TruckPicture
{
    /// <summary>The pack whose items a truck wears where no choice is saved.</summary>
    public const string DefaultPackId = "starter";
    /// <summary>The sponsor outfit of the pre-run races and story scenes.</summary>
    public const string SponsorPackId = "crest_shocks";
    public const string ShadowFolder = "Customizations/Shadow/";

    /// <summary>
    /// A UI truck under a parent, its rectangle the size of the body pictures with the pivot at the bottom
    /// centre; layers in drawing order: shadow, back, tires, paint, line art.
    /// </summary>
    public static TruckCustomization CreateUi(RectTransform parent, bool large, bool loadSaved = true, string name = "Truck")
    {
        var (w, h) = TruckPictureScale.PictureSize(large);
        var root = RectTransform.Create(name, parent);
        root.GameObject.SetActive(false);
        root.SizeDelta = new Vector2(w, h);
        root.Pivot = new Vector2(0.5f, 0f);

        var shadow = UiLayer(root, "Shadow", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f));
        shadow.GetComponent<Image>()!.ShowSprite(Resources.Load<Sprite>(ShadowPath(large)), nativeSize: true);
        var back = UiLayer(root, "Back", Vector2.Zero, Vector2.Zero);
        var paint = UiLayer(root, "Paint", Vector2.Zero, Vector2.Zero);
        var lineart = UiLayer(root, "Lineart", Vector2.Zero, Vector2.Zero);
        var backTire = UiLayer(root, "BackTire", Vector2.Zero, new Vector2(0.5f, 0.5f));
        var frontTire = UiLayer(root, "FrontTire", Vector2.Zero, new Vector2(0.5f, 0.5f));

        return Dress(root.GameObject, large, loadSaved, shadow, back, paint, lineart, [backTire, frontTire]);
    }

    /// <summary>
    /// A world truck made of sprites around its origin (the body's centre); sorting orders from
    /// <paramref name="baseSortingOrder"/> up in steps of <see cref="TruckCustomization.WorldLayerStep"/>. The
    /// tires are two layers of the picture, or the caller's own objects with sprite renderers (the back one
    /// first), such as a race truck's wheels.
    /// </summary>
    public static TruckCustomization CreateWorld(Transform? parent, bool large, bool loadSaved = true, string name = "Truck",
        int baseSortingOrder = 0, GameObject[]? tires = null)
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        int order = baseSortingOrder;
        var shadow = WorldLayer(root, "Shadow", order);
        shadow.GetComponent<SpriteRenderer>()!.Sprite = Resources.Load<Sprite>(ShadowPath(large));
        var back = WorldLayer(root, "Back", order += TruckCustomization.WorldLayerStep);
        var paint = WorldLayer(root, "Paint", order += TruckCustomization.WorldLayerStep);
        var lineart = WorldLayer(root, "Lineart", order += TruckCustomization.WorldLayerStep);
        tires ??= [WorldLayer(root, "BackTire", order), WorldLayer(root, "FrontTire", order)];
        return Dress(root, large, loadSaved, shadow, back, paint, lineart, tires);
    }

    static TruckCustomization Dress(GameObject root, bool large, bool loadSaved, GameObject shadow, GameObject back,
        GameObject paint, GameObject lineart, GameObject[] tires)
    {
        var catalogue = CustomizationLoader.Instance;
        var truck = root.AddComponent<TruckCustomization>();
        truck.large = large;
        truck.loadSavedCustomizations = loadSaved;
        truck.shadow = shadow;
        truck.back = back;
        truck.color = paint;
        truck.lineart = lineart;
        truck.tires = tires;
        var defaults = new TruckCustomizations();
        foreach (var item in FindPack(catalogue, DefaultPackId)?.customizations ?? []) defaults.Assign(item);
        truck.defaultBase = defaults.baseItem;
        truck.defaultColor = defaults.colorItem;
        truck.defaultSide = defaults.sideItem;
        truck.defaultTire = defaults.tireItem;
        truck.sponsorPack = FindPack(catalogue, SponsorPackId);
        root.SetActive(true);
        return truck;
    }

    static CustomizationPack? FindPack(CustomizationLoader catalogue, string id) =>
        catalogue.customizationPacks.FirstOrDefault(pack => pack.ID == id);

    static string ShadowPath(bool large) => ShadowFolder + (large ? "Large/" : "") + "shadow";

    static GameObject UiLayer(RectTransform root, string name, Vector2 anchor, Vector2 pivot)
    {
        var rect = RectTransform.Create(name, root);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AddComponent<Image>().RaycastTarget = false;
        return rect.GameObject;
    }

    static GameObject WorldLayer(GameObject root, string name, int sortingOrder)
    {
        var layer = new GameObject(name, root.Transform);
        layer.AddComponent<SpriteRenderer>().SortingOrder = sortingOrder;
        return layer;
    }
}
