/*
 * Assembles the garage's upgrade button and its info button from pictures, labels and components,
 * without a prefab. Both builders follow the same order: create the root inactive, add children
 * and components, fill in the fields, then activate it. That order matters because the components'
 * start-up methods read those fields and sibling components. The results are returned to the
 * caller, which keeps the button's level and price state current through UpgradeButton.Refresh.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.Progression.Garage;

/// <summary>Builds the garage's upgrade widgets: the button with its dial, cost, rays and particles, and the "i" button with its tooltip.</summary>
public static class UpgradeWidgets
{
    static readonly Color Ink = new(0.06f, 0.06f, 0.08f);

    /// <summary>
    /// An upgrade button for a track under a parent; <paramref name="purchase"/> runs on a click of the purchase
    /// image (the garage's <c>Upgrade</c> of the track).
    /// </summary>
    public static UpgradeButton CreateButton(RectTransform parent, UpgradeType type, Action? purchase = null)
    {
        var art = UpgradeButtonArt.Instance;
        var root = RectTransform.Create($"Upgrade{type}", parent);
        // Kept inactive until the fields are set: UpgradeButton.OnEnable hides the rays, the
        // particles and the cash warning through its references, and would skip them while they
        // are null.
        root.GameObject.SetActive(false);
        root.SizeDelta = new Vector2(320f, 360f);

        // The rays hang from the root, not the container, so the purchase animation's pulse and
        // shake of the container leave them alone; they have their own scale tween.
        var rays = UiPicture.Create(root, "Rays", WidgetArt.Instance.Rays, new Vector2(0f, 30f), new Vector2(340f, 340f));
        var container = RectTransform.Create("Container", root);
        container.StretchToParent();
        var outline = UiPicture.Create(container, "Outline", WidgetArt.Instance.Glow, new Vector2(0f, -120f), new Vector2(260f, 130f));

        // The same ring is used twice: a dark, full one as the track and an orange, filled one
        // over it that shows the progress.
        var ring = UiPicture.Create(container, "Dial", art.Ring, new Vector2(0f, 30f), new Vector2(180f, 180f));
        ring.Color = new Color(0.2f, 0.21f, 0.24f);
        var fill = UiPicture.Create(container, "DialFill", art.Ring, new Vector2(0f, 30f), new Vector2(180f, 180f));
        fill.Color = new Color(1f, 0.72f, 0.12f);
        fill.Type = ImageType.Filled;
        fill.FillOrigin = FillOrigin.Bottom;
        var needle = UiPicture.Create(container, "Needle", null, new Vector2(0f, 30f), new Vector2(8f, 70f));
        needle.Color = Ink;
        // The pivot at the bottom middle puts the needle's foot on the dial's centre, so it turns
        // about that point and not about its own middle.
        needle.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var number = UiLabel.Create(container, "Level", "0", new Vector2(0f, 30f), 200f, 64f, Color.White);
        // Refresh feeds the meter level / 30, so level 15 gives progress 0.5; the midpoints of the
        // ranges set below are angle 0 and fill 0.5.
        var meter = container.AddComponent<RadialMeter>();
        meter.number = number;
        meter.needle = needle.RectTransform;
        meter.meter = fill;
        // A full turn clockwise from the bottom, the needle leading the fill.
        (meter.minAngle, meter.maxAngle, meter.minFill, meter.maxFill) = (180f, -180f, 0f, 1f);

        // The size equals the 200 by 84 canvas of the pill art, because SetEnabled resets the
        // image to its sprite's native size at each refresh.
        var face = UiPicture.Create(container, "Button", art.Enabled, new Vector2(0f, -120f), new Vector2(200f, 84f));
        face.RaycastTarget = true;
        var click = face.AddComponent<Button>();
        if (purchase is not null) click.OnClick.AddListener(purchase);
        // The price is written once, here. Refresh compares the cash with the current cost but
        // leaves this text alone, so a cost that changes later needs the label set again.
        var cost = UiLabel.Create(face.RectTransform, "Cost", "$" + Upgrade.GetUpgradeOfType(type).UpgradeCost, new Vector2(0f, 0f), 200f, 40f, Color.White);
        // On a dark strip between the dial and the purchase image, clear of what lies below the track.
        var strip = UiPicture.Create(container, "ShortOfCashStrip", null, new Vector2(0f, -66f), new Vector2(300f, 40f));
        strip.Color = Ink.WithAlpha(0.85f);
        // The label must stay a direct child of the strip: UpgradeButton shows and hides the
        // warning by switching the label's parent.
        var shortOfCash = UiLabel.Create(strip.RectTransform, "ShortOfCash", UpgradeButton.ShortOfCashMessage, Vector2.Zero, 300f, 26f, UpgradeButton.ShortOfCashColor);
        strip.GameObject.SetActive(false);
        // Shares the purchase image's place and size, since Refresh shows one or the other: the
        // badge from level 30 up, the purchase image below that.
        var max = UiPicture.Create(container, "Max", art.Max, new Vector2(0f, -120f), new Vector2(200f, 84f));
        UiLabel.Create(max.RectTransform, "MaxLabel", "MAX", Vector2.Zero, 200f, 44f, Ink);
        max.GameObject.SetActive(false);

        var particles = RectTransform.Create("Particles", root);
        particles.AnchoredPosition = new Vector2(0f, -60f);
        var output = particles.AddComponent<ParticleImage>();
        output.RaycastTarget = false;
        ConfigureBurst(output.Emitter);

        var button = root.AddComponent<UpgradeButton>();
        button.upgradeType = type;
        button.meter = meter;
        button.button = face;
        button.max = max.GameObject;
        button.enabledSprite = art.Enabled;
        button.disabledSprite = art.Disabled;
        button.outline = outline.GameObject;
        button.rayTransform = rays.RectTransform;
        button.rayImage = rays;
        button.rayColor = new Color(1f, 0.93f, 0.55f, 0.85f);
        button.container = container;
        button.particleOutput = output;
        button.upgradeParticles = output.Emitter;
        button.cost = cost;
        button.shortOfCash = shortOfCash;
        // Activation comes last, so that OnEnable finds every reference and puts the effects and
        // the warning in their hidden resting state.
        root.GameObject.SetActive(true);
        return button;
    }

    /// <summary>The "i" button of a track; its tooltip opens at <paramref name="tooltipOffset"/> in the parent.</summary>
    public static UpgradeInfoButton CreateInfoButton(RectTransform parent, string description, Color color, Vector2 position, Vector2 tooltipOffset)
    {
        var disc = UiPicture.Create(parent, "Info", UpgradeButtonArt.Instance.Disc, position, new Vector2(60f, 60f));
        // Inactive until the Button is added, because UpgradeInfoButton.Awake looks that component
        // up once to attach its click handler; without it, clicks would open nothing.
        disc.GameObject.SetActive(false);
        disc.Color = new Color(0.15f, 0.45f, 0.9f);
        disc.RaycastTarget = true;
        UiLabel.Create(disc.RectTransform, "I", "<b>i</b>", Vector2.Zero, 200f, 40f, Color.White);
        disc.AddComponent<Button>();
        var info = disc.AddComponent<UpgradeInfoButton>();
        info.m_description = description;
        info.m_color = color;
        info.m_offset = tooltipOffset;
        info.m_tooltipTemplate = TooltipTemplate.Create();
        disc.GameObject.SetActive(true);
        return info;
    }

    static void ConfigureBurst(ParticleEmitter emitter)
    {
        // Nothing plays by itself: PlayUpgradeAnimation stops, clears and restarts the emitter for
        // each purchase. With a rate of 0, the particles come from the single burst of 36 at time
        // 0, which fits under the cap of 64.
        emitter.PlayOnAwake = false;
        emitter.Looping = false;
        emitter.Duration = 0.5f;
        emitter.EmissionRate = 0f;
        emitter.Bursts.Add(new ParticleBurst(0f, 36));
        // PlayUpgradeAnimation hides the output when the rays finish growing, at 0.5 seconds, so a
        // longer lifetime here does not by itself keep particles on screen longer.
        emitter.Lifetime = new FloatRange(0.35f, 0.7f);
        emitter.StartSpeed = new FloatRange(220f, 520f);
        emitter.Spread = 360f;
        emitter.StartSize = new FloatRange(10f, 24f);
        emitter.StartColor = new Color(1f, 0.86f, 0.3f);
        emitter.ColorOverLife = new Gradient(Color.White, Color.White.WithAlpha(0f));
        emitter.Gravity = new Vector2(0f, -700f);
        emitter.Seed = 3;
        emitter.MaxParticles = 64;
    }
}
