/*
 * Builds the UI object for one award row in code and offers it as a template under a fixed path.
 * Create only wraps Build, so the art singletons are read when Build runs. Build lays the parts
 * out around the card's centre and hands the ones that change to the Award component, leaving
 * names, descriptions and fill amount for later.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Progression;

/// <summary>The look of an award row: a dark card with the icon and its lock badge at the left, the texts and a progress bar at the right.</summary>
public static class AwardRowTemplate
{
    public const string Path = "UI/Award";
    public static readonly Vector2 Size = new(560f, 230f);
    static readonly Color Done = new(0.55f, 1f, 0.35f);
    /// <summary>The column of the texts and the bar: right of the icon, clear of the card's right edge.</summary>
    const float TextsLeft = -85f, TextsRightMargin = 36f;
    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Size and above
    /// TextsCentre. Here 280 - 36 + 85 gives 329, and the centre becomes -85 + 164.5 = 79.5.
    /// </summary>
    static readonly float TextsWidth = Size.X / 2f - TextsRightMargin - TextsLeft;
    static readonly float TextsCentre = TextsLeft + TextsWidth / 2f;

    public static ObjectTemplate Create() => new(Path, Build);

    public static GameObject Build()
    {
        var root = RectTransform.Create("Award");
        // Kept inactive until the end, so the row only becomes active once the Award fields below
        // are assigned.
        root.GameObject.SetActive(false);
        root.SizeDelta = Size;
        var plate = root.AddComponent<Image>();
        plate.Sprite = PanelArt.Instance.Card;
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        var art = AwardArt.Instance;
        var row = root.AddComponent<Award>();
        float left = -Size.X / 2f;
        row.m_awardImage = UiPicture.Create(root, "Icon", art.Award, new Vector2(left + 100f, 10f), new Vector2(150f, 150f));
        row.m_lockImage = UiPicture.Create(root, "Lock", art.AwardLock, new Vector2(left + 160f, -50f), new Vector2(64f, 64f));
        row.m_lockImage.Transform.LocalRotation = -12f;
        row.m_checkSprite = art.Check;
        (row.m_awardName, row.m_awardNameCompleted) = Pair(root, "Name", new Vector2(TextsCentre, 62f), new Vector2(TextsWidth, 56f), 38f, PanelStyle.Sand);
        (row.m_awardDescription, row.m_awardDescriptionCompleted) = Pair(root, "Description", new Vector2(TextsCentre, -6f), new Vector2(TextsWidth, 84f), 28f, PanelStyle.Ink);
        var track = UiPicture.Create(root, "Bar", null, new Vector2(85f, -78f), new Vector2(320f, 22f));
        track.Color = new Color(0.05f, 0.06f, 0.09f);
        // Child of the track with the same size and no offset, so a full bar covers it exactly.
        var fill = UiPicture.Create(track.RectTransform, "Fill", null, Vector2.Zero, new Vector2(320f, 22f));
        fill.Color = PanelStyle.Accent;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        row.m_progressFill = fill;
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// Both texts share one position and box, so swapping them does not shift the layout; the
    /// completed one starts hidden.
    /// </summary>
    static (Text Plain, Text Completed) Pair(RectTransform root, string name, Vector2 position, Vector2 box, float size, Color colour)
    {
        var plain = PanelWidgets.Body(root, name, "", position, box, size, colour);
        var completed = PanelWidgets.Body(root, name + "Completed", "", position, box, size, Done);
        completed.GameObject.SetActive(false);
        return (plain, completed);
    }
}
