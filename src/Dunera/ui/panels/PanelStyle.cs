using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Panels;

/// <summary>The one look of the game's panels: colours of cards, texts and buttons, the bold face, and the text sizes.</summary>
public static class PanelStyle
{
    /// <summary>The deep blue of the wipe, the loading overlay and the cards' shadows.</summary>
    public static readonly Color Night = new(0.07f, 0.09f, 0.14f);
    public static readonly Color CardTop = new(0.21f, 0.24f, 0.33f);
    public static readonly Color CardBottom = new(0.12f, 0.14f, 0.2f);
    /// <summary>The orange of headers and stripes.</summary>
    public static readonly Color Accent = new(1f, 0.56f, 0.12f);
    public static readonly Color Sand = new(0.98f, 0.8f, 0.45f);
    public static readonly Color Ink = new(0.93f, 0.95f, 0.98f);
    public static readonly Color MutedInk = new(0.68f, 0.73f, 0.83f);
    /// <summary>The veil a popup lays over the screen beneath it.</summary>
    public static readonly Color Veil = new(0.02f, 0.03f, 0.06f, 0.62f);

    public static readonly (Color Top, Color Bottom) Confirm = (new(0.36f, 0.82f, 0.27f), new(0.15f, 0.52f, 0.1f));
    public static readonly (Color Top, Color Bottom) Deny = (new(0.95f, 0.35f, 0.28f), new(0.66f, 0.14f, 0.12f));
    public static readonly (Color Top, Color Bottom) Neutral = (new(1f, 0.68f, 0.2f), new(0.85f, 0.4f, 0.06f));

    public const float HeaderSize = 72f;
    public const float BodySize = 40f;
    public const float ButtonLabelSize = 46f;

    /// <summary>The bold face as a font of its own, so a header is bold without markup in its text.</summary>
    public static Font BoldFont => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new BoldFace()).Font;

    sealed class BoldFace
    {
        public readonly Font Font = new(Font.Default.Bold ?? Font.Default.Regular);
    }
}
