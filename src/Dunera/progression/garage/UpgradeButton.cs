using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.Progression.Garage;

/// <summary>
/// The garage button of one upgrade track: a dial with the level, the purchase image (enabled when the cash
/// covers a level), the maxed look at the top level, and the purchase animation (a burst of rays, particles,
/// a pulse and shake of the button, a pulse of the level number).
/// </summary>
public sealed class UpgradeButton : Component
{
    /// <summary>The top level of the garage dial and of the maxed look.</summary>
    public const int MeterTopLevel = 30;
    public const float RayGrowTime = 0.5f;
    public const float RayFadeDelay = 0.35f;
    public const float RayFadeTime = 0.15f;
    public const float PulseTime = 0.2f;
    public const float ButtonPulseScale = 1.1f;
    public const float NumberPulseScale = 1.2f;
    public const float ShakeTime = 0.4f;
    public const float ShakeStrength = 5f;
    /// <summary>How long a purchase refused for want of cash shows its warning, the price blinking red meanwhile.</summary>
    public const float ShortOfCashTime = 1.5f;
    public const float ShortOfCashBlink = 0.15f;
    public const string ShortOfCashMessage = "NOT ENOUGH CASH";
    public static readonly Color ShortOfCashColor = new(1f, 0.22f, 0.18f);

    public UpgradeType upgradeType;
    public RadialMeter? meter;
    public Image? button;
    public GameObject? max;
    public Sprite? enabledSprite;
    public Sprite? disabledSprite;
    public GameObject? outline;
    public RectTransform? rayTransform;
    public Image? rayImage;
    public Color rayColor = Color.White;
    public RectTransform? container;
    public ParticleImage? particleOutput;
    public ParticleEmitter? upgradeParticles;
    /// <summary>The price on the purchase image, and the line (on its strip, shown and hidden with it) when the cash falls short.</summary>
    public Text? cost;
    public Text? shortOfCash;

    readonly Random _shakeRandom = new(17);
    Color _costColor = Color.White;
    float _shortOfCashLeft;
    bool _warned;

    protected override void OnEnable()
    {
        rayTransform?.GameObject.SetActive(false);
        particleOutput?.GameObject.SetActive(false);
        EndShortOfCash();
    }

    /// <summary>True while the warning of a purchase refused for want of cash is shown.</summary>
    public bool IsShowingShortOfCash => _shortOfCashLeft > 0f;

    /// <summary>Shows "NOT ENOUGH CASH" under the button and blinks the price red for a moment.</summary>
    public void ShowShortOfCash()
    {
        if (!_warned && cost is not null) _costColor = cost.Color;
        _warned = true;
        _shortOfCashLeft = ShortOfCashTime;
        shortOfCash?.Transform.Parent?.GameObject.SetActive(true);
        if (cost is not null) cost.Color = ShortOfCashColor;
    }

    protected override void Update()
    {
        if (!IsShowingShortOfCash) return;
        _shortOfCashLeft -= Time.UnscaledDeltaTime;
        if (!IsShowingShortOfCash) { EndShortOfCash(); return; }
        bool red = (int)((ShortOfCashTime - _shortOfCashLeft) / ShortOfCashBlink) % 2 == 0;
        if (cost is not null) cost.Color = red ? ShortOfCashColor : _costColor;
    }

    void EndShortOfCash()
    {
        if (_warned && cost is not null) cost.Color = _costColor;
        _warned = false;
        _shortOfCashLeft = 0f;
        shortOfCash?.Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>The enabled picture when a level can be paid for, else the disabled one, at its native size.</summary>
    public void SetEnabled(bool enabled)
    {
        if (button is null) return;
        button.Sprite = enabled ? enabledSprite : disabledSprite;
        button.SetNativeSize();
    }

    /// <summary>The top-level look: no highlight, no purchase image, the max badge.</summary>
    public void SetMaxed()
    {
        outline?.SetActive(false);
        button?.GameObject.SetActive(false);
        max?.SetActive(true);
    }

    /// <summary>Shows a level and whether the cash covers the next one.</summary>
    public void Refresh(int level, int money)
    {
        meter?.SetNumber(level);
        meter?.SetProgress(level / (float)MeterTopLevel);
        SetEnabled(money >= Upgrade.GetUpgradeOfType(upgradeType).UpgradeCost);
        if (level >= MeterTopLevel) SetMaxed();
        else
        {
            button?.GameObject.SetActive(true);
            max?.SetActive(false);
        }
    }

    /// <summary>True while the rays of the last purchase still grow; a purchase then plays no second animation.</summary>
    public bool IsAnimating => rayTransform is not null && Tweens.IsTweening(rayTransform.Transform);

    public void PlayUpgradeAnimation()
    {
        if (IsAnimating) return;
        if (particleOutput is not null)
        {
            particleOutput.GameObject.SetActive(true);
            var particles = upgradeParticles ?? particleOutput.Emitter;
            particles.Stop();
            particles.Clear();
            particles.Play();
        }
        if (rayTransform is not null)
        {
            rayTransform.Transform.LocalScale = Vector3.Zero;
            rayTransform.GameObject.SetActive(true);
            if (rayImage is not null) rayImage.Color = rayColor;
            rayTransform.Transform.TweenScale(1f, RayGrowTime).SetEase(Ease.OutBack)
                .OnComplete(() => particleOutput?.GameObject.SetActive(false));
            if (rayImage is { } rays)
                Tweens.To(() => rays.Color, c => rays.Color = c, rayColor.WithAlpha(0f), RayFadeTime)
                    .SetDelay(RayFadeDelay).SetEase(Ease.OutQuad).SetTarget(rays);
        }
        if (container is not null)
        {
            Pulse(container.Transform, ButtonPulseScale);
            UiShake.Shake(container, ShakeTime, new Vector2(ShakeStrength), _shakeRandom);
        }
        if (meter?.number is { } number) Pulse(number.Transform, NumberPulseScale);
    }

    static void Pulse(Transform target, float scale) =>
        Tweens.Sequence().SetTarget(target)
            .Append(target.TweenScale(scale, PulseTime).SetEase(Ease.InQuad))
            .Append(target.TweenScale(1f, PulseTime).SetEase(Ease.OutQuad));
}
