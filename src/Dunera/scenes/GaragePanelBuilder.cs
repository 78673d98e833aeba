using System.Numerics;
using Dunera.Core.Hud;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression.Garage;
using Dunera.Progression;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>
/// Lays out the garage: the title band with the way back and the cash bar, the large preview truck on its stand at
/// the left, the three upgrade tracks with their "i" buttons at the right, AWARDS beneath them and the
/// customization lists along the bottom.
/// </summary>
public static class GaragePanelBuilder
{
    /// <summary>Where the preview's tires stand, in the screen's space.</summary>
    public const float TruckBaseline = 0f;
    public const float PreviewScale = 1.35f;
    const float TrackScale = 0.78f;

    static readonly (UpgradeType Type, string Label, string Description, Color Color)[] s_tracks =
    [
        (UpgradeType.SPEED, "SPEED", "top speed", new Color(0.45f, 1f, 0.1f)),
        (UpgradeType.ACCELERATION, "POWER", "acceleration", new Color(1f, 0.75f, 0.1f)),
        (UpgradeType.BOOST, "BOOST", "boost time", new Color(0.35f, 0.8f, 1f)),
    ];

    public static GameObject Build(RectTransform parent)
    {
        GaragePanel? panel = null;
        var (root, band) = MenuScreens.Titled(parent, GaragePanel.PanelName, "GARAGE", () => panel?.Back(), menuScreen: false);
        panel = root.AddComponent<GaragePanel>();

        var stats = StatsBarBuilder.Build(band);
        stats.AnchorMin = stats.AnchorMax = new Vector2(1f, 0.5f);
        stats.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        stats.AnchoredPosition = new Vector2(-StatsBarBuilder.Size.X * 0.35f - 30f, 0f);

        var stand = UiPicture.Create(root, "Stand", null, new Vector2(-430f, TruckBaseline - 40f), new Vector2(720f, 40f));
        stand.Color = PanelStyle.Night.WithAlpha(0.55f);
        var truck = TruckPicture.CreateUi(root, large: true, name: "PreviewTruck");
        var truckRect = truck.GetComponent<RectTransform>()!;
        truckRect.AnchoredPosition = new Vector2(-430f, TruckBaseline);
        truck.Transform.LocalScale = new Vector3(PreviewScale, PreviewScale, 1f);
        panel.truck = truck;
        panel.truckBaseline = TruckBaseline;

        var buttons = new List<UpgradeButton>();
        var actions = new Action[] { panel.UpgradeSpeed, panel.UpgradeAcceleration, panel.UpgradeBoost };
        for (int i = 0; i < s_tracks.Length; i++)
        {
            var (type, label, description, color) = s_tracks[i];
            var x = 160f + i * 250f;
            var button = UpgradeWidgets.CreateButton(root, type, actions[i]);
            var rect = button.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(x, 150f);
            rect.Transform.LocalScale = new Vector3(TrackScale, TrackScale, 1f);
            var name = UiLabel.Create(rect, "Track", label, new Vector2(-20f, 185f), 260f, 46f, color);
            name.Font = PanelStyle.BoldFont;
            UpgradeWidgets.CreateInfoButton(rect, description, color, new Vector2(110f, 190f), new Vector2(0f, 330f));
            buttons.Add(button);
        }
        panel.upgradeButtons = [.. buttons];

        var awards = PanelWidgets.PillButton(root, "Awards", "AWARDS", PanelArt.Instance.NeutralButton, new Vector2(410f, -95f), new Vector2(360f, 104f));
        awards.OnClick.AddListener(panel.Awards);
        return root.GameObject;
    }
}
