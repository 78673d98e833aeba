using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>A row of dots, one per page, the current page's dot opaque and the others faint.</summary>
public sealed class PaginationDots : Component
{
    public const float SelectedAlpha = 1f;
    public const float OtherAlpha = 0.2f;

    /// <summary>Makes one dot: an object with an image.</summary>
    public ObjectTemplate? dotTemplate;
    public List<Image> dots = new();
    /// <summary>Canvas units from one dot's centre to the next.</summary>
    public float spacing = 44f;

    /// <summary>Replaces the dots by <paramref name="count"/> new ones from the template, centred in a row, the first one selected.</summary>
    public void SpawnDots(int count)
    {
        // A screen that opens again spawns again: the old row goes rather than doubling up.
        foreach (var old in dots) GameObject.Destroy(old.GameObject);
        dots.Clear();
        if (dotTemplate is null) return;
        for (int i = 0; i < count; i++)
        {
            var dot = dotTemplate.Instantiate(Transform);
            if (dot.GetComponent<Image>() is not { } image) continue;
            image.RectTransform.AnchoredPosition = new Vector2((i - (count - 1) / 2f) * spacing, 0f);
            dots.Add(image);
        }
        SetDot(0);
    }

    public void SetDot(int num)
    {
        for (int i = 0; i < dots.Count; i++) dots[i].Color = Color.White.WithAlpha(i == num ? SelectedAlpha : OtherAlpha);
    }
}
