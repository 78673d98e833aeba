/*
 * Assembles the campaign map's race markers in code, as object trees that two ObjectTemplates can
 * ask for. Both builders take the same path: MarkerRoot makes a switched-off object with its tap
 * area, Marker attaches the LevelMarker subclass and its three bubble sprites, then Part, Caption
 * and Number add children whose references go into the marker's fields. The root is switched on
 * last, so the marker wakes with those fields filled. No particular level is known here: mile
 * numbers start empty and bubbles start in their locked look.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Map;

/// <summary>The two marker templates of the campaign map: a group race's mile bubble and a boss race's shield.</summary>
public static class LevelMarkerBuilder
{
    public static readonly ObjectTemplate Regular = new("Campaign/Level Marker", BuildRegular);
    public static readonly ObjectTemplate Boss = new("Campaign/Boss Level Marker", BuildBoss);

    public static GameObject BuildRegular()
    {
        var art = MapArt.Instance;
        var root = MarkerRoot("Level Marker", new Vector2(170f, 170f));
        var marker = Marker<RegularLevelMarker>(root, art.LockedBubble, art.UnlockedBubble, art.CurrentBubble);
        marker.lockedFlag = art.LockedFlag;
        marker.unlockedFlag = art.UnlockedFlag;
        marker.emptyMedal = art.EmptyMedal;

        // Children go in from the backdrop to the front, the bubble after the glow, tire and flag
        // it overlaps. Keep that order when adding parts, since it decides how overlapping
        // siblings stack.
        marker.glow = Part(root, "Glow", art.Glow, Vector2.Zero, new Vector2(330f, 330f)).RectTransform;
        marker.back = Part(root, "Back", art.Back, new Vector2(0f, -6f), new Vector2(220f, 220f)).RectTransform;
        marker.tire = Part(root, "Tire", art.Tire, Vector2.Zero, new Vector2(206f, 206f)).RectTransform;
        marker.flag = Part(root, "Flag", art.LockedFlag, new Vector2(52f, 62f), new Vector2(80f, 96f));
        marker.flag.Transform.LocalRotation = -8f;
        marker.bubble = Part(root, "Bubble", art.LockedBubble, Vector2.Zero, new Vector2(140f, 140f));
        Caption(marker.bubble.RectTransform, "MILE", new Vector2(0f, 30f), 20f);
        marker.mileNumber = Number(marker.bubble.RectTransform, "MileNumber", new Vector2(0f, -26f), 52f);

        // A second tire, face, caption and number share one parent, so the completed look can be
        // switched or moved as a unit. At 142 units it just covers the 140-unit bubble under it.
        var badge = Part(root, "CompleteNumTire", art.CompleteTire, Vector2.Zero, new Vector2(142f, 142f)).RectTransform;
        Part(badge, "Face", art.UnlockedBubble, Vector2.Zero, new Vector2(112f, 112f));
        Caption(badge, "MILE", new Vector2(0f, 22f), 16f);
        marker.completeMileNumber = Number(badge, "CompleteMileNumber", new Vector2(0f, -8f), 40f);
        marker.completeNumTire = badge;

        var medals = RectTransform.Create("Medals", root);
        medals.AnchoredPosition = new Vector2(0f, -92f);
        medals.SizeDelta = new Vector2(170f, 64f);
        marker.medals = medals;
        // Medals are 52 wide but 50 apart, so neighbours overlap by 2 units, and silver hangs 8
        // units lower than the other two.
        marker.bronzeMedal = Part(medals, "BronzeMedal", art.Bronze, new Vector2(-50f, 4f), new Vector2(52f, 60f));
        marker.silverMedal = Part(medals, "SilverMedal", art.Silver, new Vector2(0f, -4f), new Vector2(52f, 60f));
        marker.goldMedal = Part(medals, "GoldMedal", art.Gold, new Vector2(50f, 4f), new Vector2(52f, 60f));

        marker.lockedIcon = Part(root, "LockedIcon", art.Padlock, new Vector2(46f, -44f), new Vector2(54f, 63f)).RectTransform;
        marker.currentIcon = CurrentArrow(root, art, 150f);
        // Has to follow the last field assignment, because this is what lets the marker wake.
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    public static GameObject BuildBoss()
    {
        var art = MapArt.Instance;
        var root = MarkerRoot("Boss Level Marker", new Vector2(200f, 200f));
        var marker = Marker<BossLevelMarker>(root, art.BossLockedBubble, art.BossUnlockedBubble, art.BossCurrentBubble);

        marker.glow = Part(root, "Glow", art.Glow, Vector2.Zero, new Vector2(400f, 400f)).RectTransform;
        marker.back = Part(root, "Back", art.Back, new Vector2(0f, -8f), new Vector2(260f, 260f)).RectTransform;
        marker.bossTire = Part(root, "BossTire", art.BossTire, Vector2.Zero, new Vector2(300f, 300f)).RectTransform;
        marker.tire = Part(root, "Tire", art.Tire, Vector2.Zero, new Vector2(236f, 236f)).RectTransform;
        marker.bubble = Part(root, "Bubble", art.BossLockedBubble, Vector2.Zero, new Vector2(190f, 190f));
        // A child of the bubble, so it moves and scales with it. It has no sprite yet and is
        // turned off; code that assigns a picture must also enable the image.
        marker.bossImage = Part(marker.bubble.RectTransform, "BossImage", null, new Vector2(0f, 6f), new Vector2(120f, 120f));
        marker.bossImage.Enabled = false;

        var plate = Part(root, "MilePlate", PanelArt.Instance.DenyButton, new Vector2(0f, -104f), new Vector2(150f, 56f));
        plate.Type = ImageType.Sliced;
        Caption(plate.RectTransform, "BOSS", new Vector2(-38f, 3f), 18f);
        // The number belongs to the plate under the bubble, not to the bubble as on the regular
        // marker, and sits right of the "BOSS" caption.
        marker.mileNumber = Number(plate.RectTransform, "MileNumber", new Vector2(24f, -13f), 32f);

        marker.lockedIcon = Part(root, "LockedIcon", art.Padlock, new Vector2(62f, -50f), new Vector2(58f, 68f)).RectTransform;
        marker.completeIcon = Part(root, "CompleteIcon", PanelArt.Instance.Success, new Vector2(64f, -46f), new Vector2(70f, 70f)).RectTransform;
        CurrentArrow(root, art, 175f);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>The marker's own object: a clear picture that takes taps, and the button (before the marker, which hooks it up when it wakes).</summary>
    static RectTransform MarkerRoot(string name, Vector2 size)
    {
        var root = RectTransform.Create(name);
        // Switched off before any component is added; otherwise the marker would wake while its
        // sprites and parts are still null.
        root.GameObject.SetActive(false);
        root.SizeDelta = size;
        root.AddComponent<Image>().Color = Color.Clear;
        root.AddComponent<Button>();
        return root;
    }

    /// <summary>
    /// Expects a root from MarkerRoot, still inactive and already holding its Button, since the
    /// sprites are set only after the component is attached.
    /// </summary>
    static T Marker<T>(RectTransform root, Sprite locked, Sprite unlocked, Sprite current) where T : LevelMarker, new()
    {
        var marker = root.AddComponent<T>();
        marker.lockedBubble = locked;
        marker.unlockedBubble = unlocked;
        marker.currentBubble = current;
        return marker;
    }

    static Image Part(RectTransform parent, string name, Sprite? sprite, Vector2 position, Vector2 size) =>
        UiPicture.Create(parent, name, sprite, position, size);

    static void Caption(RectTransform parent, string value, Vector2 position, float size)
    {
        var text = UiLabel.Create(parent, "Caption", value, position, 140f, size, new Color(1f, 1f, 1f, 0.85f));
        text.Font = PanelStyle.BoldFont;
    }

    /// <summary>A bold white number; a text ending in a line break sits one line high, so its box is set lower.</summary>
    static Text Number(RectTransform parent, string name, Vector2 position, float size)
    {
        var text = UiLabel.Create(parent, name, "", position, 160f, size, Color.White);
        text.Font = PanelStyle.BoldFont;
        // The height of 2.4 font sizes leaves room for the line break: 124.8 units for size 52,
        // 76.8 for size 32.
        text.RectTransform.SizeDelta = new Vector2(160f, size * 2.4f);
        return text;
    }

    /// <summary>The bobbing arrow over the current level.</summary>
    static RectTransform CurrentArrow(RectTransform root, MapArt art, float height)
    {
        // The holder carries the height above the marker and the arrow moves inside it, so the
        // tween can write plain offsets without knowing that height.
        var holder = RectTransform.Create("CurrentIcon", root);
        holder.AnchoredPosition = new Vector2(0f, height);
        var arrow = Part(holder, "Arrow", art.Arrow, Vector2.Zero, new Vector2(72f, 77f)).RectTransform;
        // Runs the arrow's Y from 0 to 18 in 0.55 seconds and back, 1.1 seconds a cycle; -1 loops
        // repeat it without end.
        Tweens.To(() => arrow.AnchoredPosition.Y, y => arrow.AnchoredPosition = new Vector2(0f, y), 18f, 0.55f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetTarget(arrow);
        holder.GameObject.SetActive(false);
        return holder;
    }
}
