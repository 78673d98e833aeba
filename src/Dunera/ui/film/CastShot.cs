/*
 * Lays out one portrait, spotlight and name label per picture, then animates them as a function of
 * the shot's time. Fill builds the people once and records each with its fade group; Show then
 * only moves and fades them. Show derives everything from the time it is given, so it may be
 * called for any moment in any order.
 */
using System.Numerics;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.UI.Film;

/// <summary>The story's cast stepping in one by one from the right, each with the name beneath, in a line across the stage.</summary>
public sealed class CastShot(FilmShot shot) : ShotView(shot)
{
    const float Portrait = 520f;

    static readonly Color Stage = new(0.2f, 0.12f, 0.16f), Spot = new(1f, 0.85f, 0.6f, 0.12f);

    /// <summary>
    /// Reads the constructor parameter because a field initializer cannot use inherited instance
    /// members. A shot without pictures fails here, on construction.
    /// </summary>
    readonly Sprite[] _portraits = shot.pictures.Count > 0
        ? shot.pictures.Select(Picture).ToArray()
        : throw new ContentException("A cast shot names no pictures");
    /// <summary>
    /// Filled in step with _fades, so one index means the same person in both.
    /// </summary>
    readonly List<RectTransform> _people = [];
    readonly List<CanvasGroup> _fades = [];

    /// <summary>
    /// Up to three people stand 440 apart; from four on they share 1700, so five stand 340 apart.
    /// </summary>
    float Spacing => Math.Min(440f, 1700f / _portraits.Length);

    protected override void Fill(RectTransform root)
    {
        UiPicture.Create(root, "Backdrop", null, Vector2.Zero, new Vector2(StageWidth, StageHeight)).Color = Stage;
        for (int i = 0; i < _portraits.Length; i++)
        {
            var person = RectTransform.Create("Cast " + i, root);
            person.SizeDelta = new Vector2(Spacing, Portrait + 120f);
            _fades.Add(person.AddComponent<CanvasGroup>());
            UiPicture.Create(person, "Spot", PanelArt.Instance.Dot, new Vector2(0f, -Portrait / 2f + 20f), new Vector2(Spacing * 0.9f, 70f)).Color = Spot;
            var sprite = _portraits[i];
            float aspect = sprite.Rect.Width / (float)Math.Max(1, sprite.Rect.Height);
            UiPicture.Create(person, "Portrait", sprite, new Vector2(0f, 40f), new Vector2(Portrait * aspect, Portrait));
            // A picture beyond the end of the names list gets an empty label.
            string name = i < Shot.names.Count ? Shot.names[i] : "";
            var label = UiLabel.Create(person, "Name", name.ToUpperInvariant(), new Vector2(0f, -Portrait / 2f - 40f), Spacing - 10f, 46f, PanelStyle.Sand);
            label.Font = PanelStyle.BoldFont;
            _people.Add(person);
        }
    }

    public override void Show(float at)
    {
        // Keeps the last second out of the entrances: with 5 seconds and four people, they start
        // at 0, 1, 2 and 3.
        float each = (Shot.seconds - 1f) / _portraits.Length;
        for (int i = 0; i < _people.Count; i++)
        {
            float step = Ease(at, i * each, i * each + 0.8f);
            // Centres the line on the stage: three people stand at -440, 0 and 440.
            float x = (i - (_people.Count - 1) / 2f) * Spacing;
            _people[i].AnchoredPosition = new Vector2(x + (1f - step) * 500f, 80f);
            _fades[i].Alpha = step;
        }
    }
}
