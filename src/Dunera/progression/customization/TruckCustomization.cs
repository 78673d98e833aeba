using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.Progression;

/// <summary>
/// Dresses a truck picture with four customization items: the body back, the paint (colour through the base's
/// mask with the side decal printed on it), the line art and two tires placed by the base's tire geometry.
/// Works on UI pictures (layers with <see cref="Image"/>s) and world trucks (layers with
/// <see cref="SpriteRenderer"/>s). Each truck has a paint layer of its own, so trucks never share paint.
/// </summary>
[DrawingOnly]
public sealed class TruckCustomization : Component
{
    /// <summary>Sorting-order step between the layers of a world truck; tires go between or on top.</summary>
    public const int WorldLayerStep = 10;

    public bool large;
    public bool loadSavedCustomizations = true;
    public GameObject? back;
    public GameObject? color;
    public GameObject? lineart;
    public GameObject? shadow;
    /// <summary>Index 0 the back tire, index 1 the front tire.</summary>
    public GameObject[] tires = [];
    public CustomizationItemData? defaultBase;
    public CustomizationItemData? defaultColor;
    public CustomizationItemData? defaultSide;
    public CustomizationItemData? defaultTire;
    public TruckCustomizations customizations;
    public CustomizationPack? sponsorPack;
    /// <summary>The paint layer already has its own material.</summary>
    public bool uniqueMaterial;
    /// <summary>The decal offset to show; a change is applied on the next frame, so it can be tuned live.</summary>
    public Vector2 decalOffset;
    public Vector2 currentDecalOffset;
    public CustomizationItemData? currentBase;

    float m_sizePercentage = 1f;
    PaintLayer? m_paintMaterial;
    Sprite? m_bodySprite;

    /// <summary>Raised after a base is put on.</summary>
    public event Action? onUpdateBase;

    /// <summary>The base's shadow scale, read by the race truck's shadow.</summary>
    public float sizePercentage => m_sizePercentage;

    /// <summary>This truck's own paint material; null until the first item is put on.</summary>
    public PaintLayer? paintMaterial => m_paintMaterial;

    bool IsUi => GetComponent<RectTransform>() is not null;

    protected override void Awake()
    {
        SetCustomization(defaultBase);
        SetCustomization(defaultColor);
        SetCustomization(defaultSide);
        SetCustomization(defaultTire);
        if (loadSavedCustomizations) LoadSavedCustomizations();
    }

    protected override void Update()
    {
        if (decalOffset != currentDecalOffset) ApplyDecalOffset(decalOffset);
    }

    // Composing after the frame's changes means a truck dressed item by item is painted once.
    protected override void LateUpdate() => RefreshPaint();

    public void SetCustomization(CustomizationItemData? item)
    {
        if (item is null) return;
        if (!uniqueMaterial)
        {
            m_paintMaterial = new PaintLayer();
            uniqueMaterial = true;
        }
        switch (item.Type)
        {
            case CustomizationItemType.Base: PutOnBase(item); break;
            case CustomizationItemType.Color: PutOnColor(item); break;
            case CustomizationItemType.Side: PutOnSide(item); break;
            case CustomizationItemType.Tire: PutOnTire(item); break;
        }
    }

    /// <summary>Puts on the filled slots in the order base, colour, side, tire; empty slots keep what is worn.</summary>
    public void LoadCustomizations(TruckCustomizations items)
    {
        foreach (var item in items.All) SetCustomization(item);
    }

    public void LoadCustomizationPack(CustomizationPack? pack)
    {
        if (pack is null) return;
        foreach (var item in pack.customizations) SetCustomization(item);
    }

    public void LoadSponsorPack() => LoadCustomizationPack(sponsorPack);

    public void LoadSavedCustomizations() => LoadCustomizations(SaveData.Instance.customizations);

    /// <summary>Shows the body back and the line art at their native size; a UI paint layer takes the line art's size.</summary>
    public void SetBaseImages(string backPath, string lineartPath)
    {
        var backSprite = Resources.Load<Sprite>(backPath);
        var lineSprite = Resources.Load<Sprite>(lineartPath);
        ShowPicture(back, backSprite, nativeSize: true);
        ShowPicture(lineart, lineSprite, nativeSize: true);
        m_bodySprite = backSprite ?? lineSprite;
        if (color?.GetComponent<Image>() is { } paint && lineart?.GetComponent<RectTransform>() is { } lineRect)
            paint.RectTransform.SizeDelta = lineRect.SizeDelta;
    }

    /// <summary>Brings the paint layer's picture up to date with its inputs (done every frame after the updates).</summary>
    public void RefreshPaint()
    {
        if (m_paintMaterial is null || color is null) return;
        var texture = m_paintMaterial.Compose();
        if (color.GetComponent<Image>() is { } image)
        {
            if (image.Sprite?.Texture != texture) image.Sprite = texture is null ? null : new Sprite(texture, name: "Paint");
            image.Enabled = texture is not null;
        }
        else if (color.GetComponent<SpriteRenderer>() is { } renderer && renderer.Sprite?.Texture != texture)
        {
            renderer.Sprite = texture is null ? null : new Sprite(texture, m_bodySprite?.PixelsPerUnit ?? 100f, name: "Paint");
        }
    }

    void PutOnBase(CustomizationItemData item)
    {
        currentBase = item;
        customizations.Assign(item);
        SetBaseImages(item.BaseBackPath(large), item.BaseLineartPath(large));
        var mask = Resources.Load<Sprite>(item.BaseMaskPath(large))?.Texture;
        m_paintMaterial!.SetTexture(PaintLayer.MaskTex, mask);
        m_paintMaterial.SetFloat(PaintLayer.MaskSize, mask?.Width ?? 0);
        UpdateDecalOffset();
        PlaceTires(item);
        m_sizePercentage = item.shadowPercentage;
        PlaceShadow(item);
        onUpdateBase?.Invoke();
    }

    void PutOnColor(CustomizationItemData item)
    {
        customizations.Assign(item);
        m_paintMaterial!.MainTexture = Resources.Load<Sprite>(item.Path(large))?.Texture;
    }

    void PutOnSide(CustomizationItemData item)
    {
        var decal = Resources.Load<Sprite>(item.Path(large));
        customizations.Assign(item);
        m_paintMaterial!.SetTexture(PaintLayer.DecalTex, decal?.Texture);
        m_paintMaterial.SetFloat(PaintLayer.DecalSize, decal?.Texture.Width ?? 0);
        UpdateDecalOffset();
    }

    void PutOnTire(CustomizationItemData item)
    {
        customizations.Assign(item);
        var sprite = Resources.Load<Sprite>(item.Path(large));
        foreach (var tire in tires) ShowPicture(tire, sprite, nativeSize: true);
    }

    void UpdateDecalOffset()
    {
        var side = customizations.sideItem;
        ApplyDecalOffset(currentBase is not null && side is not null ? currentBase.DecalOffset(side.UID) : Vector2.Zero);
    }

    void ApplyDecalOffset(Vector2 offset)
    {
        m_paintMaterial?.SetTextureOffset(PaintLayer.DecalTex, offset);
        decalOffset = offset;
        currentDecalOffset = offset;
    }

    void PlaceTires(CustomizationItemData item)
    {
        if (IsUi)
        {
            float s = TruckPictureScale.For(large);
            for (int i = 0; i < tires.Length && i < 2; i++)
            {
                var rect = tires[i].GetComponent<RectTransform>();
                if (rect is not null) rect.AnchoredPosition = new Vector2(s * (item.backTires + i * item.tirePixels), s * item.tireY);
            }
            foreach (var tire in tires)
            {
                if (item.exposedWheels) tire.Transform.SetAsLastSibling();
                else tire.Transform.SiblingIndex = 2;
            }
            return;
        }
        SortWorldTires(item.exposedWheels);
        if (GetComponentInParent<IWheelPlacement>() is { } wheels)
        {
            wheels.SetWheelPositions(item);
            return;
        }
        for (int i = 0; i < tires.Length && i < 2; i++)
        {
            var p = PictureToLocal(new Vector2(item.backTires + i * item.tirePixels, item.tireY));
            var t = tires[i].Transform;
            t.LocalPosition = new Vector3(p, t.LocalPosition.Z);
        }
    }

    /// <summary>World tires draw just above the body back, or above the line art when the base shows its wheels.</summary>
    void SortWorldTires(bool exposed)
    {
        var over = exposed ? lineart : back;
        int order = (over?.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0) + WorldLayerStep / 2;
        foreach (var tire in tires)
            if (tire.GetComponent<SpriteRenderer>() is { } renderer) renderer.SortingOrder = order;
    }

    void PlaceShadow(CustomizationItemData item)
    {
        if (shadow is null) return;
        var t = shadow.Transform;
        t.LocalScale = new Vector3(item.shadowPercentage, 1f, 1f);
        // Measured like the tires, in design-frame pixels, so the shadow stays under them at both sizes.
        float drop = item.tireY - TruckPictureScale.ShadowDrop;
        if (shadow.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = TruckPictureScale.For(large) * drop };
        else
            t.LocalPosition = t.LocalPosition with { Y = PictureToLocal(new Vector2(0f, drop)).Y };
    }

    /// <summary>
    /// A design-frame point (from the picture's bottom-left) in the world truck's local units, by the body sprite's
    /// density and pivot; the origin while no body picture is shown.
    /// </summary>
    public Vector2 PictureToLocal(Vector2 design)
    {
        if (m_bodySprite is null) return Vector2.Zero;
        var pixels = design * TruckPictureScale.For(large);
        var size = new Vector2(m_bodySprite.Rect.Width, m_bodySprite.Rect.Height);
        return (pixels - m_bodySprite.Pivot * size) / m_bodySprite.PixelsPerUnit;
    }

    static void ShowPicture(GameObject? layer, Sprite? sprite, bool nativeSize)
    {
        if (layer is null) return;
        if (layer.GetComponent<Image>() is { } image) image.ShowSprite(sprite, nativeSize);
        else if (layer.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
    }
}
